namespace Brumble.Content.Screens.Kit;

/// <summary>The theme's kinds of text. Each fills its parent until it is placed, and shrinks to fit.</summary>
public static class Labels
{
    public static Label Text(
        this Entity parent, Caption caption, float size = Theme.BodyText, Anchor align = Anchor.Center, Color? color = null)
    {
        Label label = parent.Group("Text").Add(new Label
        {
            FontSize = size,
            Align = align,
            Color = color ?? Color.White,
            Outline = 8,
            OutlineColor = Theme.Ink,
        });
        caption.ApplyTo(label);
        return label;
    }

    /// <summary>Fat leaning capitals, for titles, buttons and scores.</summary>
    public static Label Heading(
        this Entity parent, Caption caption, float size = Theme.HeadingText, Anchor align = Anchor.Center, Color? color = null) =>
        parent.Text(caption, size, align, color)
            .With(label => (label.AllCaps, label.Slant, label.Weight, label.Outline) = (true, Theme.Lean, 1.6f, 9));

    public static Label Paragraph(
        this Entity parent, Caption caption, float size = Theme.BodyText, Anchor align = Anchor.Center, Color? color = null) =>
        parent.Text(caption, size, align, color).With(label => (label.Wraps, label.Outline, label.Weight) = (true, 0, -0.6f));

    /// <summary>In a row, takes the width of its text; a paragraph in a column takes its height.</summary>
    public static Label Snug(this Label label) => label.With(snug => snug.SizesToText = true);
}
