/*
 * Packs one UI quad into nine four-float attributes; both factories share one private builder, and
 * only the figure differs between boxes and shapes.
 */
using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Desktop.Painting;

/// <summary>A quad as the vertex shader reads it: its attributes, in order.</summary>
internal readonly record struct QuadInstance(
    Vector4 Axes, Vector4 Origin, Vector4 Area, Vector4 Clip,
    Vector4 Top, Vector4 Bottom, Vector4 Rim, Vector4 Figure, Vector4 Edge)
{
    public static QuadInstance ForBox(in UiQuad quad) => Of(quad, new Vector4(quad.BoxSize / 2, quad.Radius, 0));

    public static QuadInstance ForShape(in UiQuad quad, Vector4 mapping) => Of(quad, mapping);

    private static QuadInstance Of(in UiQuad quad, Vector4 figure)
    {
        Matrix3x2 m = quad.ToScreen;
        // Opacity multiplies alpha alone, so the red, green and blue channels pass through
        // unchanged.
        var fade = new Vector4(1, 1, 1, quad.Opacity);
        // The root of the determinant's size is the transform's mean scale: at scale 2 the
        // determinant is 4, so a pixel covers 0.5 units and, with no softness, the sharpness
        // packed below is 2.
        float unitsPerPixel = 1 / MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return new QuadInstance(
            new Vector4(m.M11, m.M12, m.M21, m.M22),
            new Vector4(m.Translation, 0, 0),
            Corners(quad.Area),
            Corners(quad.Clip),
            quad.Top.ToVector4() * fade,
            quad.Bottom.ToVector4() * fade,
            quad.BorderColor.ToVector4() * fade,
            figure,
            new Vector4(quad.Grow, quad.Border, 1 / (unitsPerPixel + quad.Softness), quad.Sweep));
    }

    private static Vector4 Corners(Area area) => new(area.Min, area.Max.X, area.Max.Y);
}
