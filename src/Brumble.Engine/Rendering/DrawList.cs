using System.Runtime.InteropServices;
using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>One copy of a mesh in the picture: the columns of its world matrix, and its tint.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Tint)
{
    public Instance(in Matrix4x4 m, Color tint)
        : this(new(m.M11, m.M21, m.M31, m.M41), new(m.M12, m.M22, m.M32, m.M42), new(m.M13, m.M23, m.M33, m.M43), tint.ToVector4())
    {
    }
}

/// <summary>Everything that the camera or the sun can see this frame, grouped for drawing.</summary>
public sealed class DrawList
{
    /// <summary>Things whose size is less than this share of their distance cover a few pixels at most.</summary>
    private const float SmallestSeen = 0.006f;

    /// <summary>Farther than anything in a level, so that what is painted on surfaces sorts ahead of the rest.</summary>
    private const float PaintFirst = 1e6f;

    private Frustum cameraView;
    private Frustum? sunView;
    private bool preparing;

    public BatchList Opaque { get; } = new(farFirst: false);

    public BatchList SeeThrough { get; } = new(farFirst: true);

    public BatchList ShadowCasters { get; } = new(farFirst: false);

    internal Vector3 Eye { get; private set; }

    public void Build(Vector3 eye, in Matrix4x4 viewProjection, Matrix4x4? sunProjection)
    {
        Eye = eye;
        cameraView = new Frustum(viewProjection);
        sunView = sunProjection is { } sun ? new Frustum(sun) : null;
        Opaque.Clear();
        SeeThrough.Clear();
        ShadowCasters.Clear();
        foreach (Drawable drawable in Drawable.All) drawable.Submit(this);
        Opaque.Sort();
        SeeThrough.Sort();
    }

    /// <summary>
    /// Groups everything there is as though all of it were in view and near, without drawing it: each batch then exists,
    /// sized for all its copies, before the camera first meets them, so that driving on into the level makes no garbage.
    /// The next <see cref="Build"/> starts afresh.
    /// </summary>
    public void BuildEverything(Vector3 eye)
    {
        preparing = true;
        try
        {
            Build(eye, Matrix4x4.Identity, null);
        }
        finally
        {
            preparing = false;
        }
    }

    /// <summary>Inside <see cref="BuildEverything"/>: a drawable then submits every form it may take.</summary>
    internal bool IsPreparing => preparing;

    internal float DetailDistanceTo(in Bounds bounds) => preparing ? 0 : DistanceTo(bounds) / Graphics.DetailReach;

    internal void Add(Mesh mesh, Material material, in Matrix4x4 matrix, Color tint, in Bounds bounds, Mesh? shadow)
    {
        float distance = DistanceTo(bounds);
        if (mesh.VertexCount == 0 || (!preparing && bounds.Size.Length() * Graphics.DetailReach < distance * SmallestSeen)) return;
        bool opaque = material.Blend == Blend.Opaque;
        bool underSun = preparing || (sunView is { } sun && sun.Touches(bounds));
        if (preparing || cameraView.Touches(bounds))
        {
            (opaque ? Opaque : SeeThrough).Add(mesh, material, new Instance(matrix, tint), DrawingOrder(material, distance), distance, underSun);
        }

        if (shadow is not null && opaque && underSun) ShadowCasters.Add(shadow, Material.Matte, new Instance(matrix, tint), 0, 0);
    }

    /// <summary>
    /// Where a copy comes in its pass, lowest first. Solid paint on a surface, such as a road's tarmac and lines, goes before
    /// all other solid things, nearest first: it lies just above the ground and the walls it covers, which then fail the
    /// depth test rather than have every pixel under the paint shaded, detail map and all, only to be painted over. See-through
    /// decals go under everything else that is see-through.
    /// </summary>
    private static float DrawingOrder(Material material, float distance) =>
        !material.LiesOnSurface ? distance
        : material.Blend == Blend.Opaque ? distance - PaintFirst
        : float.MaxValue;

    private float DistanceTo(in Bounds bounds) => Vector3.Distance(Eye, Vector3.Min(Vector3.Max(Eye, bounds.Min), bounds.Max));
}
