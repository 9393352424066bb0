/*
 * Lays out the stunt park on a round paved floor: jumps, a half-pipe, kickers with hoops, tyre
 * marks, a grandstand and loose props. Flat layers are stacked by small height steps, so the order
 * of the discs and the height of the tyre marks depend on each other. RodeoRun is a separate entry
 * point for a chain of kickers beside the railway, and Build does not call it.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>A paved playground: the big ramp, a half-pipe, kickers, a grandstand and room to drift.</summary>
internal static class StuntPark
{
    public static void Build(LevelPlan level)
    {
        Site centre = level.At(315, -255).Cleared(125);
        // Each disc rises 0.03 above the one before and hides its middle: asphalt of radius 101 on
        // cream of 104 leaves a rim 3 wide. Order therefore decides what is seen, and the red
        // centre ends at 0.15.
        foreach ((int coat, (Color color, float radius)) in new[] { (Cream, 104f), (Asphalt, 101), (Yellow, 42), (Asphalt, 39),
            (Red, 12) }.Index())
        {
            level.Paving.At(centre.Position).Cylinder(color, radius, 0.03f * (coat + 1), 28);
        }

        level.At(300, -72, 180).Jump(Lip.Steep, Pink, "GAP_BIG_AIR", 1000, seconds: 1.5f, runUp: 235);
        level.At(215, -335, 90).Jump(Lip.Medium, Blue, "GAP_SHOW_OFF", 250);
        HalfPipe(level.At(405, -175));
        level.At(405, -175).Collectible(2);
        Kicker(level.At(235, -235, 60), Yellow);
        Kicker(level.At(390, -290, 300), Red);
        // For i = 5 the marks lie 40 out on bearing 25 with radius 19. The farthest reach is about
        // 94, inside the asphalt.
        for (int i = 0; i < 14; i++) TyreMarks(centre.Moved(0, 0, 0, i * 77).Moved(0, 0, 20 + i * 4), 16 + i % 4 * 3);
        Grandstand(level.At(205, -195, 125));
        for (int i = 0; i < 12; i++) centre.Moved(0, 0, 0, i * 30 + 15).Moved(0, 0, 46).Pushable(DesertProps.Cone);
        for (int i = 0; i < 6; i++) level.At(400, -345 + i * 4).Pushable(DesertProps.Crate);
    }

    /// <summary>Along the north plain by the railway, eastwards: four kickers to chain in one sequence.</summary>
    public static void RodeoRun(LevelPlan level) =>
        level.At(-755, 648, 90).KickerChain("GAP_RODEO_RUN", kickers: 4, points: 300, speed: 47,
            Asphalt, Cream, [Yellow, Red, Teal, Pink]);

    private static void Kicker(Site site, Color color)
    {
        (float z, float y) = Lip.Kicker.Flight(45, 0.45f);
        // The hoop hangs 1.5 above the point that Flight returns for the same lip the ramp uses.
        // Changing only one of the two lips would separate the hoop from the jump.
        site.Ramp(Lip.Kicker, color, 16).Moved(0, y + 1.5f, z).BonusHoop("GAP_CROWD_PLEASER", 100);
    }

    private static void TyreMarks(Site site, float radius)
    {
        // The level's paving knows nothing of the site, so position and facing are applied here.
        // The 0.18 lifts the marks above the topmost disc.
        Model paving = site.Level.Paving.At(site.Position).At(0, 0.18f, 0).Turned(y: site.Facing);
        foreach (float wheel in new[] { radius, radius + 2.4f })
        {
            (Vector3[] inner, Vector3[] outer) = (Solids.Circle(wheel, 0, 24), Solids.Circle(wheel + 0.6f, 0, 24));
            // Eleven of 24 segments draw an arc of 165 degrees, so i + 1 never has to wrap round.
            for (int i = 0; i < 11; i++) paving.Quad(inner[i], outer[i], outer[i + 1], inner[i + 1], Asphalt.Shade(0.78f));
        }
    }

    private static void HalfPipe(Site site)
    {
        (float Z, float Y)[] wall = new Lip(72, 21, 28).Profile();
        site.Cleared(62, 40, 40);
        foreach (int turn in new[] { 90, 270 })
        {
            // Each half starts 14 from the middle, leaving a floor 28 wide. Beyond the curve come
            // a deck 6 deep and a back slope down to the ground. Its 21 repeats the lip's second
            // number.
            site.Moved(0, 0, 0, turn).Moved(0, 0, 14)
                .Slope(Teal, 100, [.. wall, (wall[^1].Z + 6, 21), (wall[^1].Z + 16, 0)], flare: 0.1f);
        }
    }

    private static void Grandstand(Site site)
    {
        Color[] colors = [Red, Yellow, Teal, Blue, Pink];
        for (int row = 0; row < 5; row++)
        {
            site.Solid.At(0, 0, -row * 3).Block(row % 2 == 0 ? Cream : Steel, 44, 2 + row * 2, 3);
            // Seats stand on their row's top, and the colours shift by two from row to row, so the
            // stripes run diagonally.
            for (int seat = 0; seat < 11; seat++) site.Detail.At(seat * 4 - 20, 2 + row * 2, -row * 3)
                .Block(colors[(seat + row * 2) % 5], 2.4f, 1.2f, 1.4f);
        }

        site.Trim.BothSides(side => side.At(19, 0, -14).Cylinder(Iron, 0.6f, 22, 5));
        site.PlaysMusic(SoundClips.effect_vehicle_special_pimp_track_loop);
        Town.Sign(site.Moved(0, 19, -13), LocalizationKeys.SIGN_STUNT_PARK, 42, 7.5f, Pink, Cream);
    }
}
