using Brumble.Engine.Maths;

namespace Brumble.Engine.UI;

/// <summary>The cut of an image that has no sprite. The default is a plain rectangle. Lengths are canvas units.</summary>
public readonly record struct PanelStyle
{
    public float Radius { get; init; }

    /// <summary>How far the panel leans right for each unit of height.</summary>
    public float Slant { get; init; }

    public float Border { get; init; }

    public Color BorderColor { get; init; }

    /// <summary>How far below the panel its shadow falls.</summary>
    public float Shadow { get; init; }

    /// <summary>How much darker the bottom is than the top, from 0 to 1.</summary>
    public float Shading { get; init; }

    /// <summary>Blurs the edge over this distance, for glows.</summary>
    public float Softness { get; init; }
}
