using Brumble.Engine.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>The free camera: flown by the driving controls, turned by the look controls, and dragged by the mouse while braking.</summary>
public sealed class CameraController : Component
{
    private const float DegreesPerSecond = 50;
    private const float MetresPerSecond = 60;
    private const float DragPerPixelSecond = 2;
    private const float InputSmoothing = 1;

    private Vector2 flight;
    private Vector2 look;
    private Vector2 lastPointer;
    private float pitch;
    private float yaw;

    /// <summary>True while a free camera is enabled: then the world's eye-candy holds still for a picture.</summary>
    public static bool IsFlying => Flying > 0;

    private static int Flying { get; set; }

    protected override void OnDisable() => Flying--;

    // Starts at rest from wherever the chase camera let go.
    protected override void OnEnable()
    {
        Vector3 angles = Entity.EulerAngles;
        (pitch, yaw) = (Scalar.DeltaAngle(0, angles.X), angles.Y);
        (flight, look, lastPointer) = (Vector2.Zero, Vector2.Zero, Controls.Pointer);
        Entity.Interpolated = true;
        Flying++;
    }

    protected override void PhysicsStep(float dt)
    {
        float share = Scalar.Clamp01(InputSmoothing * dt);
        flight = Vector2.Lerp(flight, Stick(BRQInputActions.Steer, BRQInputActions.Throttle), share);
        look = Vector2.Lerp(look, Stick(BRQInputActions.LookHorizontal, BRQInputActions.LookVertical), share);

        Vector3 velocity = new Vector3(flight.X, 0, flight.Y) * MetresPerSecond - new Vector3(ReadDrag(), 0) * DragPerPixelSecond;
        pitch = Scalar.Clamp(pitch + look.Y * DegreesPerSecond * dt, -90, 90);
        yaw += look.X * DegreesPerSecond * dt;
        Entity.SetPose(Entity.Position + Entity.Rotation.Rotate(velocity * dt), Rotations.Euler(pitch, yaw, 0));
    }

    private static Vector2 Stick(BRQInputActions x, BRQInputActions y) => new(InputBRQ.SP.GetAxis(x), InputBRQ.SP.GetAxis(y));

    private Vector2 ReadDrag()
    {
        Vector2 moved = Controls.Pointer - lastPointer;
        lastPointer = Controls.Pointer;
        // The window counts its pixels downwards.
        return InputBRQ.SP.GetButton(BRQInputActions.Brake) ? new Vector2(moved.X, -moved.Y) : Vector2.Zero;
    }
}
