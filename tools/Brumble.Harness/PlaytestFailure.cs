namespace Brumble.Harness;

/// <summary>Something a player would have seen go wrong.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "Reports read it as a failed playtest, not a crash")]
public sealed class PlaytestFailure(string message, Exception? cause = null) : Exception(message, cause);
