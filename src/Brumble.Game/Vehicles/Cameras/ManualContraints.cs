namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Looking around the car with the stick: the faster the car, the less far. Angles are degrees.</summary>
public sealed class ManualContraints
{
    /// <summary>Degrees a second at full stick.</summary>
    public float horizontalSpeed = 90;

    public float verticalSpeed = 45;

    /// <summary>A shorter stick than this lets the view return to the middle.</summary>
    public float stickDeadzone = 0.3f;

    /// <summary>The return's smoothing time, in steps.</summary>
    public float horizontalTo0Smooth = 10;

    public float verticalTo0Smooth = 10;

    /// <summary>Degrees of yaw given up for each metre a second.</summary>
    public float magnitudeDivision = 3;

    /// <summary>The yaw allowed when fast (x) and at rest (y).</summary>
    public Vector2 magnitudeMinMax = new(30, 190);

    /// <summary>How far the view may tip down (x) and up (y).</summary>
    public Vector2 xAngleMinMax = new(10, 30);

    private float yawVelocity;
    private float pitchVelocity;

    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public void Step(Vector2 stick, float speed, float dt)
    {
        if (stick.Length() > stickDeadzone)
        {
            float limit = Scalar.Clamp(190 - speed * magnitudeDivision, magnitudeMinMax.X, magnitudeMinMax.Y);
            Yaw = Scalar.Clamp(Scalar.DeltaAngle(0, Yaw + stick.X * horizontalSpeed * dt), -limit, limit);
            Pitch = Scalar.Clamp(Pitch + stick.Y * verticalSpeed * dt, -xAngleMinMax.Y, xAngleMinMax.X);
        }
        else
        {
            if (MathF.Abs(Yaw) > 0.001f) Yaw = Scalar.SmoothDamp(Yaw, 0, ref yawVelocity, horizontalTo0Smooth * dt, dt);
            if (MathF.Abs(Pitch) > 0.001f) Pitch = Scalar.SmoothDamp(Pitch, 0, ref pitchVelocity, verticalTo0Smooth * dt, dt);
        }
    }

    public void Centre() => (Yaw, Pitch) = (0, 0);
}
