namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The flight shot: further back and higher than the chase, trailing the car's path over the ground and looking down at it,
/// so that a flip or a spin never turns the picture and the player sees where the car will come down. It is kept up on the
/// ground too, ready for the take-off.
/// </summary>
public sealed class AerialView
{
    /// <summary>Below this speed over the ground the path has no direction worth following, so the last one holds.</summary>
    private const float LeastHeadingSpeed = 2;

    public float distance = 15;
    public float height = 7;

    /// <summary>The point looked at, above the car's origin.</summary>
    public float focusHeight = 1;

    /// <summary>Shares a second of the way to the new heading, and to the new place behind the car.</summary>
    public float headingSmoothing = 2.5f;
    public float offsetSmoothing = 4;

    private Vector3 heading = Vectors.Forward;
    private Vector3 offset;

    public CameraPose Pose { get; private set; } = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Behind the car at once, along the way it points.</summary>
    public void Reset(Vector3 carForward)
    {
        Vector3 flat = carForward.WithY(0);
        heading = flat.LengthSquared() > 1e-6f ? flat.Normalized() : Vectors.Forward;
        offset = Behind();
    }

    /// <param name="follow">What the shot trails.</param>
    /// <param name="lookAt">What it looks at.</param>
    /// <param name="velocity">The followed car's.</param>
    /// <param name="dt">The step's length.</param>
    public void Step(Entity follow, Entity lookAt, Vector3 velocity, float dt)
    {
        Vector3 flat = velocity.WithY(0);
        if (flat.Length() > LeastHeadingSpeed)
        {
            // Turned as a bearing, so that a car that backs away still swings the shot round to the other end.
            float bearing = Scalar.LerpAngle(Bearing(heading), Bearing(flat), Scalar.Clamp01(headingSmoothing * dt));
            heading = Rotations.Euler(0, bearing, 0).Rotate(Vectors.Forward);
        }

        // Held against the car rather than the world, so that however fast it flies it stays the same size in the picture.
        offset = Vector3.Lerp(offset, Behind(), Scalar.Clamp01(offsetSmoothing * dt));
        Vector3 position = follow.Position + offset;
        Vector3 toFocus = lookAt.Position + Vectors.Up * focusHeight - position;
        Pose = new CameraPose(position, toFocus.LengthSquared() > 1e-6f ? Rotations.LookAlong(toFocus) : Pose.Rotation);
    }

    private static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * Scalar.RadToDeg;

    private Vector3 Behind() => Vectors.Up * height - heading * distance;
}
