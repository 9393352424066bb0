/*
 * Builds the southern beach: water, ferry pier, lighthouse, rocket pad, a jump, and a row of palms
 * with parasols. Build places the landmarks at fixed points and then rolls the palms' positions,
 * leaving out those that would stand in the way of pier or lighthouse. The tests repeat the
 * landmarks' x values, so they must move with them.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.World.Effects;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>The southern beach: the sea, the ferry's pier, a lighthouse, palms, and the rocket on its pad.</summary>
internal static class Shore
{
    public static void Build(LevelPlan level)
    {
        Water(level);
        Pier(level.At(0, -570, 180));
        Lighthouse(level.At(-300, -568));
        RocketPad(level.At(590, -470, 315));
        level.At(-190, -515, 270).Jump(Lip.Steep, Teal, "GAP_LIGHTHOUSE", 900, seconds: 1.2f, runUp: 260);
        for (int i = 0; i < 22; i++)
        {
            Site site = level.At(-640 + i * 58 + level.Roll(-12, 12), level.Roll(-575, -552), level.Roll(0, 360));
            // With a jitter of 12 this drops i = 6 by the lighthouse and i = 11 by the pier. The
            // rolls come before the test, so a skipped palm still draws its three.
            if (Math.Abs(site.Position.X) < 30 || Math.Abs(site.Position.X + 300) < 25) continue;
            site.Cleared(14).Palm(Wood, Cactus);
            if (i % 2 == 0) Parasol(site.Moved(10, 0, 0), i % 4 == 0 ? Red : Blue);
        }
    }

    private static void Water(LevelPlan level) => Seas.Lay(level, "Sea", CanyonFloor.SeaLevel, -600, Sea, Color.Hex(0x7FE6E0),
        (-800, -640), new Vector2(0, -800), new Vector2(2000, 400));

    /// <summary>
    /// The site faces south, so moving forward from it leads out along the pier.
    /// </summary>
    private static void Pier(Site site)
    {
        site.FerryPier(ScenesBRQ.LVL_TankBattles_Island, BRQConstants.NetViewIDS.Ferry, (Wood, DarkWood, Cream), postDepth: 20,
            marksChecklist: true);
        site.Moved(0, 0, 110).Collectible(5);
        site.Moved(0, 0, Ferries.PierLength).Mark("FerryPier");
    }

    private static void Lighthouse(Site site)
    {
        // The profile starts at y -4 to sink the foot into the ground. Odd bands are red, the last
        // being the flare under the gallery.
        site.Cleared(24).Solid.Lathe((band, _) => band % 2 == 0 ? Cream : Red, 12, (11, -4), (10, 12), (9, 24), (8, 36), (7, 48),
            (6.4f, 58), (9, 60));
        site.Trim.At(0, 60, 0).Cylinder(Iron, 9.4f, 1, 12).Cylinder(Yellow, 4.6f, 8, 8).At(0, 8, 0).Cone(Red, 7, 6, 12);
    }

    /// <summary>
    /// The tilt comes first, so pole and canopy lean together. An even number of sides keeps the
    /// two colours alternating all the way round.
    /// </summary>
    private static void Parasol(Site site, Color color) => site.Detail.Turned(x: 8).Cylinder(Cream, 0.15f, 6, 4)
        .At(0, 5.4f, 0).Lathe((_, side) => side % 2 == 0 ? color : Cream, 10, (4.6f, 0), (0, 1.7f));

    private static void RocketPad(Site site)
    {
        site.RocketPad(ScenesBRQ.LVL_Moon);
        site.Mark("RocketPad");
        site.Moved(34, 0, -8, 180).Collectible(9);
    }
}
