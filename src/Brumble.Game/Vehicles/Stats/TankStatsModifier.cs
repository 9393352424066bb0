using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Game.Vehicles.Stats;

/// <summary>A tank's cannon and weight from its ratings (0 to 10), and the wear of the hits it has taken.</summary>
public sealed class TankStatsModifier : Component
{
    private const int HitsPerRating = 4;

    public int fireRate { get; init; } = 5;

    public int firePower { get; init; } = 5;

    public int tankMass { get; init; } = 5;

    /// <summary>The shell's power at ratings 0 and 10.</summary>
    public float minFirePower { get; init; } = 750;

    public float maxFirePower { get; init; } = 2500;

    /// <summary>Seconds between shots at ratings 10 and 0.</summary>
    public float bestReloadTime { get; init; } = 0.8f;

    public float worstReloadTime { get; init; } = 3.5f;

    public int gotHitCount { get; private set; }

    /// <summary>The weight that blasts meet: every fourth hit takes a rating off, down to 1.</summary>
    public int modifiedTankMass { get; private set; }

    public float Firepower => Scalar.Lerp(minFirePower, maxFirePower, firePower / 10f);

    public float ReloadSeconds => Scalar.Lerp(worstReloadTime, bestReloadTime, fireRate / 10f);

    /// <summary>The share of a blast that this tank feels, more as hits wear it down.</summary>
    public float BlastFactor => Scalar.Lerp(1.3f, 0.5f, modifiedTankMass / 10f);

    public void AddTankHit()
    {
        if (++gotHitCount % HitsPerRating == 0) modifiedTankMass = Math.Max(1, modifiedTankMass - 1);
    }

    public void ResetTankStats() => (gotHitCount, modifiedTankMass) = (0, tankMass);

    protected override void OnStart()
    {
        foreach (Shooter cannon in Entity.GetAllInChildren<Shooter>())
        {
            (cannon.originalReloadTime, cannon.reloadTime, cannon.firepower) = (ReloadSeconds, ReloadSeconds, Firepower);
        }

        Entity.Get<RigidBody>()!.Mass = tankMass * VehicleStatsModifier.MassPerRating;
        modifiedTankMass = tankMass;
    }
}
