/*
 * Scales the car's physics settings by its ratings and levels. The settings as they stand at
 * construction are kept in the orig fields, and Apply multiplies those kept values, not the
 * current ones, so calling it again replaces the last tuning instead of adding to it. Construct it
 * before anything else alters the settings, or the altered values become the base.
 */
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Stats;

/// <summary>A car's tuning as its template has it, from which ratings and levels are worked out afresh each time.</summary>
internal sealed class BaseTuning(Chassis chassis, Steering steering, Stunting stunting, BoostTank tank)
{
    private readonly float origThrust = chassis.thrustForce;
    private readonly float origFriction = chassis.forwardFriction;
    private readonly float origBoost = chassis.boostForce;
    private readonly float origMaxBoost = tank.Capacity;
    private readonly float origSkidThreshold = chassis.sidewaysVelocityToSkid;
    private readonly float origStopSkidVel = chassis.sidewaysVelocityToStopSkid;
    private readonly float origStopSkidAccel = chassis.sidewaysAccelToStopSkid;
    private readonly float origGriplessTurnAccel = stunting.griplessTurnAccel;
    private readonly float origTurnFriction = stunting.turnFriction;
    private readonly float origTurnAccel = steering.turnAccel;
    private readonly float origMaxTurnSpeed = steering.maxTurnSpeed;

    public void Apply(CarStats ratings, CarStats levels)
    {
        // Share has a cap but no floor, so a 0 counts as -1/9: rating 10 at level 10 gives an Edge
        // of 0.15, and rating 0 at level 1 gives about -0.061.
        float acceleration = 1 + Edge(ratings.Acceleration, levels.Acceleration);
        // The acceleration factor scales thrust and friction alike, while the top speed edge goes
        // into thrust alone and so shifts the balance between them.
        chassis.thrustForce = origThrust * (acceleration + Edge(ratings.TopSpeed, levels.TopSpeed));
        chassis.forwardFriction = origFriction * acceleration;

        // Level 1 adds nothing to Edge, which leaves the rating alone here. The level then enters
        // with its own weights: rating 10 at level 10 gives 1.25 times the force and 1.35 times
        // the capacity.
        float nitro = 1 + Edge(ratings.Boost, level: 1);
        chassis.boostForce = origBoost * (nitro + 0.2f * Share(levels.Boost));
        tank.Capacity = origMaxBoost * (nitro + 0.3f * Share(levels.Boost));

        float handling = Edge(ratings.Handling, levels.Handling);
        chassis.sidewaysVelocityToSkid = origSkidThreshold * (1 + 1.25f * handling);
        chassis.sidewaysVelocityToStopSkid = origStopSkidVel * (1 + 1.75f * handling);
        chassis.sidewaysAccelToStopSkid = origStopSkidAccel * (1 + 1.75f * handling);
        stunting.griplessTurnAccel = origGriplessTurnAccel * (1 + 4 * handling);
        stunting.turnFriction = origTurnFriction * (1 + 3 * handling);
        steering.turnAccel = origTurnAccel * (1 + 3 * handling);
        steering.maxTurnSpeed = origMaxTurnSpeed * (1 + 2 * handling);
    }

    /// <summary>0 at 1, and 1 at 10.</summary>
    private static float Share(int ratingOrLevel) => Math.Min(ratingOrLevel - 1, 9) / 9f;

    /// <summary>From -5 % for the worst rating at level 1, to +15 % for the best at level 10.</summary>
    private static float Edge(int rating, int level) => 0.1f * Share(rating) - 0.05f + 0.1f * Share(level);
}
