/*
 * Furnishes the coast from fixed map positions: Build lays the sea, then the pier, beacon and
 * boathouse, and last scatters floes that keep clear of the pier. Sites start at the height of the
 * valley floor, so whatever belongs to the water is lowered by the difference between SeaLevel and
 * Ground, which is 3.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.World.Effects;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>The southern shore: a cold grey sea with floes, the ferry's pier, a boathouse and a beacon.</summary>
internal static class Shore
{
    public static void Build(LevelPlan level)
    {
        Sea(level);
        Pier(level.At(-300, -585, 180));
        Beacon(level.At(300, -640));
        Boathouse(level.At(-200, -575, 180));
        for (int i = 0; i < 26; i++)
        {
            // Floes adrift off the beach.
            Site floe = level.At(level.Roll(-700, 700), level.Roll(-800, -680), level.Roll(0, 360)).Moved(0, Resort.SeaLevel - Resort.Ground, 0);
            // The pier runs out to sea at x -300, so floes that fall between -340 and -260 are
            // dropped and not rolled again; 26 is therefore the upper limit, not the exact number.
            if (Math.Abs(floe.Position.X + 300) < 40) continue;
            float size = level.Roll(3, 9);
            floe.Trim.At(0, -0.6f, 0).Block(Ice, size, 0.9f, size * level.Roll(0.6f, 1.2f), 0.8f).At(0, 0.9f, 0).Block(Powder, size * 0.8f, 0.15f, size * 0.5f);
        }
    }

    private static void Sea(LevelPlan level) => Seas.Lay(level, "SeaBlue", Resort.SeaLevel, -560, SeaBlue, Color.Hex(0x5E9BB8),
        (-780, -600), new Vector2(0, -780), new Vector2(2000, 440));

    // The ferry to the tank island ties up at the end; its travellers come ashore by the boathouse.
    private static void Pier(Site site)
    {
        site.FerryPier(ScenesBRQ.LVL_TankBattles_Island, BRQConstants.NetViewIDS.Ferry, (Timber, DarkTimber, Powder), postDepth: 30,
            marksChecklist: true);
        site.Moved(0, 0, 110).Collectible(5);
        site.Moved(0, 0, Ferries.PierLength).Mark("FerryPier");
    }

    private static void Boathouse(Site site)
    {
        site.Cleared(20);
        // The site faces the sea, so -10 sets the chalet back inland, and the half turn makes it
        // face away from the water.
        Village.Chalet(site.Moved(0, 0, -10, 180), Timber, 1);
    }

    private static void Beacon(Site site)
    {
        // The foot starts 6 below the water to hide its lower edge. Five profile points make four
        // bands, white and red in turn, the last being the flare under the gallery.
        site.Moved(0, Resort.SeaLevel - Resort.Ground - 6, 0).Solid.Lathe((band, _) => band % 2 == 0 ? Powder : Red, 10,
            (8, 0), (7, 10), (6, 20), (5.2f, 30), (7, 32));
        // The tower is 32 high from 6 below the sea, so its top is 26 above it, exactly where the
        // gallery begins; change the two together.
        site.Trim.At(0, Resort.SeaLevel - Resort.Ground + 26, 0).Cylinder(Iron, 7.4f, 0.8f, 10).Cylinder(Window, 3.6f, 5, 8)
            .At(0, 5, 0).Cone(Red, 5, 4, 10);
    }
}
