using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>How much work the renderer puts into a material.</summary>
public enum Shading
{
    /// <summary>Everything the material asks for.</summary>
    Full,

    /// <summary>Without detail maps and without the sky's reflection and the sun's glint: for slow phones.</summary>
    Simple,

    /// <summary>As <see cref="Simple"/>, for materials whose meshes stand for cut-out shapes such as leaves.</summary>
    SimpleCutout,
}

public enum Blend
{
    Opaque,

    /// <summary>Mixed in by the alpha of tint and vertex colour.</summary>
    Transparent,

    /// <summary>Adds light, as flames and glows do.</summary>
    Additive,
}

/// <summary>How a mesh's colours meet the light. Share instances: views of the same mesh and material are drawn in one go.</summary>
public sealed record Material
{
    public static Material Matte { get; } = new();

    /// <summary>Car paint, glass, plastic.</summary>
    public static Material Glossy { get; } = new() { Gloss = 0.6f };

    /// <summary>Lamps and whatever else shines by itself.</summary>
    public static Material Glowing { get; } = new() { Emission = 1 };

    public static Material Gold { get; } = new() { Tint = Color.Hex(0xFFBA2E), Recolor = 1, Emission = 0.25f, Gloss = 1, Metallic = 1 };

    /// <summary>Unlit and see-through, and drawn in front of a surface that it lies on: skid marks, blob shadows.</summary>
    public static Material Decal { get; } = new() { Blend = Blend.Transparent, Emission = 1, LiesOnSurface = true, DoubleSided = true };

    /// <summary>Its vertices bob and its facets glint, so give it a mesh of many triangles.</summary>
    public static Material Water { get; } = new() { Gloss = 0.8f, WaveHeight = 0.6f, Grain = Grain.Water, GrainStrength = 0.5f, GrainReach = 45 };

    /// <summary>The strength of the sun's glint and the sky's reflection that the renderer gives it.</summary>
    public float ShownGloss => Shading == Shading.Full || Metallic > 0 ? Gloss : 0;

    /// <summary>
    /// Whether a flat face in it takes the same light all over, so that one corner may light it: no glint or reflection,
    /// which follow the eye, no waves, and no detail map that follows the model.
    /// </summary>
    public bool LitAlike => ShownGloss == 0 && WaveHeight == 0 && !GrainAlongModel;

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>From 0 to 1: how far the vertex colours give way to the tint, keeping only their light and dark.</summary>
    public float Recolor { get; init; }

    /// <summary>From 0, lit by sun and sky, to 1, shown in its own colour whatever the light.</summary>
    public float Emission { get; init; }

    /// <summary>From 0 to 1: the strength of the sun's glint and the sky's reflection.</summary>
    public float Gloss { get; init; }

    /// <summary>From 0 to 1: how far the surface mirrors the sky in its own colour.</summary>
    public float Metallic { get; init; }

    public float WaveHeight { get; init; }

    public Blend Blend { get; init; }

    public bool DoubleSided { get; init; }

    public bool LiesOnSurface { get; init; }

    /// <summary>The detail map on faces that look up, and on every face when <see cref="SideGrain"/> is none.</summary>
    public Grain Grain { get; init; }

    /// <summary>The detail map on steep faces, whose bands then run level, as beds of rock do.</summary>
    public Grain SideGrain { get; init; }

    /// <summary>Multiplies the metres that one repeat of each detail map covers.</summary>
    public float GrainScale { get; init; } = 1;

    /// <summary>From 0 to 1: how far the detail map lightens and darkens the colours.</summary>
    public float GrainStrength { get; init; } = 1;

    /// <summary>
    /// Metres from the eye beyond which the detail has faded out; it starts to fade at two thirds of this. Fine detail
    /// far off would only shimmer, and costs time.
    /// </summary>
    public float GrainReach { get; init; } = 30;

    /// <summary>
    /// Lays the detail maps in the mesh's own space, with its length (z) down every face, so that they ride along with
    /// a moving thing, and a scroll of the second offset runs along it: a tank's track.
    /// </summary>
    public bool GrainAlongModel { get; init; }

    /// <summary>
    /// Slides the detail maps, in repeats, for flowing water and scrolling trails. The one thing about a material that
    /// changes while it is drawn: give what scrolls a material of its own.
    /// </summary>
    public Vector2 GrainOffset { get; set; }

    /// <summary>Changed in place on shared materials by a phone's quality setting, so that every view of them follows.</summary>
    public Shading Shading { get; set; }

    public bool HasGrain =>
        Shading == Shading.Full && (Grain != Grain.None || SideGrain != Grain.None) && GrainStrength > 0 && GrainReach > 0;
}
