/*
 * Draws the title once and keeps it in Sprite, which the menu, the welcome page and the credits
 * share. Draw sets the letters one by one along a running pen. It then stacks the same shapes as
 * shadow, face and highlight over the streaks.
 */
using Brumble.Engine.UI.Drawing;
using Brumble.Engine.UI.Text;

namespace Brumble.Content.Screens.Kit;

/// <summary>The game's name in bouncing toy letters, with speed lines behind.</summary>
public static class Logo
{
    private const string Name = "BRUMBLE";

    public static Sprite Sprite { get; } = Draw();

    private static Sprite Draw()
    {
        List<Shape> letters = [];
        float pen = 0;
        foreach ((int i, char letter) in Name.Index())
        {
            float size = i == 0 ? 250 : 200;
            float advance = Typeface.Bold.GlyphOf(letter).Advance * size / Typeface.Em + 12;
            Shape upright = Typeface.Bold.Spell(letter.ToString(), size).Grow(8);
            // Adding half the advance centres a letter in its slot. Even and odd letters tilt and
            // sit differently while i * 3 lifts the line: the heights for i = 0, 1, 2 are 3, -6,
            // 9.
            letters.Add(upright.Turn(i % 2 == 0 ? -7 : -1).Move(pen + advance / 2 - 455, (i % 2 == 0 ? 7 : -5) + i * 3 - 4));
            pen += advance;
        }

        Shape streaks =
            Shape.Line(18, -560, 45, -470, 45) + Shape.Line(18, -590, 0, -480, 0) + Shape.Line(18, -545, -45, -485, -45);
        Shape upperHalf = Shape.Box(0, 112, 1200, 200).Turn(1.3f);
        return new Sprite("Logo",
        [
            (streaks, Color.White),
            .. letters.Select(letter => (letter.Move(5, -15), Color.Hex(0xE0452B))),
            .. letters.Select(letter => (letter, Theme.Accent)),
            .. letters.Select(letter => (letter.Grow(-5) & upperHalf, Color.Hex(0xFFE066))),
        ])
        { Size = new Vector2(1220, 270), Outline = 14, OutlineColor = Theme.Ink };
    }
}
