using Brumble.Content.Levels.Desert;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Windows;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A new player drives at the shut tunnel out of the desert, finds the rings it asks for, pays, and comes out in the forest.
/// </summary>
internal static class TravelScenario
{
    private static PlayerManager Player => PlayerManager.SP;

    [Scenario("travel")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(PlayOffline);
        game.Do(() => EventManager.SP.Enabled = false);
        game.Do(TurnedBack);
        game.Do(FindRings);
        game.Do(CannotPay);
        game.Do(PayAndGo);
        game.Quit();
    }

    private static TunnelTravel Tunnel => Stage.Find<TunnelTravel>()
        ?? throw new PlaytestFailure("a tunnel out of " + ContentLoaderBRQ.CurrentScene);

    // Straight at the tunnel's mouth, from the road in front of it.
    private static void DriveAtTheTunnel()
    {
        Entity mouth = Tunnel.Entity;
        Place(mouth.Position + mouth.Forward * 60 + Vectors.Up * 2, mouth.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => GenericPopup.isShowing, "the tunnel's lock to stop the car", 15);
        Hold();
        Pilot.Wait(0.5);
    }

    private static void TurnedBack()
    {
        Check.That(Tunnel.lockGO is { IsActive: true }, "the tunnel to be shut for a new player");
        DriveAtTheTunnel();
        string asked = string.Format(Language.Get(FIND_ALL_RINGS_TO_ACCES_THE_NEXT_LEVEL), ScenesBRQ.LVL_Forest.LocalizedName(), 8);
        Pilot.Screenshot("travel-rings-needed");
        Pilot.See(asked, 2);
        Vector3 atTheGate = Position;
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Vector3.Distance(Position, atTheGate) > 5, "the car to be put back", 5);
        Testbed.Figure("returned_from_gate_m", Vector3.Distance(Position, atTheGate));
        Check.That(Tunnel.lockGO is { IsActive: true }, "the tunnel to stay shut");
    }

    private static void FindRings()
    {
        int found = 0;
        foreach (var ring in DesertLevel.Describe().Rings)
        {
            if (LevelManager.SP.RingsFoundInThisLevel() >= 8) break;
            DesertScenario.Try(ring, () => LevelManager.SP.RingsFoundInThisLevel());
            found = LevelManager.SP.RingsFoundInThisLevel();
        }

        Testbed.Figure("rings", found);
        Check.That(LevelManager.SP.GotEnoughRingsToTravel(), "8 rings to open the way");
    }

    // With the rings found but the wallet emptied, the fare is asked for and refused.
    private static void CannotPay()
    {
        Player.PayCash(Player.GetCash());
        DriveAtTheTunnel();
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.See(Language.Get(GARAGE_NOTENOUGH) + ".", 3);
        Pilot.Screenshot("travel-not-enough");
        Vector3 atTheGate = Position;
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Vector3.Distance(Position, atTheGate) > 5, "the car to be put back", 5);
        Check.Equal(0, Player.GetCash(), "the cash of a player who could not pay");
        Check.That(Tunnel.lockGO is { IsActive: true } && !Player.HasUnlockedTravel(ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest),
            "the tunnel to stay shut for a player who could not pay");
    }

    private static void PayAndGo()
    {
        Player.ReceiveCash(Math.Max(0, 20_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheTunnel();
        int before = Player.GetCash();
        Pilot.Screenshot("travel-pay");
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Tunnel.unlockGO is { IsActive: true }, "the lock to come away", 5);
        Testbed.Figure("tunnel_fare", before - Player.GetCash());
        Check.Equal(12_500, before - Player.GetCash(), "the fare of the first tunnel");
        Pilot.Screenshot("travel-open");
        Hold(Control.W);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Forest,
            "the tunnel to lead on", 20);
        Hold();
        Check.That(Achievements.GotAchievement(Achievement.USE_TUNNEL), "the tunnel's achievement");
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Forest && HasCar
            && Players.SP.localPlayer.playerController is { inControl: true }, "the forest", 90);
        Pilot.Wait(2);
        Pilot.Screenshot("travel-forest");
        Entity mouth = Tunnel.Entity;
        Testbed.Figure("arrival_from_mouth_m", Vector3.Distance(Position, mouth.Position));
        Check.That(Chassis.onGround && Vector3.Dot(Car.Entity.Up, Vectors.Up) > 0.9f, "the car to stand in the forest");
        Testbed.Figure("return_fare", Player.GetUnlockTravelCost(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Desert));
        Check.Equal(25_000, Player.GetUnlockTravelCost(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Desert), "the fare back");
    }
}
