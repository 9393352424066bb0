using Brumble.Game.World;

namespace Brumble.Game.Vehicles.Physics;

/// <summary>Control without grip, and the helping hand that turns a flying car to meet the ground it will land on.</summary>
public sealed class Stunting
{
    private const float LongestResetTime = 3;
    private const float ResetStrengthPerSecond = 10;

    public float griplessTurnAccel = 250;
    public float turnFriction = 1.5f;
    public int predictionFramesPerTrace = 20;
    public float correctionSpeed = 1;
    public float correctionAccel = 1;

    /// <summary>Leaves the heading to the driver.</summary>
    public bool onlyTiltCorrection = true;

    /// <summary>The strength of the correction, from 0 to 1.</summary>
    public float inAirSmoothMultiplier;

    /// <summary>Of the ground ahead; zero while none has been found.</summary>
    public Vector3 predictedNormal;

    public Vector3 lastPredictedPos;
    public Vector3 lastPredictedVel;
    public bool predicted;

    /// <summary>The car lies on its side or roof and is being righted.</summary>
    public bool resetMode;

    public float resetTime;

    public void RestartTrace(Vector3 position, Vector3 velocity) =>
        (predicted, lastPredictedPos, lastPredictedVel) = (false, position, velocity);

    /// <summary>Follows the flight one stretch further, so that a long jump costs one ray a step.</summary>
    public void TraceAhead(Chassis chassis, float dt)
    {
        Vector3 from = lastPredictedPos;
        for (int i = 0; i < predictionFramesPerTrace; i++)
        {
            lastPredictedVel += Vectors.Down * (chassis.gravity * dt);
            lastPredictedVel -= lastPredictedVel * (chassis.airFriction * dt);
            lastPredictedPos += lastPredictedVel * dt;
        }

        Vector3 stretch = lastPredictedPos - from;
        predicted = PhysicsWorld.Raycast(from, stretch, out RayHit hit, stretch.Length(), Layers.LandingMask, hitTriggers: false);
        if (predicted) predictedNormal = hit.Normal;
    }

    /// <summary>The car's rotation one step nearer to a clean landing.</summary>
    public Quaternion Correct(Quaternion rotation, Vector3 velocity, float dt)
    {
        inAirSmoothMultiplier += (1 - inAirSmoothMultiplier) * correctionAccel * dt;
        float urgency = resetMode ? MathF.Min(resetTime, LongestResetTime) * ResetStrengthPerSecond : 1;
        float share = inAirSmoothMultiplier * urgency * correctionSpeed * dt;
        if (onlyTiltCorrection)
        {
            Vector3 up = rotation.Rotate(Vectors.Up);
            Vector3 axis = Vector3.Cross(up, predictedNormal).Normalized();
            // Flat on its roof, one way round is as good as another.
            if (axis == Vector3.Zero) axis = rotation.Rotate(Vectors.Forward);
            return Rotations.AroundAxis(axis, Vectors.Angle(up, predictedNormal) * share) * rotation;
        }

        Vector3 heading = velocity.WithY(0).Length() < 1 ? rotation.Rotate(Vectors.Forward) : velocity;
        return Rotations.Slerp(rotation, Rotations.LookAlong(heading.ProjectOnPlane(predictedNormal)), share);
    }

    public void Reset()
    {
        inAirSmoothMultiplier = 0;
        predictedNormal = lastPredictedPos = lastPredictedVel = Vector3.Zero;
        predicted = resetMode = false;
    }
}
