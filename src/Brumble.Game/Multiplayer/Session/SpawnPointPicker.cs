using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Store;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Chooses among a level's spawn points. Every pick is null only when there is nothing to choose from.</summary>
internal sealed class SpawnPointPicker
{
    private const int Redraws = 20;
    private const float ReuseGuard = 2;

    public List<SpawnPoint> Points { get; set; } = [];

    /// <summary>
    /// Where a fresh car starts: near where the player stopped last time, or at the garage on the very first drive.
    /// </summary>
    public SpawnPoint? ForNewCar()
    {
        if (Points.Count == 0) return null;
        if (GameUtils.IsAtTankLobbyOrIngame()) return Free();
        return NearLastPosition() ?? (PlayerManager.firstBootEver ? ForArrivalFrom(ScenesBRQ.MENU_Garage_Normal) : Free());
    }

    public SpawnPoint? Free()
    {
        if (GameUtils.IsTankGameScene() && TankArenas.Current == 0) TankArenas.MoveToAnother();
        int arena = TankArenas.Current;
        List<SpawnPoint> candidates = Points.FindAll(
            point => IsOrdinary(point) && (!GameUtils.IsAtTankLobbyOrIngame() || point.tbArenaNumber == arena));
        if (candidates.Count > 0) return Draw(candidates);

        Log.Error($"Critical error, found no spawnpoint for arena {arena}in level {ContentLoaderBRQ.CurrentScene}");
        return Points.Count > 0 ? Draw([Rng.Shared.Pick(Points)]) : null;
    }

    public SpawnPoint? ForArrivalFrom(ScenesBRQ origin)
    {
        if (GameUtils.IsUsingTank()) return Free();
        List<SpawnPoint> arrivals = Points.FindAll(point => point.spawnAfterTransition == origin
            || (origin == ScenesBRQ.MENU_Garage_Normal && point.spawnAfterTransition == ScenesBRQ.MENU_Garage_Tanks));
        if (arrivals.Count == 0) Log.Error($"Couldn't find spawn for {origin} returning random spawn..");
        arrivals.RemoveAll(point => point.isOccupied);
        return arrivals.Count > 0 ? Rng.Shared.Pick(arrivals) : Free();
    }

    private static bool IsOrdinary(SpawnPoint point) => !point.spawnAfterTransition.IsGameScene();

    private static SpawnPoint Draw(List<SpawnPoint> candidates)
    {
        SpawnPoint point = Rng.Shared.Pick(candidates);
        for (int redraw = 0; redraw < Redraws && (point.isOccupied || point.lastRTUsedTime > Clock.RealTime - ReuseGuard); redraw++)
        {
            point = Rng.Shared.Pick(candidates);
        }

        point.isOccupied = true;
        point.lastRTUsedTime = Clock.RealTime;
        return point;
    }

    private SpawnPoint? NearLastPosition()
    {
        if (PlayerPrefs.GetInt("lastSessionScene") != (int)ContentLoaderBRQ.CurrentScene) return null;
        var last = new Vector3(
            PlayerPrefs.GetFloat("lastSessionXPos"), PlayerPrefs.GetFloat("lastSessionYPos"),
            PlayerPrefs.GetFloat("lastSessionZPos"));
        return Points.Where(IsOrdinary).MinBy(point => Vector3.DistanceSquared(point.Entity.Position, last));
    }
}
