using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>
/// Which of some virtual cameras a lens shows, and the glide between them: when another camera outranks the live one, the
/// view eases from the old camera's moving pose to the new one's over the newcomer's blend time. A switch back in the middle
/// of a glide turns it round from where it is. Two cameras that follow the same thing glide round it, on the level, never
/// through it.
/// </summary>
public sealed class CameraBlend(IReadOnlyList<VirtualCamera> cameras)
{
    private VirtualCamera? from;
    private float share = 1;

    /// <summary>The camera being glided to, or shown; none until one is enabled.</summary>
    public VirtualCamera? Live { get; private set; }

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; private set; } = 60;

    /// <summary>Whether a glide between two cameras is under way.</summary>
    public bool IsBlending => from is not null && share < 1;

    /// <summary>Shows the live camera as it is, at once.</summary>
    public void Cut() => share = 1;

    /// <summary>Takes up this camera at once, as if it had been live all along; the next step picks by priority again.</summary>
    public void CutTo(VirtualCamera camera) => (Live, from, share) = (camera, null, 1);

    /// <summary>Picks the camera to show and moves any glide on by <paramref name="dt"/> seconds. Call once the cameras have moved.</summary>
    public void Step(float dt)
    {
        VirtualCamera? best = null;
        // By index: a list seen through its interface would box its enumerator every step.
        for (int i = 0; i < cameras.Count; i++)
        {
            VirtualCamera camera = cameras[i];
            if (camera.IsRunning && (best is null || camera.Priority > best.Priority)) best = camera;
        }

        if (best is null) return;
        if (best != Live) Switch(best);
        share = MathF.Min(1, share + dt / MathF.Max(best.BlendInSeconds, 1e-3f));
        Entity shown = best.Entity;
        if (from is not { IsRunning: true } old || share >= 1)
        {
            (Position, Rotation, FieldOfView) = (shown.Position, shown.Rotation, best.FieldOfView);
            return;
        }

        float eased = Scalar.SmoothStep(0, 1, share);
        Position = old.Follow is { } target && target == best.Follow
            ? Around(target.Position, old.Entity.Position, shown.Position, eased)
            : Vector3.Lerp(old.Entity.Position, shown.Position, eased);
        Rotation = Rotations.Slerp(old.Entity.Rotation, shown.Rotation, eased);
        FieldOfView = Scalar.Lerp(old.FieldOfView, best.FieldOfView, eased);
    }

    /// <summary>Part of the way from one place to another, turning about the upright through the centre.</summary>
    private static Vector3 Around(Vector3 centre, Vector3 from, Vector3 to, float share)
    {
        Vector3 a = from - centre, b = to - centre;
        float reachA = MathF.Sqrt(a.X * a.X + a.Z * a.Z), reachB = MathF.Sqrt(b.X * b.X + b.Z * b.Z);
        if (reachA < 1e-3f || reachB < 1e-3f) return Vector3.Lerp(from, to, share);
        float bearingA = MathF.Atan2(a.X, a.Z) * Scalar.RadToDeg;
        float bearing = (bearingA + Scalar.DeltaAngle(bearingA, MathF.Atan2(b.X, b.Z) * Scalar.RadToDeg) * share) * Scalar.DegToRad;
        float reach = Scalar.Lerp(reachA, reachB, share);
        return centre + new Vector3(MathF.Sin(bearing) * reach, Scalar.Lerp(a.Y, b.Y, share), MathF.Cos(bearing) * reach);
    }

    private void Switch(VirtualCamera next)
    {
        if (Live is null) share = 1;
        else if (next == from && share < 1) share = 1 - share;
        else share = 0;
        (from, Live) = (Live, next);
    }
}
