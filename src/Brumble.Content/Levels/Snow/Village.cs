/*
 * Lays out the village from fixed map coordinates: Build clears the ground, sets the buildings
 * along both sides of the street at x 0, and adds the sign and the lamps. Each helper works in the
 * space of the Site it is given, with z pointing out of the front, so facing alone turns a chalet
 * to its side of the street. SnowLevel.Describe calls Build before it shapes the ground. The
 * shapes go straight into the level's models, except for the spruce's decorations, which become an
 * entity of their own when the furniture is placed.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// Frostvale, the chalet village up the main street: timber chalets under steep snowy roofs, the café and its music,
/// a skating rink on the square and a tall spruce. A chalet's site is the middle of its front, facing the street.
/// </summary>
internal static class Village
{
    public static void Build(LevelPlan level)
    {
        level.At(0, -160).Cleared(90, behind: 110, ahead: 110);
        // The gap between -205 and -110 is the square, where the rink and the spruce stand. The
        // east row leaves out -205 because the café fills that place.
        float[] west = [-250, -205, -110, -65];
        float[] east = [-250, -110, -65];
        foreach ((int i, float z) in west.Index()) Chalet(level.At(-26, z, 90), i % 2 == 0 ? Timber : DarkTimber, 1 + i % 2);
        // The parity is swapped from the west row: indices 0, 1, 2 give 2, 1, 2 storeys here. In
        // both rows the dark timber goes to the two-storey chalets.
        foreach ((int i, float z) in east.Index()) Chalet(level.At(26, z, 270), i % 2 == 1 ? Timber : DarkTimber, 2 - i % 2);
        Cafe(level.At(26, -205, 270));
        Rink(level.At(-70, -160));
        SpruceOfTheSquare(level.At(60, -160));
        level.At(-20, -300, 180).Board(LocalizationKeys.SIGN_FROSTVALE, 18, 3.4f, DarkTimber, Powder, once: true);
        level.At(-20, -300, 180).Trim.BothSides(side => side.At(8, 0, 0).Cylinder(DarkTimber, 0.35f, 3, 5));
        // Whole-number division pairs the lamps: 0 and 1 stand at z -280, 8 and 9 at -60. At 12
        // from the middle they clear the street's snow banks, which end at 9.8.
        for (int i = 0; i < 10; i++)
        {
            // Lamps down both sides of the street.
            Site lamp = level.At(i % 2 == 0 ? -12 : 12, -280 + i / 2 * 55);
            lamp.Trim.Cylinder(Iron, 0.18f, 5, 4).At(0, 5, 0).Box(Iron, 0.8f, 0.2f, 0.8f).At(0, -0.6f, 0).Box(Window, 0.6f, 1, 0.6f);
        }
    }

    public static void Chalet(Site site, Color wood, int storeys)
    {
        const float Width = 18, Depth = 14;
        // One storey gives 6.2 and two give 11.2. The 5 per storey must match the step of the
        // windows and bands in the loop below.
        float height = 1.2f + 5 * storeys;
        site.Solid.At(0, 0, -Depth / 2 - 0.5f).Block(wood, Width, height, Depth);
        site.Trim.At(0, 0, -Depth / 2 - 0.5f).Block(DarkStone, Width + 0.4f, 1.4f, Depth + 0.4f);
        // A deep roof with its eaves well out, snow on top and a red edge under it.
        (float, float)[] roof = [(-Width / 2 - 2, -0.3f), (0, 9), (Width / 2 + 2, -0.3f), (0, 7.6f)];
        site.Trim.At(0, height, -Depth / 2 - 0.5f).Extrude(Roof, Depth + 3, roof);
        // The snow reaches 0.2 past the roof at each edge. Its underside at the ridge is height +
        // 9.1, just over the roof's height + 9, so the two do not cut into each other there.
        site.Trim.At(0, height + 0.5f, -Depth / 2 - 0.5f).Extrude(Powder, Depth + 3.4f,
            [(-Width / 2 - 2.2f, -0.2f), (0, 9.2f), (Width / 2 + 2.2f, -0.2f), (0, 8.6f)]);
        site.Trim.At(-Width / 4, height + 4, -Depth / 2).Block(DarkStone, 1.4f, 5, 1.4f).At(0, 5, 0).Block(Powder, 1.7f, 0.4f, 1.7f);
        for (int floor = 0; floor < storeys; floor++)
        {
            // Frame and pane share a middle, so the pane has to be the deeper box, 0.4 against
            // 0.3, to show through the frame.
            site.Trim.At(-5, floor * 5 + 2.6f, 0.1f).Box(DarkTimber, 2.8f, 2.4f, 0.3f).Box(Window, 2.1f, 1.8f, 0.4f);
            site.Trim.At(5, floor * 5 + 2.6f, 0.1f).Box(DarkTimber, 2.8f, 2.4f, 0.3f).Box(Window, 2.1f, 1.8f, 0.4f);
            site.Trim.At(0, floor * 5 + 5, 0.6f).Box(DarkTimber, Width - 2, 0.3f, 1.4f);
        }

        site.Trim.At(0, 0, 0.2f).Block(DarkTimber, 2.6f, 3.8f, 0.4f);
        site.Detail.BothSides(side => side.At(7.5f, 0, 1.2f).Block(Drift, 2.4f, 0.9f, 1.4f, 0.6f));
    }

    private static void Cafe(Site site)
    {
        Chalet(site, Red.Shade(0.75f), 1);
        site.Moved(0, 6.6f, 0.8f).Board(LocalizationKeys.SIGN_CAFE, 9, 2, Cream, DarkTimber);
        for (int table = 0; table < 3; table++) site.Detail.At(table * 4 - 4, 0, 5).Cylinder(DarkTimber, 0.8f, 1, 6);
        // Eight behind the front puts the music near the middle of the building, which is at -7.5.
        site.Moved(0, 0, -8).PlaysMusic(SoundClips.effect_saloon_loop);
    }

    private static void Rink(Site site)
    {
        site.Cleared(34).Level.Paving.At(site.Position).Cylinder(Ice, 24, 0.05f, 16);
        site.Trim.Around(16, post => post.At(0, 0, 25).Block(Cream, 0.5f, 1.1f, 9.6f));
    }

    private static void SpruceOfTheSquare(Site site)
    {
        site.Cleared(12).Solid.At(0, -1, 0).Cylinder(Bark, 0.9f, 6, 6);
        Model crown = site.Trim;
        // The tiers start 4 apart but are 7 high, so they overlap by 3. The last begins at 20 and
        // its tip is at 27, inside the star's ball.
        for (int tier = 0; tier < 5; tier++) crown.At(0, 4 + tier * 4, 0).Cone(DarkPine, 7 - tier * 1.2f, 7, 8);
        // Dressed for December alone: a star on top and baubles on the boughs.
        var dressing = new Model();
        dressing.At(0, 26, 0).Ball(Yellow, 1, 6);
        // A turn of 137 degrees each time keeps the baubles from lining up. Five heights, from 5
        // to 21, repeat, and the reach shrinks with the crown from 5.4 to 1.8.
        for (int bauble = 0; bauble < 14; bauble++) dressing.Turned(y: bauble * 137).At(5.4f - bauble % 5 * 0.9f, 5 + bauble % 5 * 4, 0)
            .Ball(bauble % 2 == 0 ? Red : Yellow, 0.45f, 4);
        Mesh mesh = dressing.ToMesh();
        // The mesh is made now, in the site's own space, and placed once the level's roots exist.
        // It needs its own entity so that the month can switch it without touching the tree.
        site.Level.Furniture.Add(roots =>
        {
            Entity decorations = LevelRoots.Place(roots.Statics, "Christmas decorations", site);
            decorations.Add(new MeshView(mesh, Material.Glowing with { Emission = 0.35f }) { CastsShadows = false });
            decorations.Add(new TimedEasterEggObject
            {
                activationMode = TimedEasterEggObject.ActivationMode.EntireMonth,
                activeInMonth = TimedEasterEggObject.Months.Dec,
            });
        });
    }
}
