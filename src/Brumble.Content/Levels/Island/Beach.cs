/*
 * Furnishes the island's shore, from huts and bar to wreck and lighthouse. Because the beach
 * slopes, most places come from Isle.OnLand, which reads the height of the unshaped land at a
 * point. Things set beside a building take their x and z from an offset in its frame, then ask
 * OnLand again for the height under them. The star numbers used here, 4, 6, 7 and 9, are not among
 * those that Ruins and TropicalIsland place.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Content.Levels.TankBattles;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>The island's shore: a village of huts on stilts, a beach bar with its music, a lifeguard's tower, a wreck and a lighthouse.</summary>
internal static class Beach
{
    public static void Build(LevelPlan level)
    {
        Village(level);
        Bar(level.At(150, -440, 160));
        Lifeguard(Isle.OnLand(level, 260, -455, 200));
        Wreck(level, Isle.OnLand(level, 548, 150, 40));
        Lighthouse(Isle.OnLand(level, 110, 498));
        SeaAir.Gulls(level.At(150, -480).Moved(0, 40, 0));
        SeaAir.Gulls(level.At(520, 160).Moved(0, 34, 0));
    }

    // Huts along the south-western beach, each on stilts above the sand with a ladder and a hammock between two palms.
    private static void Village(LevelPlan level)
    {
        Color[] doors = [Red, Teal, Yellow, Blue, Pink];
        for (int i = 0; i < 6; i++)
        {
            // Every second hut stands 14 further out and each is turned by up to 12 degrees, so
            // the row doesn't look ruled.
            Site hut = Isle.OnLand(level, -330 + i * 40, -418 - (i % 2) * 14, 180 + level.Roll(-12, 12));
            // Five door colours serve six huts, so the remainder brings the last one back to Red.
            Hut(hut.Cleared(14), doors[i % doors.Length]);
            if (i % 2 == 0) Isle.OnLand(level, hut.Position.X + 12, hut.Position.Z - 4).Pushable(IslandProps.Coconuts);
        }

        level.At(-140, -410).Collectible(9);
        for (int i = 0; i < 6; i++) Isle.OnLand(level, -300 + i * 36, -450).Pushable(IslandProps.Crate, level.Roll(0.85f, 1.1f));
    }

    public static void Hut(Site site, Color door)
    {
        // The stilts start 2 below the site, so they still reach the sand where it falls away
        // under the hut, and end at 3.2, inside the deck that spans 3 to 3.4.
        site.Solid.BothSides(side => side.At(4, -2, 4).Block(DarkTimber, 0.6f, 5.2f, 0.6f).At(0, 0, -8).Block(DarkTimber, 0.6f, 5.2f, 0.6f));
        site.Solid.At(0, 3, 0).Block(Timber, 10, 0.4f, 10).At(0, 0.4f, 0).Block(Timber.Shade(1.1f), 8, 4, 8);
        site.Trim.At(0, 7.2f, 0).Block(Thatch, 11.5f, 3.6f, 11.5f, 0.08f).At(0, -0.3f, 0).Block(DarkThatch, 11.8f, 0.3f, 11.8f);
        site.Trim.At(0, 3.4f, 4.05f).Block(door, 2, 2.8f, 0.1f);
        site.Trim.BothSides(side => side.At(2.6f, 4.8f, 4.05f).Box(Glass, 1.4f, 1.2f, 0.1f));
        // Leaning 35 degrees towards the hut, a rail 4.2 long rises 4.2 × cos 35° ≈ 3.4, which is
        // the height of the deck's top.
        site.Trim.At(0, 0, 6).Turned(x: -35).BothSides(rail => rail.At(0.7f, 0, 0).Block(DarkTimber, 0.2f, 4.2f, 0.2f));
    }

    private static void Bar(Site site)
    {
        site.Cleared(22);
        site.Solid.Block(Timber, 18, 1.2f, 5).At(0, 1.2f, 0).Block(Bark, 18.4f, 0.3f, 5.4f);
        site.Solid.BothSides(side => side.At(8.5f, 0, -6).Block(DarkTimber, 0.6f, 5.5f, 0.6f).At(0, 0, 10).Block(DarkTimber, 0.6f, 5.5f, 0.6f));
        site.Trim.At(0, 5.5f, -1).Block(Thatch, 21, 3.2f, 15, 0.15f);
        site.Trim.At(0, 5.3f, -1).Block(DarkThatch, 21.4f, 0.3f, 15.4f);
        // The drinks stand at 1.5, the counter's 1.2 plus its 0.3 top; a change to either must be
        // carried over here.
        foreach ((int i, Color color) in new[] { Pink, Yellow, Teal, Red }.Index())
            site.Trim.At(-6 + i * 4, 1.5f, 0).Cylinder(color, 0.4f, 1, 6).At(0, 1, 0).Ball(Cream, 0.45f, 6);
        // The thatch's front edge is at z = -1 + 7.5 = 6.5, so 6.6 puts the board just before it.
        site.Moved(0, 6.6f, 6.6f).Board(LocalizationKeys.SIGN_BEACH_BAR, 10, 2.2f, Teal, Cream);
        site.Moved(0, 2, -2).PlaysMusic(SoundClips.effect_vehicle_special_pimp_track_loop);
        for (int i = 0; i < 5; i++)
        {
            Site table = site.Moved(-16 + i * 8, 0, 12 + (i % 2) * 5);
            Parasol(table, i % 2 == 0 ? Red : Blue);
        }

        site.Moved(22, 0, 6, 90).Collectible(6);
    }

    /// <summary>
    /// The canopy needs an even number of sides: with an odd one, two panels of the same colour
    /// would meet where the ring closes.
    /// </summary>
    public static void Parasol(Site site, Color color) => site.Detail.Cylinder(Cream, 0.15f, 5.6f, 4)
        .At(0, 5, 0).Lathe((_, side) => side % 2 == 0 ? color : Cream, 10, (4.4f, 0), (0, 1.6f));

    private static void Lifeguard(Site site)
    {
        site.Cleared(10);
        // The second At steps back from the first leg, to z = 1.6 - 3.2 = -1.6, which with the
        // mirrored side makes four legs.
        site.Solid.BothSides(side => side.At(1.6f, 0, 1.6f).Block(Cream, 0.4f, 6, 0.4f).At(0, 0, -3.2f).Block(Cream, 0.4f, 6, 0.4f));
        site.Solid.At(0, 6, 0).Block(Red, 4.4f, 3, 4.4f).At(0, 3, 0).Block(Cream, 5, 1.4f, 5, 0.5f);
        site.Trim.At(0, 7.4f, 2.25f).Box(Glass, 3, 1.2f, 0.1f);
        site.Trim.At(3, 5, 0).Cylinder(Yellow, 0.1f, 6, 4).At(0, 5, 0).Box(Red, 0.1f, 1.2f, 1.8f);
    }

    // A rusting coaster driven up on the sand, listing to port, with the island's cars welcome to climb its deck.
    private static void Wreck(LevelPlan level, Site site)
    {
        site.Cleared(8);
        // The sinking and the list are set once here. The deckhouse and mast below are placed from
        // this tilted hull, so they lean with it.
        Model hull = site.Moved(0, -2, 0).Solid.Turned(z: 14, x: -4);
        hull.Loft((band, _) => band == 0 ? Red.Shade(0.55f) : Coral.Shade(0.5f),
            Solids.Slab(10, 40, 0, 3), Solids.Slab(14, 46, 4, 4), Solids.Slab(14, 48, 6.5f, 4.5f));
        hull.At(0, 6.5f, 8).Block(Cream.Shade(0.7f), 9, 5, 8).At(0, 5, 0).Block(Cream.Shade(0.6f), 6, 2.5f, 5);
        hull.At(0, 6.5f, -10).Turned(x: 20).Cylinder(DarkTimber, 0.5f, 14, 6);
        Site star = site.Moved(-18, 0, -6);
        // Moved keeps the wreck's own height, which would be wrong for sand 18 units away, so only
        // the star's x and z are used.
        Isle.OnLand(level, star.Position.X, star.Position.Z, site.Facing).Collectible(7);
        for (int i = 0; i < 4; i++)
        {
            Site drum = site.Moved(-24 + i * 3.2f, 0, 16);
            Isle.OnLand(level, drum.Position.X, drum.Position.Z).Pushable(IslandProps.Drum);
        }
    }

    private static void Lighthouse(Site site)
    {
        site.Cleared(20);
        // The rock runs from -3 to 1, so it reaches below the sloping shore and also encloses the
        // tower's foot.
        site.Solid.At(0, -3, 0).Block(Basalt, 22, 4, 22, 0.75f);
        // Six profile points make five bands, Cream at both ends. The last one widens from 3.8 to
        // 5.4 to carry the iron gallery.
        site.Solid.Lathe((band, _) => band % 2 == 0 ? Cream : Red, 12, (6, 0), (5.4f, 9), (4.8f, 18), (4.2f, 27), (3.8f, 34), (5.4f, 35));
        site.Trim.At(0, 35, 0).Cylinder(Iron, 5.6f, 0.8f, 12).At(0, 0.8f, 0).Cylinder(Ember, 2.8f, 4, 8).At(0, 4, 0).Cone(Red, 4.4f, 3.6f, 12);
        Site star = site.Moved(0, 0, -24);
        Isle.OnLand(site.Level, star.Position.X, star.Position.Z, star.Facing).Collectible(4);
    }
}
