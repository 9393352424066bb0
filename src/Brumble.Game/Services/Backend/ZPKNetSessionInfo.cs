namespace Brumble.Game.Services.Backend;

/// <summary>
/// How one player tells another which room to join. It travels as JSON under these names, and may say anything.
/// </summary>
public sealed record ZPKNetSessionInfo
{
    public bool crossPlatformEnabled { get; init; }

    public string? cloudRegion { get; init; }

    public string? netRoomName { get; init; }

    public int sceneID { get; init; }

    public string? guid { get; init; }

    /// <summary>A region's code without the cluster that may follow it.</summary>
    public static string BareRegion(string region) => region.IndexOf('/') is > 0 and var cut ? region[..cut] : region;
}
