/*
 * Paints a sprite or, without one, a rounded panel, centred on the entity's rectangle. Draw
 * chooses between them, and both pass their quad through Filled, which cuts it down to FillAmount.
 * DrawPanel may add two quads, the shadow before the panel so that it lies underneath.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI;

public enum FillMethod
{
    LeftToRight,
    BottomToTop,
    Clockwise,
}

/// <summary>A sprite, fitted to its rectangle and tinted, or without one a panel. Partly filled, it is a bar or a dial.</summary>
public sealed class Image : Graphic
{
    private static readonly Color ShadowColor = new(0.02f, 0.02f, 0.1f, 0.4f);

    // Towards purple rather than black, which would turn yellows to mud.
    private static readonly Color DeepShade = new(0.7f, 0, 0.4f);

    public Sprite? Sprite { get; set; }

    public PanelStyle Style { get; set; }

    /// <summary>When set, a panel blends from <see cref="Graphic.Color"/> at the top to this.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    internal override void Draw(UiDrawList list, in Placement place)
    {
        if (FillAmount <= 0 || place.Area.IsEmpty) return;
        Matrix3x2 centred = Matrix3x2.CreateTranslation(place.Area.Center) * place.ToScreen;
        if (Sprite is null)
        {
            // The lean is applied before the move to the centre, so the panel slants about its own
            // middle.
            DrawPanel(list, place.Area.Size, UiQuad.Lean(Style.Slant) * centred);
            return;
        }

        // The smaller ratio fits the whole sprite without distortion: 100 by 50 in a space of 300
        // by 100 is scaled by min(3, 2) = 2.
        float scale = MathF.Min(place.Area.Size.X / Sprite.Size.X, place.Area.Size.Y / Sprite.Size.Y);
        Matrix3x2 toScreen = Matrix3x2.CreateScale(scale) * centred;
        Sprite.Draw(list, Filled(new UiQuad(toScreen, Area.Everything, Color), Area.Around(Vector2.Zero, Sprite.Size)));
    }

    private void DrawPanel(UiDrawList list, Vector2 size, Matrix3x2 toScreen)
    {
        var box = Area.Around(Vector2.Zero, size);
        // The painted area is larger than the box to leave room for a soft edge, but the fill is
        // measured on the box itself. The radius is held to half the shorter side.
        UiQuad panel = Filled(new UiQuad(toScreen, box.Grow(Style.Softness + 4), Color), box) with
        {
            BoxSize = size,
            Radius = MathF.Min(Style.Radius, MathF.Min(size.X, size.Y) / 2),
            Softness = Style.Softness,
        };
        if (Style.Shadow > 0)
        {
            Color shade = ShadowColor.WithAlpha(ShadowColor.A * Alpha);
            // A shadow of 10 falls 6 to the right and 10 down, in the panel's own units.
            Matrix3x2 below = Matrix3x2.CreateTranslation(Style.Shadow * 0.6f, -Style.Shadow) * toScreen;
            list.Add(panel with { ToScreen = below, Top = shade, Bottom = shade });
        }

        list.Add(panel with
        {
            Bottom = BottomColor ?? Color * Color.Lerp(Color.White, DeepShade, Style.Shading),
            Border = Style.Border,
            BorderColor = Style.BorderColor,
        });
    }

    private UiQuad Filled(UiQuad quad, Area whole)
    {
        // A full image returns untouched, which keeps the margin around a panel.
        if (FillAmount >= 1) return quad;
        if (FillMethod == FillMethod.Clockwise) return quad with { Sweep = FillAmount };
        int axis = FillMethod == FillMethod.LeftToRight ? 0 : 1;
        // A box 200 wide runs from -100 to 100, so a quarter filled it ends at -100 + 200 * 0.25 =
        // -50.
        float edge = whole.Min[axis] + whole.Size[axis] * FillAmount;
        // Only the far side moves; the margin on the starting side stays.
        return quad with { Area = quad.Area with { Max = quad.Area.Max.WithElement(axis, edge) } };
    }
}
