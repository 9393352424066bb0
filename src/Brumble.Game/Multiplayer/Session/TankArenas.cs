/*
 * Holds the number of the tank arena in use and changes it. In a room the shared property decides;
 * without one, or offline, the static field does, and FollowRoom copies the current value into it.
 * SpawnPointPicker.Free filters spawn points by Current and calls MoveToAnother when a tank scene
 * reports 0. A separate check brings the selected level and the room into line with the scene.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Which of the tank battle's arenas is in use: a room property, mirrored here for offline play.</summary>
internal static class TankArenas
{
    public const int MAX_TB_ARENAS = 5;

    private static int offlineArea = 1;

    /// <summary>From 1 to 5 in the tank game; 0 anywhere else.</summary>
    public static int Current
    {
        get
        {
            if (!GameUtils.IsTankGameScene()) return 0;
            if (Network.OfflineMode || Network.CurrentRoom is not { } room) return offlineArea;
            // The fallback makes this a read of a byte, and RoomProperty casts without converting,
            // so writers must store a byte too.
            int area = room.RoomProperty(RoomProps.TBArea, (byte)1);
            if (area == 0 && offlineArea > 0) Log.Error($"This is weird, ar {area} vs {offlineArea}");
            return area;
        }
    }

    /// <summary>
    /// The upper bound is exclusive, hence the + 1. Outside the tank game the mirror becomes 0.
    /// </summary>
    public static int DrawForNewRoom() => offlineArea = GameUtils.IsTankGameScene() ? Rng.Shared.Range(1, MAX_TB_ARENAS + 1) : 0;

    public static void FollowRoom() => offlineArea = Current;

    public static void MoveToAnother()
    {
        // A room for cars gets no arena: the mismatch is handled and the arena stays as it was.
        if (Network.CurrentRoom is { } room && !room.GameScene().IsUsingTankHere())
        {
            Log.Warning($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} Prevent invalid levelarea");
            TankDescyncWorkaround();
            return;
        }

        // Read before the mirror is overwritten, since offline it is the mirror. From 3 the draw
        // is among 1, 2, 4 and 5; from 0 it is among all five.
        int current = Current;
        offlineArea = Rng.Shared.Pick([.. Enumerable.Range(1, MAX_TB_ARENAS).Where(area => area != current)]);
        new PropertyTable().Set(RoomProps.TBArea, (byte)offlineArea).SendRoomCustomProperties();
        Log.Info($"GetNewLeveLArea {offlineArea}");
    }

    /// <summary>Tanks and cars must never share a room, whatever order the scene and the room changed in.</summary>
    public static void TankDescyncWorkaround()
    {
        // The scene is taken as the truth: a selected level of the other kind is replaced by it,
        // and a room of the other kind is left.
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        bool inTankGame = GameUtils.IsTankGameScene();
        if (PlayerManager.SP.selectedLevel.IsUsingTankHere() != inTankGame)
        {
            Log.Error($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} The selected level is {PlayerManager.SP.selectedLevel} in {scene}.");
            PlayerManager.SP.selectedLevel = scene;
        }

        if (Network.CurrentRoom is { } room && room.GameScene().IsUsingTankHere() != inTankGame)
        {
            Log.Error($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} The room belongs to {room.GameScene()} while in {scene}.");
            Network.LeaveRoom();
        }
    }
}
