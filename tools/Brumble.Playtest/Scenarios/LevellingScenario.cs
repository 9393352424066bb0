using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Stats;
using Brumble.Headless.Fixtures;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Driving flat out trains the car's top speed: an even level is announced on the HUD and makes the car stronger, an odd one
/// only makes it stronger, and the tenth, with the other stats at the top, announces the maxed car.
/// </summary>
internal static class LevellingScenario
{
    private static CarItem Item => PlayerManager.SP.SelectedCarItem;

    private static VehicleStatsModifier Stats => Car.Entity.Get<VehicleStatsModifier>()!;

    [Scenario("levelling")]
    public static void Run(Testbed bed) => bed.Launch().Do(() =>
    {
        PlayOffline();
        EventManager.SP.Enabled = false;
        Build();
        Place(At(FlatLane, -780));
        Pilot.Wait(1.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => Item.topSpeedCounter > 0, "the car to run flat out", 20);

        string topSpeed = Language.Get(GARAGE_STAT_TOPSPEED);
        float thrust = TrainTo(2);
        Pilot.See($"{topSpeed} 20%", 2);
        Pilot.Screenshot("levelling-popup");
        float second = TrainTo(3);
        Pilot.Wait(1);
        Check.That(!UiQuery.Shows($"{topSpeed} 30%"), "an odd level to pass without a popup");
        Testbed.Figure("thrust_gain_per_level", (second - thrust) / thrust);
        Check.That(second > thrust, "a level to strengthen the engine");

        float max = GameUtils.GetXPForMaxLevel();
        (Item.accelCounter, Item.handlingCounter, Item.boostCounter) = (max, max, max);
        TrainTo(CarStats.MaxLevel);
        Pilot.See(string.Format(Language.Get(LEVEL_UP_STAT_MAX), topSpeed), 8);
        Pilot.See(Language.Get(CAR_MAXEDOUT), 8);
        Pilot.Screenshot("levelling-maxed");
        Hold();
    });

    /// <summary>Takes top speed to a breath short of the level, then drives across it.</summary>
    /// <returns>The engine's thrust before the level is reached.</returns>
    private static float TrainTo(int level)
    {
        var curve = StatLevels.Current;
        float needed = 0;
        while (curve.LevelOf(needed + 10) < level) needed += 10;
        Item.topSpeedCounter = needed;
        Pilot.WaitUntil(() => Stats.Levels.TopSpeed == level - 1, "the stat to read the level before", 2);
        float thrust = Chassis.thrustForce;
        Pilot.WaitUntil(() => Stats.Levels.TopSpeed == level, $"top speed level {level}", 5);
        return thrust;
    }
}
