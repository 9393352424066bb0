namespace Brumble.Game.Vehicles.Physics;

/// <summary>How fast a car turns, in degrees a second.</summary>
public sealed class Steering
{
    public float turnAccel = 350;
    public float maxTurnSpeed = 100;
    public float minSpeedForFullSteering = 20;
    public float speedToStartReducingMaxTurnSpeed = 30;
    public float speedForMaximumTurnSpeedReduction = 80;
    public float maxTurnSpeedAtFullSpeed = 50;

    /// <summary>The present pitch, yaw and roll rates.</summary>
    public Vector3 turnSpeed;

    /// <summary>Where the front wheels are seen to point, from -1 to 1.</summary>
    public float wheelTurnAmount;

    /// <summary>A car that stands still cannot turn.</summary>
    public float AuthorityAt(float speed) => Scalar.InverseLerp(0, minSpeedForFullSteering, speed);

    public void SteerWithGrip(float steer, float speed, float dt)
    {
        float haste = Scalar.InverseLerp(speedToStartReducingMaxTurnSpeed, speedForMaximumTurnSpeedReduction, speed);
        float share = AuthorityAt(speed) * Scalar.Lerp(1, maxTurnSpeedAtFullSpeed / maxTurnSpeed, haste);
        turnSpeed.Y = Scalar.MoveTowards(turnSpeed.Y, share * maxTurnSpeed * steer, share * turnAccel * dt);
    }
}
