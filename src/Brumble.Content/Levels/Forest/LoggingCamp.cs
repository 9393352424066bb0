/*
 * Sets out a timber yard in two passes, both measured from Yard, so that moving this one point
 * moves the whole camp. Clear reserves the ground and derives the sites of the shed and the three
 * log piles from it. Stumps runs later and rolls loose, pushable props into a rough grid nearby.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>The loggers' clearing in the west: a sawmill shed, log piles, and a field of stumps to knock about.</summary>
internal static class LoggingCamp
{
    public static readonly Vector2 Yard = new(-380, -130);

    /// <summary>Clears the yard; the stumps come once the ground is shaped.</summary>
    public static void Clear(LevelPlan level)
    {
        Site yard = level.At(Yard.X, Yard.Y).Cleared(70);
        Shed(yard.Moved(-40, 0, 30, 90));
        for (int pile = 0; pile < 3; pile++) LogPile(yard.Moved(40, 0, 28 - pile * 16, 90));
    }

    public static void Stumps(LevelPlan level)
    {
        for (int i = 0; i < 16; i++)
        {
            // i % 4 is the column and i / 4, in whole numbers, the row: i = 6 stands at Yard.X -
            // 6, Yard.Y - 31, before the sideways roll of up to 2.
            Site site = level.Standing(Yard.X - 30 + i % 4 * 12 + level.Roll(-2, 2), Yard.Y - 20 - i / 4 * 11, level.Roll(0, 360));
            site.Pushable(i % 5 == 2 ? ForestProps.Log : ForestProps.Stump, level.Roll(0.9f, 1.2f));
        }
    }

    private static void Shed(Site site)
    {
        site.Solid.At(0, 0, -8).Block(Timber.Shade(0.9f), 26, 8, 16);
        site.Trim.At(0, 8, -8).Turned(y: 90).Extrude(Roof.Shade(0.8f), 28, [(-10, 0), (0, 5), (10, 0)]);
        for (int post = 0; post < 5; post++) site.Trim.At(post * 6 - 12, 0, 0.3f).Block(DarkBark, 0.8f, 8, 0.8f);
        site.Trim.At(0, 1.2f, 3).Block(Stone, 14, 1.2f, 3).At(0, 1.2f, 0).Turned(x: 90).Cylinder(Chalk, 2, 0.2f, 16);
    }

    private static void LogPile(Site site)
    {
        for (int row = 0; row < 3; row++)
        {
            for (int log = 0; log < 4 - row; log++)
            {
                // Each row has one log fewer and starts half a spacing further in, so its logs lie
                // over the gaps below: row 0 starts at -2.55, row 1 at -1.7.
                site.Solid.At(log * 1.7f - (3 - row) * 0.85f, 0.8f + row * 1.45f, -5).Turned(x: 90)
                    .Lathe((band, _) => band == 0 || band == 2 ? Hay.Shade(0.85f) : Bark, 8, (0, 0), (0.8f, 0.01f), (0.8f, 10), (0, 10.01f));
            }
        }

        site.Trim.BothSides(side => side.At(3.6f, 0, 0).Block(DarkBark, 0.5f, 5, 0.5f));
    }
}
