namespace Brumble.Game.Multiplayer.Wire;

/// <summary>The vocabulary that all clients of a room share: limits, property keys, fixed view ids and interest groups.</summary>
public static class BRQConstants
{
    public const string DEFAULT_MUTED_NAME = "Brumbler";
    public const int ROOM_MAX_PLAYERS = 12;

    /// <summary>Matchmaking fills a room this far, which leaves places for friends.</summary>
    public const int ROOM_NORMAL_PLAYERCOUNT = 10;

    public const int RINGS_NEEDED_FOR_TRAVEL = 8;
    public const int TOTAL_COLLECTIBLES = 50;

    public enum NetPlayerProp : byte
    {
        Score = 1,
        Kills = 2,
        Deaths = 3,
        SessionWins = 4,
        RequestStartRPC = 5,
        PlayerLevel = 6,
        TankBattleLevel = 7,
        NameColorEnum = 8,
        InEvent = 11,
        CurrentSceneEnum = 12,
        Platform = 13,
        BuildVersion = 14,
        PrestigeLevel = 15,
        VoiceDeviceAddress = 16,
        PlayTime = 17,
        TotalWins = 18,
        TotalTankBattleMatches = 19,
        TotalCollectibles = 20,
        SessionTotalEventEarnings = 21,
        Ping = 22,
        ZPKPlatform = 23,
        Cr = 27,
    }

    /// <summary>The services library owns 150 and up.</summary>
    public enum RoomProps : byte
    {
        TBArea = 1,
        PlayerNamesList = 2,
        Level = 3,
        FreeSlots = 4,
        BuildVersion = 5,

        /// <summary>Kept for a voice channel's id; nothing writes it yet.</summary>
        PlayFabNetworkId = 6,

        /// <summary>Kept for a console's activity id; nothing writes it yet.</summary>
        PSNActivityID = 7,
    }

    public enum NetViewIDS
    {
        IngameGameManager1 = 100,
        IngameGameManager2 = 101,
        IngameGameManager3_MainMenuComm = 102,
        IngameChatManager = 103,
        BeachBallID = 110,
        CatapultID = 120,
        SoccerBallID = 121,

        /// <summary>A level's rocket pad; its ferries take the numbers after it.</summary>
        Rocket = 130,
        Ferry = 131,
        SecondFerry = 132,
        SkiLiftID = 140,
    }

    public enum NetGroups : byte
    {
        AlwaysEnabled = 0,
        MainMenuAndIngameGroup = 5,
        IngameGroup = 10,

        /// <summary>The first and last of a range kept for culling by area; nobody listens to them yet.</summary>
        CullGroupBegin = 200,
        CullGroupLast = 220,
    }

    public static IReadOnlyList<ScenesBRQ> collectibleScenes { get; } =
        [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Moon, ScenesBRQ.LVL_TankBattles_Island];

    public static IReadOnlyList<ScenesBRQ> startingZoneLevels { get; } =
        [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow];
}
