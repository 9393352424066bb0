using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>A point of view, looking along its entity's z axis. Of the enabled cameras, the highest priority draws.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>Of equal priorities, the one enabled last.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (Camera camera in Running)
            {
                if (best is null || camera.Priority >= best.Priority) best = camera;
            }

            return best;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.5f;

    public float Far { get; set; } = 6000;

    public int Priority { get; set; }

    /// <summary>
    /// Metres ahead at which the sun's shadows are centred, for a camera that looks at something far off; unset, they lie
    /// a little way ahead, round a car that the camera follows.
    /// </summary>
    public float? ShadowFocus { get; set; }

    /// <summary>From the world to clip space, with depth from -1 to 1.</summary>
    public Matrix4x4 ViewProjection(float aspect)
    {
        Matrix4x4.Invert(Entity.DrawMatrix, out Matrix4x4 view);
        float focal = 1 / MathF.Tan(FieldOfView * Scalar.DegToRad / 2);
        float depth = Far - Near;
        return view * new Matrix4x4(focal / aspect, 0, 0, 0, 0, focal, 0, 0, 0, 0, (Far + Near) / depth, 1, 0, 0, -2 * Far * Near / depth, 0);
    }

    /// <summary>x and y from 0 to 1 across the picture, from its lower left; z is metres in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector4 clip = Vector4.Transform(point, ViewProjection(Display.Aspect));
        return new Vector3(clip.X / clip.W / 2 + 0.5f, clip.Y / clip.W / 2 + 0.5f, clip.W);
    }

    /// <summary>Whether any enabled camera has some of the box in view, however far off or hidden behind something.</summary>
    public static bool AnySees(in Bounds bounds)
    {
        foreach (Camera camera in Running)
        {
            if (camera.Sees(bounds)) return true;
        }

        return false;
    }

    public bool Sees(in Bounds bounds) => new Frustum(ViewProjection(Display.Aspect)).Touches(bounds);

    internal static void Reset() => Running.Clear();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
