/*
 * Turns an unmet expectation into a PlaytestFailure: Equal and Between word the message and leave
 * the decision to That, which throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brumble.Harness;

/// <summary>The expectations of a scenario.</summary>
public static class Check
{
    public static void That([DoesNotReturnIf(false)] bool holds, string expectation)
    {
        if (!holds) throw new PlaytestFailure($"Expected: {expectation}");
    }

    public static void Equal<T>(T expected, T actual, string what) =>
        That(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it was {actual}");

    /// <summary>
    /// Both bounds count as inside; NaN fails, since it compares false with either.
    /// </summary>
    public static void Between(double min, double max, double actual, string what) =>
        That(actual >= min && actual <= max, $"{what} between {min} and {max}, but it was {actual:0.###}");
}
