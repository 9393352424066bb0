/*
 * Reads the ratings from the components of the spawned vehicle and hands them to four shared bars.
 * For a car, each rating is joined by the level stored in its CarItem; a tank shows its rating
 * alone, under captions of its own.
 */
using Brumble.Game.Profile.Economy;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Profile.Statistics;

/// <summary>The garage's four stat bars for the car or tank on show.</summary>
public sealed class UI_CarStats : SingletonBehaviour<UI_CarStats>
{
    public required StatBar topSpeed { get; init; }
    public required StatBar acceleration { get; init; }
    public required StatBar nitro { get; init; }
    public required StatBar handling { get; init; }

    /// <summary>
    /// The entity must already carry a VehicleStatsModifier; without one this throws.
    /// </summary>
    public void SetCarStats(Entity spawnedCar, CarItem item)
    {
        CarStats ratings = spawnedCar.Get<VehicleStatsModifier>()!.Ratings;
        topSpeed.ShowCar(ratings.TopSpeed, item.topSpeedLevel);
        acceleration.ShowCar(ratings.Acceleration, item.accelerationLevel);
        nitro.ShowCar(ratings.Boost, item.boostLevel);
        handling.ShowCar(ratings.Handling, item.handlingLevel);
    }

    public void SetTankStats(Entity spawnedTank)
    {
        TankStatsModifier stats = spawnedTank.Get<TankStatsModifier>()!;
        // Three bars change their meaning for a tank and need new captions. Handling keeps its
        // own, and its rating comes from the same component as a car's.
        topSpeed.Caption.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_FIREPOWER);
        acceleration.Caption.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_FIRERATE);
        nitro.Caption.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_WEIGHT);
        topSpeed.ShowTank(stats.firePower);
        acceleration.ShowTank(stats.fireRate);
        nitro.ShowTank(stats.tankMass);
        handling.ShowTank(spawnedTank.Get<VehicleStatsModifier>()!.Ratings.Handling);
    }

    /// <summary>
    /// Each bar grows to the maximum that the last Set call gave it, so SetCarStats has to come
    /// first; for a tank that maximum is 0.
    /// </summary>
    public void AnimateMaxSliders()
    {
        foreach (StatBar bar in (StatBar[])[topSpeed, acceleration, nitro, handling]) bar.GrowToMax();
    }
}
