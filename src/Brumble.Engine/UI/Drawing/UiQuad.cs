using Brumble.Engine.Maths;

namespace Brumble.Engine.UI.Drawing;

/// <summary>
/// One thing to paint: a shape or, without one, a rounded box about the origin. Only
/// <paramref name="Area"/> of it is painted. Lengths are in its own units, which <paramref name="ToScreen"/> takes to pixels.
/// </summary>
public readonly record struct UiQuad(Matrix3x2 ToScreen, Area Area, Color Top)
{
    public Color Bottom { get; init; } = Top;

    public Shape? Shape { get; init; }

    /// <summary>How much fatter than its edge a shape is painted.</summary>
    public float Grow { get; init; }

    public Vector2 BoxSize { get; init; }

    public float Radius { get; init; }

    public float Border { get; init; }

    public Color BorderColor { get; init; }

    public float Softness { get; init; }

    /// <summary>The part of a full turn that is painted, clockwise from the top.</summary>
    public float Sweep { get; init; } = 1;

    /// <summary>In pixels.</summary>
    public Area Clip { get; init; }

    /// <summary>Multiplies the alpha of every colour.</summary>
    public float Opacity { get; init; }

    internal static Matrix3x2 Lean(float slant) => new(1, 0, slant, 1, 0, 0);

    internal UiQuad Of(Shape shape, Color color, float grow = 0) => this with
    {
        Shape = shape,
        Area = Area.Intersect(shape.Bounds.Grow(MathF.Min(grow + 6, Shape.Margin))),
        Top = color,
        Bottom = color,
        Grow = grow,
    };
}
