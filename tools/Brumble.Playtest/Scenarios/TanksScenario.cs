using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.Vehicles.Tanks;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A tank is bought in the tank garage and driven out into an arena, where its horn fires the cannon by the reload of its
/// rating, twice as fast with fast fire, and its shells throw the tanks they land near.
/// </summary>
internal static class TanksScenario
{
    [Scenario("tanks")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline());
        game.Do(BuyATank);
        game.Do(() => EventManager.SP.Enabled = false);
        game.Do(DriveOut);
        game.Do(FireByTheHorn);
    }

    // In from the island's garage door: the tank garage sells the first tank, and Play takes it to the arena.
    private static void BuyATank()
    {
        PlayerManager.SP.ReceiveCash(60000, ignoreCashBoost: true);
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Garage_Tanks);
        Shopper.AwaitGarage();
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
        hands.Press(GARAGE_SELECT);
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Game, "the arena", 60);
        Shopper.AwaitLevel();
    }

    private static void DriveOut()
    {
        Check.That(Car.vehicleGraphics.isTank, "a tank to be driven in the arena");
        Testbed.Figure("arena", GameManager.SP.GetCurrentTBArea());
        Pilot.Wait(2);
        Pilot.Screenshot("tank-arena");
        Vector3 start = Position;
        float tread = Car.vehicleGraphics.trackTextureOffset.Y;
        Hold(Control.W);
        Pilot.Wait(2.5);
        Hold();
        Pilot.Screenshot("tank-driving");
        Testbed.Figure("tank_drive_m", Vector3.Distance(start, Position));
        Check.That(Car.vehicleGraphics.trackTextureOffset.Y != tread, "the tread to roll as the tank drives");
        Pilot.Wait(2);
    }

    // Holding the horn fires whenever the cannon is loaded: a rating-5 tank every 2.15 s, and twice as often with fast fire.
    private static void FireByTheHorn()
    {
        Shooter cannon = Car.Entity.GetAllInChildren<Shooter>().First();
        Check.That(HudManager.SP.tankShot.Entity.IsActive && !HudManager.SP.multiplier.Entity.IsActive,
            "the reload dial in the multiplier's place");
        Testbed.Figure("reload_s", Interval(cannon));
        Pilot.Screenshot("tank-reload");
        cannon.StartFastFire();
        Testbed.Figure("fast_fire_reload_s", Interval(cannon));
        Check.That(HudManager.SP.tankShot.ShowsFastFire, "the fast-fire badge while fast fire lasts");
        Pilot.Screenshot("tank-fast-fire");
    }

    // The seconds between the second and the third shot of a held horn.
    private static double Interval(Shooter cannon)
    {
        List<double> shots = [];
        float before = cannon.timeLeftTillShoot;
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() =>
        {
            if (cannon.timeLeftTillShoot > before + 0.05f) shots.Add(Pilot.Bed.Seconds);
            before = cannon.timeLeftTillShoot;
            return shots.Count == 3;
        }, "three shots", 15);
        Pilot.Hands.Release(Control.H);
        return Math.Round(shots[2] - shots[1], 3);
    }
}
