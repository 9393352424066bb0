namespace Brumble.Net;

/// <summary>The regions that rooms are partitioned into.</summary>
public static class Regions
{
    /// <summary>Wins a tie for the best region, so that fresh clients meet.</summary>
    public const string Default = "us";

    public static IReadOnlyList<string> All { get; } = [Default, "eu", "jp"];
}
