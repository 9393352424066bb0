using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>The rules of matchmaking.</summary>
internal static class RoomChoice
{
    private const int LongestName = 50;
    private const int PingLimit = 750;
    private const int CarrierPingLimit = 500;

    public static bool IsPingTooHigh(int ping, bool onCarrierData) => ping > (onCarrierData ? CarrierPingLimit : PingLimit);

    /// <summary>A returning player may take one of the places that are kept free of strangers.</summary>
    public static RoomInfo? Remembered(IEnumerable<RoomInfo> rooms, string name, ScenesBRQ level) =>
        rooms.FirstOrDefault(room => room.Name == name && room.GameScene() == level && room.PlayerCount < ROOM_MAX_PLAYERS);

    /// <summary>Of equally full rooms, the later in the list.</summary>
    public static RoomInfo? FullestOpen(IEnumerable<RoomInfo> rooms, ScenesBRQ level) => rooms
        .Where(room => room.GameScene() == level && room.PlayerCount < ROOM_NORMAL_PLAYERCOUNT)
        .Where(room => room.RoomProperty(RoomProps.FreeSlots, 0) > 0)
        .Reverse()
        .MaxBy(room => room.PlayerCount);

    /// <summary>Players who travel on from one room all derive the same name, and so meet again in the next level.</summary>
    public static string FollowOnName(string remembered, ScenesBRQ level, bool cameFromLevel)
    {
        string suffix = $"_{(int)level}";
        bool wasCut = remembered.Length > LongestName;
        string name = wasCut ? remembered[..LongestName] : remembered;
        bool wantsSuffix = cameFromLevel || wasCut || name.Contains('_');
        return wantsSuffix && !name.EndsWith(suffix, StringComparison.Ordinal) ? name + suffix : name;
    }

    public static RoomOptions NewRoom(ScenesBRQ level, int buildVersion, string creator, int arena) => new()
    {
        MaxPlayers = ROOM_MAX_PLAYERS,
        Properties = new PropertyTable()
            .Set(RoomProps.Level, (int)level)
            .Set(RoomProps.FreeSlots, ROOM_NORMAL_PLAYERCOUNT - 1)
            .Set(RoomProps.BuildVersion, buildVersion)
            .Set(RoomProps.PlayerNamesList, new[] { creator })
            .Set(RoomProps.TBArea, (byte)arena),
        ListedKeys = Array.ConvertAll(
            [RoomProps.Level, RoomProps.FreeSlots, RoomProps.BuildVersion, RoomProps.PlayerNamesList, RoomProps.TBArea],
            NetExtensions.RoomPropertyKey),
    };
}
