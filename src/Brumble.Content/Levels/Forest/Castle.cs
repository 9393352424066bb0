/*
 * Builds the castle by placing its parts around one centre site on the hill. Build walks the
 * circle of wall segments, leaving out the gate and the breach, then hands turned and shifted
 * sites to Tower, Gatehouse, Keep, Breach and the catapult. Sites on the wall face outward, so in
 * their frames positive z is the outer side. The wall constants tie the parts together: gate,
 * cannons and gatehouse all take their place from them.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// The castle on its hill, seen from all over the valley: a curtain wall with four round towers and cannons on the room's
/// clock, the keep, a gatehouse to the south whose gate rises and falls on the same clock, and a breach in the east wall
/// from which the bold leap into the valley.
/// </summary>
internal static class Castle
{
    private const float WallRadius = 52;
    private const float WallHeight = 11;
    private const int Segments = 28;

    public static void Build(LevelPlan level)
    {
        // OnLand takes the hill's height from Valley itself, because the castle is laid out before
        // the level's ground is shaped.
        Site centre = level.OnLand(Valley.Castle.X, Valley.Castle.Y).Cleared(80);
        for (int i = 0; i < Segments; i++)
        {
            // Steps are about 12.86 degrees, so i = 7 lands on 90 and i = 14 on 180, and the test
            // below drops just those two. A segment count not divisible by 4 would miss these
            // angles and put the openings off centre.
            float angle = i * 360f / Segments;
            // The gate stands in the south, the breach in the east.
            if (Math.Abs(angle - 180) < 8 || Math.Abs(angle - 90) < 8) continue;
            // Turning comes first, so the second move runs outward along the new facing; in one
            // call the offset would not follow the angle.
            Site stretch = centre.Moved(0, 0, 0, angle).Moved(0, 0, WallRadius);
            // The arc is about 11.67 long, and the extra 0.6 makes neighbouring straight blocks
            // overlap at the joints.
            float length = 2 * MathF.PI * WallRadius / Segments + 0.6f;
            stretch.Solid.At(0, -3, 0).Block(Stone.Shade(0.96f + 0.08f * Noise.At(i, 3)), length, WallHeight + 3, 3.4f);
            stretch.Trim.At(0, WallHeight, 0.9f).Block(DarkStone, length, 0.5f, 1.6f);
            if (i % 2 == 0) stretch.Trim.At(0, WallHeight, 1.3f).Block(Stone, length * 0.45f, 1.8f, 0.9f);
        }

        foreach (float angle in new[] { 45f, 135f, 225f, 315f }) Tower(centre.Moved(0, 0, 0, angle).Moved(0, 0, WallRadius), 8, 20);
        Gatehouse(centre.Moved(0, 0, -WallRadius, 180));
        centre.Moved(0, 0, -WallRadius, 180).CastleGate(width: 10, height: WallHeight);
        // The angles keep clear of the towers at 225 and 315 and of the gate at 180.
        foreach ((int id, float angle) in new[] { (1, 200f), (2, 245f), (3, 295f), (4, 340f) })
        {
            centre.Moved(0, 0, 0, angle).Moved(0, WallHeight, WallRadius).Cannon(id);
        }

        Catapult.Build(centre.Moved(0, 0, 0, 150).Moved(0, 0, 74));
        Keep(centre.Moved(-10, 0, 30));
        Breach(centre.Moved(WallRadius, 0, 0, 90));
        centre.Moved(65, 0, 0, 90).Jump(Lip.Gentle, Red, "GAP_CASTLE_LEAP", 900, seconds: 1.4f, runUp: 62);
        centre.Moved(-25, 0, -25).Hill();
        centre.Moved(15, 0, -30, 180).Collectible(3, runUp: 20);
    }

    private static void Tower(Site site, float radius, float height)
    {
        // The lathe starts 4 below the site, so the splayed foot, band 0, is buried on level
        // ground and shows only where the hill falls away.
        site.Solid.At(0, -4, 0).Lathe((band, _) => band == 0 ? DarkStone : Stone, 14, (radius + 0.8f, 0), (radius, 4),
            (radius, height + 4));
        site.Trim.At(0, height, 0).Cylinder(DarkStone, radius + 0.8f, 1.2f, 14).At(0, 1.2f, 0).Cone(Roof, radius + 1.4f,
            radius * 1.5f, 14);
        site.Trim.At(0, height + 1.2f + radius * 1.5f, 0).Cylinder(Iron, 0.15f, 5, 4).At(0, 3.6f, 0.1f)
            .Extrude(Banner, 0.1f, [(0, 0), (0, 1.4f), (3.6f, 0.9f), (3, 0.4f)]);
        for (int slit = 0; slit < 4; slit++) site.Trim.Turned(y: slit * 90 + 20).At(0, height * 0.6f, radius - 0.1f)
            .Box(Iron, 0.7f, 2.4f, 0.4f);
    }

    private static void Gatehouse(Site site)
    {
        // Blocks 8 wide centred 9 out leave an opening of 10, the width given to CastleGate; both
        // tops come to WallHeight + 6, level with the lintel.
        site.Solid.BothSides(side => side.At(9, -3, 0).Block(Stone, 8, WallHeight + 9, 10));
        site.Solid.At(0, WallHeight, 0).Block(Stone.Shade(0.95f), 10, 6, 10);
        site.Trim.At(0, WallHeight - 0.1f, 5.1f).Turned(y: 90).Extrude(DarkStone, 10.2f, [(0, 0), (0, 0.6f), (-0.5f, 0.6f)]);
        site.Trim.BothSides(side => side.At(9, WallHeight + 6, 0).Cone(Roof, 6, 7, 4));
        site.Trim.At(0, WallHeight + 1.5f, 5.2f).Box(Banner, 6, 4, 0.2f).Box(Gold, 1.6f, 1.6f, 0.3f);
    }

    private static void Keep(Site site)
    {
        site.Solid.At(0, -2, 0).Block(Stone.Shade(0.93f), 26, 30, 22);
        site.Trim.At(0, 28, 0).Around(4, side => side.At(0, 0, 11.2f).Block(DarkStone, 27, 0.6f, 0.8f));
        foreach (float x in new[] { -13f, 13f }) Tower(site.Moved(x, 0, 11), 3.4f, 32);
        site.Trim.At(0, 28.5f, 0).Cylinder(Iron, 0.2f, 10, 4).At(0, 7, 0.1f)
            .Extrude(Banner, 0.1f, [(0, 0), (0, 3), (7, 2), (6, 1)]);
        for (int row = 0; row < 3; row++) site.Trim.At(0, 8 + row * 7, 11.1f).BothSides(side => side.At(6, 0, 0)
            .Box(Iron, 1.4f, 3, 0.4f));
        site.Trim.At(0, 0, 11.1f).Block(DarkBark, 5, 7, 0.4f);
    }

    // Fallen stones either side of the gap in the wall.
    private static void Breach(Site site) => site.Solid.BothSides(side =>
        side.At(8, -1, 2).Turned(y: 25, z: 10).Box(Stone, 3, 2.4f, 2.6f).At(2.5f, 0.4f, -3).Turned(y: 40).Box(DarkStone, 2.2f, 1.8f, 2));
}
