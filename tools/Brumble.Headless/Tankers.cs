using Brumble.Content.Levels.TankBattles;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World.Levels;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Headless;

/// <summary>The player on the tank side of the game: into the tank garage, out to an arena, and the bots called in.</summary>
public static class Tankers
{
    /// <summary>In by the island's garage door: the tank garage sells the first tank, and Drive takes it to an arena.</summary>
    /// <param name="outfit">What else the player does in the garage before driving off.</param>
    /// <param name="byTheDoor">Drives in at the island's garage door, rather than going straight to the garage.</param>
    public static void BuyATank(Action<Shopper>? outfit = null, bool byTheDoor = false)
    {
        PlayerManager.SP.ReceiveCash(60000, ignoreCashBoost: true);
        if (byTheDoor) DriveInAtTheDoor();
        else ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Garage_Tanks);
        Shopper.AwaitGarage();
        Check.Equal(ScenesBRQ.MENU_Garage_Tanks, ContentLoaderBRQ.CurrentScene, "the garage that the island's door opens");
        var hands = new Shopper(usesPad: false);
        Pilot.Wait(2);
        hands.Look("tank-garage");
        if (!PlayerManager.SP.GetTankInfo(0).unlocked) hands.Press(GARAGE_UNLOCK, times: 2);
        Pilot.Wait(1.5);
        hands.Look("tank-bought");
        Check.That(PlayerManager.SP.GetTankInfo(0).unlocked, "the first tank to be bought");
        hands.Next();
        Pilot.Wait(1.5);
        hands.Look("tank-next");
        Pilot.Tap(Control.Z);
        Pilot.Wait(1.5);
        outfit?.Invoke(hands);
        hands.Press(GARAGE_SELECT);
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Game, "the arena", 60);
        Shopper.AwaitLevel();
    }

    // From the forecourt, straight at the door, which faces down the main street.
    public static void DriveInAtTheDoor()
    {
        Entity door = Stage.Find<FromLvlToGarage>()?.Entity ?? throw new PlaytestFailure("a garage door on the island");
        Driver.Place(door.Position + door.Forward * 30 + Vectors.Up * 2, door.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Driver.Hold(Control.W);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == ScenesBRQ.MENU_Garage_Tanks,
            "the door to open the tank garage", 15);
        Driver.Hold();
    }

    /// <summary>
    /// Moves the room to one arena, for a scenario laid out on it, and puts the player's tank on one of its starts: a new
    /// room draws its arena at random.
    /// </summary>
    public static void MoveToArena(int arena)
    {
        for (int tries = 0; GameManager.SP.GetCurrentTBArea() != arena && tries < 50; tries++) GameManager.SP.GetNewLevelArea();
        Check.Equal(arena, GameManager.SP.GetCurrentTBArea(), "the arena the scenario plays in");
        GameManager.SP.RespawnLocalVehicleOrAI(Players.SP.localPlayer);
        Pilot.WaitUntil(() => Vector3.Distance(Driver.Position, TankBattlesLevel.MiddleOf(arena)) < 150, "the tank on a start of the arena", 10);
        Pilot.Wait(1);
    }

    /// <summary>Five bots, as a player alone in the battle gets them.</summary>
    public static List<AIPlayer> CallTheBots()
    {
        List<AIPlayer> bots = [];
        for (int i = 0; i < TankBots.Most; i++) TankBots.Spawn(bots.Add);
        Pilot.WaitUntil(() => bots.Count == TankBots.Most, "five bot tanks", 30);
        return bots;
    }
}
