/*
 * Builds the forest's village from a LevelPlan: Build puts each building at a fixed map point and
 * facing, and the helpers draw it in the site's own frame, so moving or turning a site carries the
 * whole building along. Buildings with a front are drawn backwards from it, with z falling towards
 * the rear, and the inn adds its extras to a finished House. Offsets chained with At add up, each
 * starting from the last.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// The village at the crossroads: timber houses along the high street, the inn and its music, the green with its well,
/// and the chapel's tower. A house's site is the middle of its front, facing the street.
/// </summary>
internal static class Village
{
    public static void Build(LevelPlan level)
    {
        level.At(0, 60).Cleared(100, behind: 80, ahead: 70);
        (float Z, LocalizationKeys? Sign, Color Beams, int Storeys)[] west =
            [(-10, LocalizationKeys.SIGN_BAKERY, DarkBark, 2), (22, null, Bark, 1), (150, null, DarkBark, 2), (182, LocalizationKeys.SIGN_SMITHY, Bark, 1)];
        (float Z, LocalizationKeys? Sign, Color Beams, int Storeys)[] east =
            [(-10, null, Bark, 2), (150, LocalizationKeys.SIGN_POST, DarkBark, 2), (182, null, Bark, 1)];
        // Facings 90 and 270 turn the two rows towards each other across x = 0, with their fronts
        // 48 apart. The inn fills part of the east row's gap, at z = 30.
        foreach ((float z, LocalizationKeys? sign, Color beams, int storeys) in west) House(level.At(-24, z, 90), beams, storeys, sign);
        foreach ((float z, LocalizationKeys? sign, Color beams, int storeys) in east) House(level.At(24, z, 270), beams, storeys, sign);
        Inn(level.At(24, 30, 270));
        Chapel(level.At(95, 170, 270));
        Well(level.At(-60, 40));
        Piano.Build(level.At(-70, -32).Cleared(24));
        // Must stay the same point as the well's, since the eggs are laid in a ring round it.
        EasterEggs(level.At(-60, 40));
        // Integer division splits the six trees into two rows of three: i = 4 gives x = -95 + 18 =
        // -77 and z = 5 + 70 = 75.
        for (int i = 0; i < 6; i++) Tree(level.At(-95 + i % 3 * 18, 5 + i / 3 * 70));
        Trees.Tree(level.At(70, 60), isPine: false);
        level.At(-20, 250, 180).Board(LocalizationKeys.SIGN_MOSSBROOK, 18, 3.4f, Pine, Chalk, once: true);
        level.At(-20, 250, 180).Trim.BothSides(side => side.At(8, 0, 0).Cylinder(DarkBark, 0.35f, 3, 5));
    }

    // Painted eggs round the well, laid out on Easter Sunday and Monday only.
    private static void EasterEggs(Site well) => well.Level.Furniture.Add(roots =>
    {
        Entity eggs = LevelRoots.Place(roots.Interactables, "Easter eggs", well);
        // One entity holds both this timer and the mesh of nine eggs, so the season's rule covers
        // them together.
        eggs.Add(new TimedEasterEggObject { activationMode = TimedEasterEggObject.ActivationMode.DuringEaster, requireServerTimeCheck = true });
        Color[] paints = [Pink, Yellow, Teal, Blue, Red, Chalk];
        var model = new Model();
        for (int i = 0; i < 9; i++)
        {
            // Eggs lie 40 degrees apart, at 5.5, 6.9 or 8.3 from the middle, clear of the well's
            // radius of 2.4.
            Model egg = model.Turned(y: i * 40 + 10).At(0, 0, 5.5f + i % 3 * 1.4f);
            // The belt's paint lies two places further on in a list of six, so it never matches
            // the rest of the egg: egg 5 is Chalk with a Yellow belt.
            egg.Lathe((band, _) => band is 2 or 3 ? paints[(i + 2) % paints.Length] : paints[i % paints.Length], 8,
                (0, 0), (0.7f, 0.25f), (0.95f, 0.8f), (0.85f, 1.4f), (0.5f, 1.9f), (0, 2.05f));
        }

        eggs.Add(new MeshView(model.ToMesh()));
    });

    private static void Tree(Site site) => Trees.Tree(site.Cleared(6), isPine: false);

    public static Site House(Site site, Color beams, int storeys, LocalizationKeys? sign)
    {
        const float Width = 20, Depth = 16;
        // A storey is 6 high and 1.5 of wall is left above the last, so two storeys give 13.5.
        float height = 1.5f + 6 * storeys;
        // The walls begin half a unit behind the front line, which leaves the timbers, windows and
        // door standing before the plaster.
        site.Solid.At(0, 0, -Depth / 2 - 0.5f).Block(Plaster, Width, height, Depth);
        // The turn lays the profile across the depth and its length along the width. Its fourth
        // point, 1.2 below the ridge, makes a folded sheet instead of a filled gable.
        site.Trim.At(0, height, -Depth / 2 - 0.5f).Turned(y: 90).Extrude(Roof, Width + 2,
            [(-Depth / 2 - 1.2f, -0.4f), (0, 8), (Depth / 2 + 1.2f, -0.4f), (0, 6.8f)]);
        site.Trim.At(Width / 3, height + 3, -Depth / 2).Block(DarkStone, 1.6f, 6, 1.6f);
        for (int post = 0; post < 5; post++) site.Trim.At(post * Width / 4 - Width / 2, 0, 0).Block(beams, 0.6f, height, 0.3f);
        // One beam more than there are storeys, to close the top: two storeys have beams at 0.1,
        // 6.1 and 12.1.
        for (int floor = 0; floor <= storeys; floor++) site.Trim.At(0, 0.1f + floor * 6, 0).Block(beams, Width, 0.5f, 0.3f);
        for (int floor = 0; floor < storeys; floor++)
        {
            site.Trim.At(0, floor * 6 + 3, 0.1f).BothSides(side => side.Beam(beams, new(1.2f, -2.4f, 0), new(4, 2.4f, 0), 0.35f));
            // The pane is smaller than its frame but 0.1 deeper, so it shows in front instead of
            // being buried in it.
            site.Trim.At(-7.5f, floor * 6 + 3.2f, 0.1f).Box(Chalk, 2.6f, 2.4f, 0.3f).Box(River.Shade(0.6f), 2, 1.8f, 0.4f);
            site.Trim.At(7.5f, floor * 6 + 3.2f, 0.1f).Box(Chalk, 2.6f, 2.4f, 0.3f).Box(River.Shade(0.6f), 2, 1.8f, 0.4f);
        }

        site.Trim.At(0, 0, 0.2f).Block(DarkBark, 3, 4.4f, 0.4f);
        site.Detail.BothSides(side => side.At(4.5f, 0.4f, 0.8f).Block(Roof.Shade(0.7f), 2.6f, 0.8f, 0.8f)
            .At(0, 0.8f, 0).Block(Pink, 2.4f, 0.5f, 0.6f));
        // A null sign leaves the house without a board.
        if (sign is { } key) site.Moved(0, storeys * 6 + 0.2f, 0.6f).Board(key, 11, 2.4f, Timber, Chalk);
        return site;
    }

    private static void Inn(Site site)
    {
        House(site, DarkBark, 2, LocalizationKeys.SIGN_INN);
        site.Trim.At(11.5f, 7, 0.5f).Cylinder(Iron, 0.15f, 3, 4).At(0, -1.4f, 1.2f).Box(Gold, 2, 1.6f, 0.2f);
        for (int table = 0; table < 3; table++) site.Detail.At(table * 5 - 5, 0, 5).Cylinder(Timber, 1, 1.1f, 6);
        site.Moved(0, 0, -8).PlaysMusic(SoundClips.effect_saloon_loop);
    }

    private static void Chapel(Site site)
    {
        site.Cleared(30).Solid.At(0, 0, -14).Block(Stone, 14, 9, 24);
        site.Trim.At(0, 9, -14).Turned(y: 90).Extrude(Roof.Shade(0.9f), 16, [(-13, -0.4f), (0, 7), (13, -0.4f), (0, 6)]);
        // The tower's front is at z = -24 and the nave ends at -26, so the two overlap and leave
        // no gap.
        site.Solid.At(0, 0, -28).Block(Stone.Shade(0.92f), 8, 22, 8).At(0, 22, 0).Cone(Roof, 6.2f, 10, 4);
        site.Trim.At(0, 17, -23.9f).Box(Chalk, 3, 3, 0.3f).Box(Iron, 2.4f, 2.4f, 0.4f);
        site.Trim.At(0, 0, -1.5f).Block(DarkBark, 3.6f, 5, 0.4f);
    }

    private static void Well(Site site)
    {
        site.Cleared(10).Solid.Cylinder(Stone, 2.4f, 1.3f, 10);
        // The well is a solid drum 1.3 high, so the water is a thin disc whose top, at 1.31, just
        // shows above the stone.
        site.Trim.At(0, 1.25f, 0).Cylinder(River.Shade(0.7f), 2, 0.06f, 10);
        site.Trim.BothSides(side => side.At(2, 0, 0).Block(DarkBark, 0.4f, 4.2f, 0.4f));
        site.Trim.At(0, 4, 0).Turned(y: 90).Extrude(Roof, 5.4f, [(-2.4f, 0), (0, 1.6f), (2.4f, 0)]);
    }
}
