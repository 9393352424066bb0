namespace Brumble.Harness;

/// <summary>Something a player would have seen go wrong.</summary>
public sealed class PlaytestFailure(string message, Exception? cause = null) : Exception(message, cause);
