using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

[Flags]
public enum PostEffects
{
    None = 0,
    AntiAliasing = 1,
    AmbientOcclusion = 2,
    Bloom = 4,
    MotionBlur = 8,
    Reflections = 16,
    LensDistortion = 32,
    Vignette = 64,

    /// <summary>The view from under water, as <see cref="Graphics.Underwater"/> describes it.</summary>
    Underwater = 128,
}

/// <summary>How the picture looks while the camera is under water. Read every frame while the effect is on.</summary>
public sealed class UnderwaterView
{
    /// <summary>Mixed over the picture, by its alpha.</summary>
    public Color Tint { get; set; } = new(0.1f, 0.42f, 0.55f, 0.45f);

    /// <summary>How strongly the picture bulges, from -1 to 1; 0 leaves it straight.</summary>
    public float Distortion { get; set; }

    /// <summary>How much of the bulge goes across and up the picture.</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    public bool Distorts { get; set; } = true;

    /// <summary>Darkens the corners, as a diving mask does.</summary>
    public bool Vignettes { get; set; } = true;
}

/// <summary>How hard anti-aliasing looks for edges: a higher setting smooths fainter ones.</summary>
public enum EdgeSmoothing
{
    Low,
    Medium,
    High,
}

/// <summary>What the graphics hardware can do, from 1, the least, to 3.</summary>
public enum GraphicsTier
{
    Tier1 = 1,
    Tier2,
    Tier3,
}

/// <summary>How much effort goes into the picture. Every change shows in the next frame.</summary>
public static class Graphics
{
    public const int HighestQuality = 3;

    private static int qualityLevel;

    public static IReadOnlyList<string> QualityNames { get; } = ["Low", "Medium", "High", "Ultra"];

    /// <summary>From 0 to 3. It sets how far detail reaches and how fine shadows are; level 0 has no shadow map.</summary>
    public static int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, HighestQuality);
    }

    public static PostEffects Effects { get; set; }

    public static UnderwaterView Underwater { get; } = new();

    public static EdgeSmoothing EdgeSmoothing { get; set; } = EdgeSmoothing.High;

    public static GraphicsTier Tier { get; set; } = GraphicsTier.Tier3;

    /// <summary>The share of the window's width and height at which the world is drawn. Screens are always sharp.</summary>
    public static Vector2 RenderScale { get; set; } = Vector2.One;

    /// <summary>A further factor on <see cref="RenderScale"/>, for a phone's display density.</summary>
    public static float DensityScale { get; set; } = 1;

    /// <summary>Multiplies every distance at which detail is dropped.</summary>
    public static float DetailBias { get; set; } = 1;

    public static bool Shadows { get; set; } = true;

    public static bool Fog { get; set; } = true;

    /// <summary>Whether surfaces wear their detail maps near the camera, at every quality; off, they are flat colour.</summary>
    public static bool DetailMaps { get; set; } = true;

    /// <summary>When false, moving things need a blob shadow.</summary>
    public static bool HasShadowMap => Shadows && QualityLevel > 0;

    internal static float DetailReach => DetailBias * (0.46f + 0.18f * QualityLevel);

    public static void SetEffect(PostEffects effect, bool on) => Effects = on ? Effects | effect : Effects & ~effect;

    internal static void Reset()
    {
        (QualityLevel, Effects, RenderScale, DensityScale, DetailBias) = (0, PostEffects.None, Vector2.One, 1, 1);
        (EdgeSmoothing, Tier) = (EdgeSmoothing.High, GraphicsTier.Tier3);
        Shadows = Fog = DetailMaps = true;
        Drawable.All.Clear();
        Camera.Reset();
    }
}
