using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Stats;

/// <summary>A car's tuning as its template has it, from which ratings and levels are worked out afresh each time.</summary>
public sealed class BaseTuning(Chassis chassis, Steering steering, Stunting stunting, BoostTank tank)
{
    private readonly float thrust = chassis.thrustForce;
    private readonly float friction = chassis.forwardFriction;
    private readonly float boost = chassis.boostForce;
    private readonly float maxBoost = tank.Capacity;
    private readonly float skidThreshold = chassis.sidewaysVelocityToSkid;
    private readonly float stopSkidVelocity = chassis.sidewaysVelocityToStopSkid;
    private readonly float stopSkidAccel = chassis.sidewaysAccelToStopSkid;
    private readonly float griplessTurnAccel = stunting.griplessTurnAccel;
    private readonly float turnFriction = stunting.turnFriction;
    private readonly float turnAccel = steering.turnAccel;
    private readonly float maxTurnSpeed = steering.maxTurnSpeed;

    public void Apply(CarStats ratings, CarStats levels)
    {
        float acceleration = 1 + Edge(ratings.Acceleration, levels.Acceleration);
        chassis.thrustForce = thrust * (acceleration + Edge(ratings.TopSpeed, levels.TopSpeed));
        chassis.forwardFriction = friction * acceleration;

        float nitro = 1 + Edge(ratings.Boost, level: 1);
        chassis.boostForce = boost * (nitro + 0.2f * Share(levels.Boost));
        tank.Capacity = maxBoost * (nitro + 0.3f * Share(levels.Boost));

        float handling = Edge(ratings.Handling, levels.Handling);
        chassis.sidewaysVelocityToSkid = skidThreshold * (1 + 1.25f * handling);
        chassis.sidewaysVelocityToStopSkid = stopSkidVelocity * (1 + 1.75f * handling);
        chassis.sidewaysAccelToStopSkid = stopSkidAccel * (1 + 1.75f * handling);
        stunting.griplessTurnAccel = griplessTurnAccel * (1 + 4 * handling);
        stunting.turnFriction = turnFriction * (1 + 3 * handling);
        steering.turnAccel = turnAccel * (1 + 3 * handling);
        steering.maxTurnSpeed = maxTurnSpeed * (1 + 2 * handling);
    }

    /// <summary>0 at 1, and 1 at 10.</summary>
    private static float Share(int ratingOrLevel) => Math.Min(ratingOrLevel - 1, 9) / 9f;

    /// <summary>From -5 % for the worst rating at level 1, to +15 % for the best at level 10.</summary>
    private static float Edge(int rating, int level) => 0.1f * Share(rating) - 0.05f + 0.1f * Share(level);
}
