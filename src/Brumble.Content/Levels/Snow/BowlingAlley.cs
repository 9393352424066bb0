using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>An open-air bowling lane as long as a street: a car takes the run-up and scatters the ten giant pins at its end.</summary>
internal static class BowlingAlley
{
    public const float Length = 110;
    private const float Width = 16;

    public static void Build(Site site)
    {
        site.Cleared(30, behind: 40, ahead: Length + 30);
        site.Level.Paving.At(site.Position).Turned(y: site.Facing).Quad(new(-Width / 2, 0.08f, 0), new(-Width / 2, 0.08f, Length),
            new(Width / 2, 0.08f, Length), new(Width / 2, 0.08f, 0), Lane);
        for (int arrow = 0; arrow < 5; arrow++) site.Trim.At(arrow * 3 - 6, 0.14f, 28 + Math.Abs(arrow - 2) * 2)
            .Extrude(Red, 0.9f, [(0, 0), (2.4f, 0), (1.2f, 0.06f)]);
        site.Trim.BothSides(side => side.At(Width / 2 + 1, 0, Length / 2).Block(DarkTimber, 1.6f, 0.9f, Length).At(1.4f, 0, 0)
            .Block(Stone, 1.2f, 2.2f, Length));
        // The pit behind the pins and the hood over it.
        site.Solid.At(0, 0, Length + 16).Block(DarkTimber, Width + 10, 9, 3);
        site.Trim.At(0, 9, Length + 14).Block(Red, Width + 12, 2, 6).At(0, 2, 0).Block(Powder, Width + 12.6f, 0.6f, 6.4f);
        site.Moved(0, 11.6f, Length + 11).Board(LocalizationKeys.SIGN_BOWLING, 14, 3, Red, Powder);
        Pins(site);
    }

    private static void Pins(Site site)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int pin = 0; pin <= row; pin++) site.Moved((pin - row / 2f) * 3.4f, 0, Length - 10 + row * 3).Pushable(SnowProps.Pin);
        }
    }
}
