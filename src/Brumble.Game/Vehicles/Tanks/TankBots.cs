using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// Fills an arena with bot tanks, on the client that plays alone: each is a tank of the catalogue on a free spawn point,
/// with a participant record of its own, the view id kept for bots, and a bot at the controls.
/// </summary>
public static class TankBots
{
    /// <summary>The most bots a battle has.</summary>
    public const int Most = 5;

    /// <summary>Where a bot stands when the arena has no spawn point for it.</summary>
    public static readonly Vector3 NowhereElse = new(500, 10, 500);

    /// <summary>The view id of a bot's tank: bot numbers count down from -2, clear of every player's.</summary>
    public static int ViewIdOf(int botNumber) => -botNumber - 2;

    /// <summary>
    /// Starts loading the tank of bot number <paramref name="botNumber"/>, a tank of the catalogue picked at random, bare
    /// of parts; <paramref name="loaded"/> hears of it once it stands at the origin, not yet placed or driven.
    /// </summary>
    public static void Load(int botNumber, Action<Entity> loaded)
    {
        int tank = Rng.Shared.Range(0, PlayerManager.SP.totalTankCount);
        VehicleSpawner.SpawnGameVehicle(
            tank, 0, 0, 0, false, false, botNumber, null, Vector3.Zero, Quaternion.Identity, (_, car, _) => loaded(car));
    }

    /// <summary>
    /// Puts a loaded bot tank on a free spawn point and gives it its record, its view id and its bot. Bots are numbered
    /// as they arrive, since several may be loading at once.
    /// </summary>
    public static AIPlayer Arrive(Entity car)
    {
        Entity? point = GameManager.SP.GetSpawnPoint()?.Entity;
        car.SetPose(point?.Position ?? NowhereElse, point?.Rotation ?? Quaternion.Identity);
        car.SnapInterpolation();
        var bot = new BRQPlayerInfo(null, car);
        Players.SP.AddPlayer(bot);
        GameManager.SP.AssignNewCarViewID(null, car, ViewIdOf(bot.aiNumber));
        AIPlayer brain = car.Add<AIPlayer>();
        if (Device.Info.Developer) car.Add<PathAgentTryout>();
        return brain;
    }

    /// <summary>Loads one more bot tank and sets it going; <paramref name="spawned"/> hears of it once it stands in the arena.</summary>
    public static void Spawn(Action<AIPlayer>? spawned = null)
    {
        if (!Players.SP_isValid || !GameManager.SP_isValid) return;
        Load(Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly).Count, car =>
        {
            AIPlayer brain = Arrive(car);
            spawned?.Invoke(brain);
        });
    }

    /// <summary>
    /// Takes every bot and its tank away again. As the battle's scene goes, its tanks go with it, but the records, scores
    /// and all, would stay in the room's list for the next event.
    /// </summary>
    public static void RemoveAll()
    {
        foreach (BRQPlayerInfo bot in Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly))
        {
            if (GameManager.SP_isValid) GameManager.SP.RemovePlayerCar(bot);
            Players.SP.RemovePlayer(bot);
        }
    }
}
