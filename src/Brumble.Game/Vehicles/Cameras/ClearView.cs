using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The last word on a chase camera's pose: it stays out of rock and buildings, with nothing between it and the car, never so
/// close that the car fills the picture, and turned far enough towards the car to keep the whole of it in view. A wall pulls
/// the camera in at once; once it is passed, the camera eases back out.
/// </summary>
public sealed class ClearView
{
    /// <summary>The share of the way back out that is made in a second.</summary>
    private const float EaseOut = 4;

    /// <summary>The point of the car that the camera keeps in sight, above its origin.</summary>
    private const float FocusHeight = 1;

    /// <summary>How far the lens keeps from anything solid: more than the near plane, so no wall is cut open.</summary>
    private const float Clearance = 0.8f;

    /// <summary>Nearer than this the player sees only the back of the car.</summary>
    public const float Closest = 5;

    /// <summary>The share of half the field of view that the car may stray from the middle of the picture.</summary>
    private const float HeldInView = 0.7f;

    /// <summary>Where the camera stood against the focus, while something solid held it in; null when nothing does.</summary>
    private Vector3? heldAt;

    /// <summary>Lets go of any wall, for a camera that has been put somewhere new.</summary>
    public void Reset() => heldAt = null;

    /// <param name="pose">Where the chase would put the camera.</param>
    /// <param name="car">The followed car's origin.</param>
    /// <param name="height">How high above the car the chase holds the camera.</param>
    /// <param name="fieldOfView">The lens's, from top to bottom, in degrees.</param>
    /// <param name="dt">The step's length.</param>
    public CameraPose Keep(CameraPose pose, Vector3 car, float height, float fieldOfView, float dt)
    {
        Vector3 focus = car + Vectors.Up * FocusHeight;
        Vector3 wanted = KeepDistance(pose.Position, focus);
        // Seen from above the car first, so that a wall behind it lifts the camera over the roof instead of against the boot.
        Vector3 pivot = Reach(focus, focus + Vectors.Up * MathF.Max(0, height - FocusHeight));
        Vector3 position = Reach(focus, Reach(pivot, wanted));
        // A way that grazes a slope can end too near it: stand clear of the ground under the lens.
        position = Reach(focus, AboveTheGround(position));
        if (position != wanted) heldAt = position - focus;
        else if (heldAt is { } held) position = EaseBack(focus, held, wanted, dt);
        return new CameraPose(position, TurnTowards(pose.Rotation, focus - position, fieldOfView));
    }

    private Vector3 EaseBack(Vector3 focus, Vector3 held, Vector3 wanted, float dt)
    {
        Vector3 offset = Vector3.Lerp(held, wanted - focus, Scalar.Clamp01(EaseOut * dt));
        bool home = Vector3.DistanceSquared(offset, wanted - focus) < 0.01f;
        heldAt = home ? null : offset;
        Vector3 position = focus + offset;
        return home || Reach(focus, position) != position ? wanted : position;
    }

    private static Vector3 KeepDistance(Vector3 position, Vector3 focus)
    {
        Vector3 away = position - focus;
        float distance = away.Length();
        if (distance >= Closest) return position;
        Vector3 level = away.WithY(0);
        // Outwards on the level, so that the camera keeps its height above the car.
        float spread = MathF.Sqrt(MathF.Max(0, Closest * Closest - away.Y * away.Y));
        return level.LengthSquared() > 1e-6f ? focus + level.Normalized() * spread + Vectors.Up * away.Y : focus + away.Normalized() * Closest;
    }

    /// <summary>As far along the way from <paramref name="from"/> to <paramref name="to"/> as the lens can stand clear.</summary>
    private static Vector3 Reach(Vector3 from, Vector3 to)
    {
        Vector3 way = to - from;
        float length = way.Length();
        if (length < 1e-4f) return to;
        if (!PhysicsWorld.Raycast(from, way, out RayHit hit, length + Clearance, Layers.GroundMask, hitTriggers: false)) return to;
        return from + way / length * MathF.Max(0, hit.Distance - Clearance);
    }

    private static Vector3 AboveTheGround(Vector3 position)
    {
        Vector3 above = position + Vectors.Up * Clearance;
        bool grounded = PhysicsWorld.Raycast(
            above, Vectors.Down, out RayHit ground, Clearance * 2, Layers.GroundMask, hitTriggers: false);
        return grounded ? position.WithY(MathF.Max(position.Y, ground.Point.Y + Clearance)) : position;
    }

    private static Quaternion TurnTowards(Quaternion rotation, Vector3 toCar, float fieldOfView)
    {
        if (toCar.LengthSquared() < 1e-6f) return rotation;
        Vector3 forward = rotation.Rotate(Vectors.Forward);
        float off = Vectors.Angle(forward, toCar);
        float allowed = HeldInView * fieldOfView / 2;
        if (off <= allowed) return rotation;
        Quaternion turn = Rotations.Slerp(Quaternion.Identity, Rotations.FromTo(forward, toCar), (off - allowed) / off);
        return Rotations.LookAlong(turn.Rotate(forward), rotation.Rotate(Vectors.Up));
    }
}
