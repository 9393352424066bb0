namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Looking around the car with the stick: the faster the car, the less far. Angles are degrees.</summary>
public sealed class ManualContraints
{
    private const float HorizontalSpeed = 90;
    private const float VerticalSpeed = 45;
    private const float StickDeadzone = 0.3f;
    private const float StepsToReturn = 10;
    private const float YawLostPerSpeed = 3;
    private const float NarrowestYaw = 30;
    private const float WidestYaw = 190;
    private const float FurthestDown = 10;
    private const float FurthestUp = 30;

    private float yawVelocity;
    private float pitchVelocity;

    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public void Step(Vector2 stick, float speed, float dt)
    {
        if (stick.Length() > StickDeadzone)
        {
            float limit = Scalar.Clamp(WidestYaw - speed * YawLostPerSpeed, NarrowestYaw, WidestYaw);
            Yaw = Scalar.Clamp(Scalar.DeltaAngle(0, Yaw + stick.X * HorizontalSpeed * dt), -limit, limit);
            Pitch = Scalar.Clamp(Pitch + stick.Y * VerticalSpeed * dt, -FurthestUp, FurthestDown);
        }
        else
        {
            Yaw = Scalar.SmoothDamp(Yaw, 0, ref yawVelocity, StepsToReturn * dt, dt);
            Pitch = Scalar.SmoothDamp(Pitch, 0, ref pitchVelocity, StepsToReturn * dt, dt);
        }
    }

    public void Centre() => (Yaw, Pitch) = (0, 0);
}
