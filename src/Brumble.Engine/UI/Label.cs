using Brumble.Engine.Maths;
using Brumble.Engine.UI.Drawing;
using Brumble.Engine.UI.Text;

namespace Brumble.Engine.UI;

/// <summary>Text in a rectangle, with the markup of <see cref="RichText"/>. It shrinks rather than spill over.</summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    private char[] characters = [];
    private int length;
    private string? text = "";
    private LayoutRequest? laidOutFor;

    public string Text
    {
        get => text ??= new string(characters, 0, length);
        set
        {
            SetText(value);
            text = value ?? "";
        }
    }

    /// <summary>The height of the type, in canvas units.</summary>
    public float FontSize { get; set; } = 64;

    public Anchor Align { get; set; } = Anchor.Center;

    public bool Wraps { get; set; }

    public bool ShrinksToFit { get; set; } = true;

    /// <summary>In a layout group, takes the width of its text, or its height if it wraps.</summary>
    public bool SizesToText { get; set; }

    /// <summary>Off, tags are shown as they are written.</summary>
    public bool IsRich { get; set; } = true;

    public bool AllCaps { get; set; }

    /// <summary>The width of the rim around the letters, in hundredths of the font size; 12 at most.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Fattens (or thins) the strokes, in hundredths of the font size.</summary>
    public float Weight { get; set; }

    /// <summary>How far the letters lean right for each unit of height.</summary>
    public float Slant { get; set; }

    /// <summary>The text as it is read, without markup.</summary>
    public string PlainText => IsRich ? RichText.Strip(Text) : Text;

    /// <summary>The room the text needs at full size: at the rectangle's width if it wraps.</summary>
    public Vector2 PreferredSize => LaidOut(UiRect.AreaOf(Entity).Size, shrink: false).Size * FontSize / Typeface.Em;

    /// <summary>
    /// Where its letters stand on the screen as it is drawn now, and the share of the font size they are set at: below 1 when
    /// the text was shrunk to fit. Letters outside the rectangle are letters that spill.
    /// </summary>
    public (Area Ink, float Shrink) Fitted()
    {
        Placement place = Placement.Of(Entity);
        TextLayout lines = LaidOut(place.Area.Size, ShrinksToFit && !SizesToText);
        Vector2 size = lines.Size * FontSize / Typeface.Em * lines.Shrink;
        Vector2 min = place.Area.Min + (place.Area.Size - size) * Align.Fraction();
        return (new Area(min, min + size).Transformed(place.ToScreen), lines.Shrink);
    }

    /// <summary>The character before which a text field's cursor blinks.</summary>
    internal int? Caret { get; set; }

    /// <summary>Sets the text without allocating, for figures that change every frame.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(characters.AsSpan(0, length))) return;
        if (characters.Length < value.Length) characters = new char[value.Length * 2];
        value.CopyTo(characters);
        (length, text, laidOutFor) = (value.Length, null, null);
    }

    /// <summary>Shows a number without allocating, written as <paramref name="numbers"/> says (the invariant way without).</summary>
    public void SetNumber<T>(T number, ReadOnlySpan<char> format = default, IFormatProvider? numbers = null)
        where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[48];
        number.TryFormat(digits, out int written, format, numbers);
        SetText(digits[..written]);
    }

    internal void FitRect()
    {
        if (!SizesToText) return;
        UiRect rect = Entity.Rect();
        int axis = Wraps ? 1 : 0;
        rect.AnchorMax = rect.AnchorMax.WithElement(axis, rect.AnchorMin[axis]);
        rect.SizeDelta = rect.SizeDelta.WithElement(axis, PreferredSize[axis]);
    }

    internal override void Draw(UiDrawList list, in Placement place)
    {
        if (Alpha <= 0 || (length == 0 && Caret is null)) return;
        TextLayout lines = LaidOut(place.Area.Size, ShrinksToFit && !SizesToText);
        float scale = FontSize / Typeface.Em * lines.Shrink;
        Vector2 spare = place.Area.Size - lines.Size * scale;
        Vector2 topLeft = place.Area.Min + spare * Align.Fraction() + new Vector2(0, lines.Size.Y * scale);
        Matrix3x2 toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(topLeft) * place.ToScreen;

        if (Outline > 0) DrawRims(list, toScreen);
        foreach (PlacedGlyph glyph in lines.Glyphs)
        {
            Color color = glyph.Color is { } own ? own.WithAlpha(own.A * Alpha) : Color;
            if (glyph.Sprite is { } sprite) sprite.Draw(list, SpriteQuad(glyph, sprite, color, toScreen));
            else if (glyph.Shape is { } shape) list.Add(LetterQuad(glyph, 0, toScreen).Of(shape, color, Weight));
        }

        if (Caret is { } caret && Clock.RealTime % 1 < 0.6f) DrawCaret(list, lines.CaretPosition(caret), toScreen);
    }

    private static UiQuad SpriteQuad(PlacedGlyph glyph, Sprite sprite, Color color, in Matrix3x2 toScreen)
    {
        float scale = glyph.Scale * TextLayout.SpriteHeight / sprite.Size.Y;
        Vector2 middle = glyph.Position + new Vector2(glyph.Advance / 2, Typeface.CapHeight / 2 * glyph.Scale);
        Color tint = glyph.IsTinted ? color : Color.White.WithAlpha(color.A);
        return new UiQuad(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(middle) * toScreen, Area.Everything, tint);
    }

    /// <summary>All rims go under all letters, and sit a little low so that they double as a shadow.</summary>
    private void DrawRims(UiDrawList list, in Matrix3x2 toScreen)
    {
        Color rim = OutlineColor.WithAlpha(OutlineColor.A * Alpha * Alpha);
        foreach (PlacedGlyph glyph in layout.Glyphs)
        {
            if (glyph.Shape is { } shape) list.Add(LetterQuad(glyph, Outline * 0.3f, toScreen).Of(shape, rim, Weight + Outline));
        }
    }

    private UiQuad LetterQuad(PlacedGlyph glyph, float drop, in Matrix3x2 toScreen)
    {
        Matrix3x2 local = UiQuad.Lean(Slant) * Matrix3x2.CreateScale(glyph.Scale);
        local.Translation = glyph.Position - new Vector2(Slant * Typeface.CapHeight / 2, drop) * glyph.Scale;
        return new UiQuad(local * toScreen, Area.Everything, Color);
    }

    private void DrawCaret(UiDrawList list, Vector2 foot, in Matrix3x2 toScreen)
    {
        var size = new Vector2(7, Typeface.Em);
        Matrix3x2 atCaret = Matrix3x2.CreateTranslation(foot + new Vector2(3, Typeface.CapHeight / 2)) * toScreen;
        list.Add(new UiQuad(atCaret, Area.Around(Vector2.Zero, size), Color) { BoxSize = size });
    }

    private TextLayout LaidOut(Vector2 room, bool shrink)
    {
        var request =
            new LayoutRequest(room * Typeface.Em / FontSize, Align.Fraction().X, Weight * 2, Wraps, shrink, IsRich, AllCaps);
        if (laidOutFor != request) layout.Build(characters.AsSpan(0, length), request);
        laidOutFor = request;
        return layout;
    }
}
