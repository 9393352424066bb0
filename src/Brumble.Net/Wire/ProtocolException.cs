namespace Brumble.Net.Wire;

/// <summary>The other end sent something that the protocol does not allow.</summary>
public sealed class ProtocolException(string problem) : Exception($"Room protocol broken: {problem}.");
