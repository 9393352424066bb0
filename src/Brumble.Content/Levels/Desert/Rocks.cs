/*
 * Shapes the desert's rock: two drivable mesas with jumps and collectibles, an arch, buttes and a
 * distant skyline. Most of it is lofted from rings of points made by Outline, and Layered stacks
 * such rings by the Ledges table. Mesa returns a site on its top, so what Build places there is
 * measured from that surface. Seeds are fixed or come from sizes, bearings or facings, so changing
 * a radius or height can also change a rock's outline.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>Mesas, buttes, the arch, and the far country that closes the horizon.</summary>
internal static class Rocks
{
    // Shares of the top's radius and of the height, from the scree at the foot to the overhanging cap.
    private static readonly (float Radius, float Y)[] Ledges =
        [(1.3f, -0.06f), (1.13f, 0.2f), (1.1f, 0.4f), (1.04f, 0.44f), (1.02f, 0.66f), (0.97f, 0.7f), (0.98f, 0.86f),
            (1.03f, 0.9f), (1, 1)];

    public static void Build(LevelPlan level)
    {
        // The height of 60 is repeated in the lookout below, which must rise with the mesa if it
        // is changed.
        Site high = Mesa(level.At(310, 310, 90), radius: 95, height: 60, causeway: 190);
        // From the edge of the high mesa's top a waiting car is shown the whole town, from out over the plain.
        level.At(262, 254, 222).Moved(0, 60, 0).Lookout(new Vector3(215, 125, 185), new Vector3(20, 25, -60));
        // The jump stands 55 ahead of the middle and its run-up is 135, so the approach begins 80
        // behind the middle, still on a top of radius 95.
        high.Moved(0, 0, 55).Jump(Lip.Gentle, Red, "GAP_HIGH_NOON", 750, seconds: 1.1f, runUp: 135);
        high.Moved(-50, 0, 20).Collectible(3);
        high.Moved(45, 0, -10).Hill();

        Site low = Mesa(level.At(-315, -250, 270), radius: 78, height: 34, causeway: 140);
        low.Moved(0, 0, 42).Jump(Lip.Gentle, Blue, "GAP_MESA_HOP", 500, runUp: 110);
        low.Moved(42, 0, 20).Collectible(4);

        Arch(level.At(425, 12));
        // The arch spans along z, so this jump, facing east, leads through its opening.
        level.At(345, 34, 90).Jump(Lip.Medium, Teal, "GAP_THE_ARCH", 400, seconds: 1.05f);

        Butte(level.At(-435, 125), 30, 105);
        Butte(level.At(-125, 385), 38, 130);
        Butte(level.At(-185, 420), 15, 78);
        Butte(level.At(672, 170), 42, 150);
        Butte(level.At(-610, 490), 48, 120);
        Butte(level.At(-660, -330), 40, 95);
        Butte(level.At(665, -190), 24, 115);
        Butte(level.At(560, 500), 34, 100);
        Butte(level.At(-415, -95), 16, 64);
        Butte(level.At(110, -265), 11, 46);
        FarCountry(level);
    }

    /// <summary>
    /// Three rings make the stone: a sunken foot, a wider belly and a narrow top. The belly uses
    /// the next seed, so its corners do not follow those above and below.
    /// </summary>
    public static void Boulder(Model model, float size, int seed) => model.Loft(
        (band, side) => Stratum(seed + band).Shade(side < 0 ? 1.08f : 1),
        Outline(size, -0.4f * size, 6, seed), Outline(size * 1.05f, 0.45f * size, 6, seed + 1),
            Outline(size * 0.55f, size, 6, seed));

    /// <summary>A table mountain with a causeway up its back; returns the middle of its top.</summary>
    private static Site Mesa(Site site, float radius, float height, float causeway)
    {
        Layered(site.Cleared(radius * 1.32f).Solid, radius, height, sides: 26, seed: (int)radius);

        const int Steps = 20;
        // The causeway starts its full length behind the scree, whose foot near the ground is
        // about 1.13 radii out.
        Site foot = site.Moved(0, 0, -radius * 1.14f - causeway).Cleared(38, behind: 40, ahead: causeway);
        IEnumerable<(float, float)> climb = Enumerable.Range(0, Steps + 1)
            .Select(i => (causeway * i / Steps, (height + 0.1f) * Noise.Rise(0, Steps, i)));
        // The last point carries the road over the rim to 0.79 radii behind the middle, 0.06 above
        // the top so that the two surfaces do not coincide.
        foot.Slope(Dirt, 28, [.. climb, (causeway + radius * 0.35f, height + 0.06f)], flare: 0.3f);

        Site top = site.Moved(0, height, 0);
        for (int i = 0; i < 16; i++)
        {
            Vector3 at = top.Moved(0, 0, 0, i * 137).Moved(0, 0, site.Level.Roll(0.1f, 0.68f) * radius).Position;
            Color color = (i % 3 == 0 ? PaleSand : Clay).Shade(site.Level.Roll(0.97f, 1.05f));
            // Each patch lies 0.01 higher than the one before, from 0.03 to 0.18, so overlapping
            // patches never share a height.
            site.Level.Paving.At(at).Loft(color, Outline(radius / 5, 0, 7, i), Outline(radius / 5, 0.03f + 0.01f * i, 7, i));
        }

        for (int i = 0; i < 90; i++) Plants.Tuft(top.Moved(0, 0, 0, i * 47).Moved(0, 0, site.Level.Roll(0.2f, 0.85f) * radius));
        return top;
    }

    private static void Butte(Site site, float radius, float height)
    {
        // A clay skirt surrounds the foot: for radius 30 and height 105 it narrows from 60 at y -2
        // to 34.5 at y 21.
        site.Cleared(radius * 1.9f)
            .Solid.Loft((_, _) => Clay, Outline(radius * 2, -2, 11, 3), Outline(radius * 1.15f, height * 0.2f, 11, 4));
        Layered(site.Solid, radius, height, sides: 11, seed: (int)height);
    }

    /// <summary>
    /// All ledges use one seed, so a bulge in the outline runs up the whole cliff. Mesas, with more
    /// than 20 sides, get the smaller roughness, which keeps their rim nearly round. A negative
    /// side marks the flat top and is coloured as sand.
    /// </summary>
    private static void Layered(Model model, float radius, float height, int sides, int seed) => model.Loft(
        (band, side) => side < 0 ? Sand : Stratum(band).Shade(0.94f + 0.12f * Noise.At(side, seed)),
        [.. Ledges.Select(ledge => Outline(radius * ledge.Radius, height * ledge.Y, sides, seed, sides > 20 ? 0.12f : 0.35f))]);

    /// <summary>
    /// Makes a level ring and pushes each point in or out by its noise. Noise of 0.5 leaves the
    /// radius as given, and at roughness 0.35 a value of 1 would add 17.5 per cent. Rings for one
    /// loft must have the same number of sides.
    /// </summary>
    private static Vector3[] Outline(float radius, float y, int sides, int seed, float roughness = 0.35f) =>
        [.. Solids.Circle(radius, 0, sides)
            .Select((point, i) => (point * (1 + roughness * (Noise.At(i, seed) - 0.5f))).WithY(y))];

    private static void Arch(Site site)
    {
        const int Steps = 14;
        // Counting bands from the nearer foot gives both legs the same layers: bands 2 and 11 both
        // use layer 2.
        site.Cleared(34, behind: 75, ahead: 75).Solid.Loft(
            (band, side) => Stratum(Math.Min(band, Steps - 1 - band)).Shade(0.94f + 0.12f * Noise.At(side, band)),
            [.. Enumerable.Range(0, Steps + 1).Select(Section)]);

        static Vector3[] Section(int i)
        {
            (float sin, float cos) = MathF.SinCos(i * MathF.PI / Steps);
            // Abs is needed because the sine at the last step can round to just below zero, and a
            // fractional power of a negative number is NaN.
            var centre = new Vector3(0, 84 * MathF.Pow(Math.Abs(sin), 0.8f) - 2, 74 * cos);
            // The ring lies flat at the feet and stands upright at the crown, following the curve,
            // while its radius thins from 23 to 9.
            return [.. Outline(23 - 14 * sin, 0, 7, i)
                .Select(point => centre + new Vector3(point.X * 1.2f, point.Z * sin, point.Z * cos))];
        }
    }

    private static void FarCountry(LevelPlan level)
    {
        // Fifteen peaks run from bearing -125 to 113, which leaves the south open for the sea and
        // the smaller rocks listed below.
        for (int bearing = -125; bearing <= 125; bearing += 17)
        {
            Vector3 at = level.At(0, 0, bearing).Moved(0, -10, level.Roll(1600, 2400)).Position;
            Layered(level.Horizon.At(at), level.Roll(80, 230), level.Roll(190, 330), sides: 8, seed: bearing);
        }

        foreach ((float x, float z, float size) in new[] { (-420f, -900f, 45f), (-330, -980, 24), (380, -1150, 70),
            (520, -860, 26), (-80, -1700, 110) })
        {
            Layered(level.Horizon.At(x, 8, z), size, size * 1.7f, sides: 8, seed: (int)size);
        }
    }
}
