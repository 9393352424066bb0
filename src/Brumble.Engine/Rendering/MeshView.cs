using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>Draws a mesh at its entity. Culling, the choice of detail and instancing need no help.</summary>
public sealed class MeshView(Mesh mesh, Material? material = null) : Drawable
{
    public Mesh Mesh { get; set; } = mesh;

    public Material Material { get; set; } = material ?? Material.Matte;

    /// <summary>Multiplies the material's tint for this view alone, without costing a draw of its own.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A coarser mesh for beyond <see cref="FarFrom"/>, and for the shadow.</summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from the camera to the mesh's box at the highest quality; lower qualities switch sooner.</summary>
    public float FarFrom { get; set; } = 250;

    /// <summary>A coarser mesh still, for beyond <see cref="FarthestFrom"/>; the shadow keeps to <see cref="FarMesh"/>.</summary>
    public Mesh? FarthestMesh { get; set; }

    /// <summary>Measured like <see cref="FarFrom"/>.</summary>
    public float FarthestFrom { get; set; } = float.PositiveInfinity;

    /// <summary>Beyond this, measured like <see cref="FarFrom"/>, nothing is drawn. Things too small to see never are.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    public bool CastsShadows { get; set; } = true;

    /// <summary>
    /// The surface of opaque water that covers the whole mesh, if any: while the camera is above it, nothing of the mesh
    /// can show, so it is not drawn.
    /// </summary>
    public float? CoveredBelow { get; set; }

    /// <summary>
    /// Where the camera must be for the mesh to show at all, if anywhere: a level's layout may hide it from everywhere
    /// else, as the sea hides a distant island's roads.
    /// </summary>
    public Bounds? SeenFrom { get; set; }

    /// <summary>Whether the shadow is cast by <see cref="FarMesh"/>; off, the full mesh casts it, for shadows that show near.</summary>
    public bool ShadowFromFar { get; set; } = true;

    /// <summary>Whether it is being drawn and some camera has it in view, however far off or hidden behind something.</summary>
    public bool IsSeen => Enabled && Entity.IsActive && Camera.AnySees(Mesh.Bounds.Transformed(Entity.DrawMatrix));

    internal override void Submit(DrawList list)
    {
        if ((list.Eye.Y > CoveredBelow || SeenFrom?.Contains(list.Eye) == false) && !list.IsPreparing) return;
        Matrix4x4 matrix = Entity.DrawMatrix;
        Bounds bounds = Mesh.Bounds.Transformed(matrix);
        float distance = list.DetailDistanceTo(bounds);
        if (distance > DrawDistance) return;
        Mesh coarse = FarMesh ?? Mesh;
        Mesh shown = distance <= FarFrom ? Mesh : distance > FarthestFrom && FarthestMesh is { } coarsest ? coarsest : coarse;
        list.Add(shown, Material, matrix, Tint, bounds, CastsShadows ? ShadowFromFar ? coarse : Mesh : null);
        if (!list.IsPreparing) return;
        if (coarse != Mesh) list.Add(coarse, Material, matrix, Tint, bounds, shadow: null);
        if (FarthestMesh is { } farthest) list.Add(farthest, Material, matrix, Tint, bounds, shadow: null);
    }
}
