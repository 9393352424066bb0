using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Chooses among a level's spawn points. Every pick is null only when there is nothing to choose from.</summary>
internal sealed class SpawnPointPicker
{
    public const int MAX_TRIES = 20;

    private const float ReuseGuard = 2;

    public List<SpawnPoint> Points { get; set; } = [];

    /// <summary>
    /// Where a fresh car starts: near where the player stopped last time, or at the garage on the very first drive.
    /// </summary>
    public SpawnPoint? ForNewCar()
    {
        if (Points.Count == 0) return null;
        if (GameUtils.IsAtTankLobbyOrIngame()) return Free();
        return FetchSpawnCloseToLastPosition() ?? (PlayerManager.firstBootEver ? ForArrivalFrom(ScenesBRQ.MENU_Garage_Normal) : Free());
    }

    public SpawnPoint? Free()
    {
        if (GameUtils.IsTankGameScene() && TankArenas.Current == 0) TankArenas.MoveToAnother();
        int arena = TankArenas.Current;
        List<SpawnPoint> candidates = [];
        foreach (SpawnPoint point in Points)
        {
            // A point of a level that has been unloaded beside this one.
            if (point.IsDestroyed) Log.Error($"Ehh we have a null spawnpoint in {ContentLoaderBRQ.CurrentScene}");
            else if (IsOrdinary(point) && (!GameUtils.IsAtTankLobbyOrIngame() || point.tbArenaNumber == arena)) candidates.Add(point);
        }

        if (candidates.Count == 0)
        {
            Log.Error($"Critical error, found no spawnpoint for arena {arena}in level {ContentLoaderBRQ.CurrentScene}");
            if (Points.Count > 0) candidates.Add(Rng.Shared.Pick(Points));
        }

        return GetSpawnPointRecursiveChecked(candidates);
    }

    /// <summary>Travellers from the car garage may also come out where those from the tank garage do.</summary>
    public SpawnPoint? ForArrivalFrom(ScenesBRQ origin)
    {
        if (GameUtils.IsUsingTank()) return Free();
        List<SpawnPoint> arrivals = Points.FindAll(point => !point.IsDestroyed && !point.isOccupied
            && (point.spawnAfterTransition == origin
                || (origin == ScenesBRQ.MENU_Garage_Normal && point.spawnAfterTransition == ScenesBRQ.MENU_Garage_Tanks)));
        if (arrivals.Count > 0) return Rng.Shared.Pick(arrivals);
        Log.Error($"Couldn't find spawn for {origin} returning random spawn..");
        return Free();
    }

    /// <summary>
    /// A random point, drawn again while it is taken or was handed out in the last two seconds, up to twenty times; the
    /// last draw stands. Null only for an empty list.
    /// </summary>
    public static SpawnPoint? GetSpawnPointRecursiveChecked(List<SpawnPoint> candidates)
    {
        int index = Rng.Shared.Range(0, candidates.Count);
        for (int tries = 0; tries < MAX_TRIES && index < candidates.Count && IsTaken(candidates[index]); tries++)
        {
            index = Rng.Shared.Range(0, candidates.Count);
        }

        if (index >= candidates.Count)
        {
            Log.Error($"error, pakte {index} van de {candidates.Count}");
            return null;
        }

        SpawnPoint point = candidates[index];
        point.isOccupied = true;
        point.lastRTUsedTime = Clock.RealTime;
        return point;
    }

    private static bool IsOrdinary(SpawnPoint point) => !point.spawnAfterTransition.IsGameScene();

    private static bool IsTaken(SpawnPoint point) => point.isOccupied || point.lastRTUsedTime > Clock.RealTime - ReuseGuard;

    /// <summary>The ordinary point nearest to where the player stopped last time in this level; none in another level.</summary>
    public SpawnPoint? FetchSpawnCloseToLastPosition()
    {
        if (GameUtils.IsAtTankLobbyOrIngame()) return null;
        if (PlayerPrefs.GetInt("lastSessionScene") != (int)ContentLoaderBRQ.CurrentScene) return null;
        var last = new Vector3(
            PlayerPrefs.GetFloat("lastSessionXPos"), PlayerPrefs.GetFloat("lastSessionYPos"),
            PlayerPrefs.GetFloat("lastSessionZPos"));
        return Points.Where(point => !point.IsDestroyed && IsOrdinary(point)).MinBy(point => Vector3.DistanceSquared(point.Entity.Position, last));
    }
}
