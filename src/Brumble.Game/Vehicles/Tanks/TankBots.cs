using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer;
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

    /// <summary>The view id of a bot's tank: bot numbers count down from -2, clear of every player's.</summary>
    public static int ViewIdOf(int botNumber) => -botNumber - 2;

    /// <summary>Starts loading one more bot tank; <paramref name="spawned"/> hears of it once it stands in the arena.</summary>
    public static void Spawn(Action<AIPlayer>? spawned = null)
    {
        if (!Players.SP_isValid || !GameManager.SP_isValid) return;
        Entity? point = GameManager.SP.GetSpawnPoint()?.Entity;
        int tank = Rng.Shared.Range(0, PlayerManager.SP.totalTankCount);
        VehicleSpawner.SpawnGameVehicle(
            tank, 0, 0, 0, false, false, CarViews.None, null, point?.Position ?? Vector3.Zero, point?.Rotation ?? Quaternion.Identity,
            (_, car, _) =>
            {
                // Numbered as it arrives, since several may be loading at once.
                var bot = new BRQPlayerInfo(null, car);
                Players.SP.AddPlayer(bot);
                GameManager.SP.AssignNewCarViewID(null, car, ViewIdOf(bot.aiNumber));
                AIPlayer brain = car.Add<AIPlayer>();
                if (Device.Info.Developer) car.Add<PathAgentTryout>();
                spawned?.Invoke(brain);
            });
    }

    /// <summary>Takes every bot and its tank away again.</summary>
    public static void RemoveAll()
    {
        foreach (BRQPlayerInfo bot in Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly))
        {
            GameManager.SP.RemovePlayerCar(bot);
            Players.SP.RemovePlayer(bot);
        }
    }
}
