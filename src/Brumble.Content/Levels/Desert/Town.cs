/*
 * Lays out the desert town by placing buildings, a gate, a jump and pickups at fixed map
 * coordinates on the given LevelPlan. Build is the entry point and turns coordinates into sites;
 * Shop, Church, WaterTower and Gate then add geometry in the site's own frame, where positive z
 * points out of the front. Nothing is kept between calls, so a building moves or turns as a whole
 * with its site.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>The frontier town at the crossroads. A building's site is the middle of its front, facing the street.</summary>
internal static class Town
{
    public static void Build(LevelPlan level)
    {
        level.At(0, 60).Cleared(95, behind: 70, ahead: 40);
        // The shops at x = -27 face 90 and those at x = 27 face 270, so both rows look onto the
        // street along x = 0. Shop hands back the site at the middle of its front; moving that
        // back 10 centres the sound on the 20-deep building, and 27 by 23 outreaches the 24 by 20
        // walls.
        Shop(level.At(-27, 38, 90), LocalizationKeys.SIGN_SALOON, Red, storeys: 2).Moved(0, 0, -10)
            .SoundsOnContact(SoundClips.effect_saloon_loop, new(27, 14, 23));
        Shop(level.At(27, 38, 270), LocalizationKeys.SIGN_BANK, Teal, storeys: 2);
        Shop(level.At(-27, 128, 90), LocalizationKeys.SIGN_SHERIFF, Blue, storeys: 1);
        Shop(level.At(27, 128, 270), LocalizationKeys.SIGN_HOTEL, Yellow, storeys: 2);
        Shop(level.At(27, 158, 270), LocalizationKeys.SIGN_BARBER, Pink, storeys: 1);
        Shop(level.At(-27, 158, 90), LocalizationKeys.SIGN_STORE, Sage, storeys: 1);
        Shop(level.At(-27, -38, 90), LocalizationKeys.SIGN_DINER, Teal, storeys: 1);
        Shop(level.At(-27, -68, 90), LocalizationKeys.SIGN_POST, Yellow, storeys: 2);
        Shop(level.At(27, -68, 270), LocalizationKeys.SIGN_TYRES, Blue, storeys: 1);
        Church(level.At(-110, -40));
        WaterTower(level.At(105, 140));
        Gate(level.At(0, -115));
        level.At(-85, 84, 90).Jump(Lip.Medium, Red, "GAP_MAIN_STREET", 300, seconds: 1.1f);
        level.At(-110, -100, 90).Collectible(1);
        level.At(105, 140).Collectible(6);
        level.At(0, 1).Hill();
        level.At(40, -30, 315).MapBoard();
    }

    public static Site Shop(Site site, LocalizationKeys name, Color color, int storeys)
    {
        const float Width = 24;
        float height = 2 + 7 * storeys;
        site.Solid.At(0, 0, -10).Block(color.Shade(0.85f), Width, height, 20);
        site.Trim.At(0, height, -10.5f).Turned(y: 90).Extrude(DarkWood, 20, [(-13, 0), (0, 3.5f), (13, 0)]);
        // The stepped outline rises 6 above the walls, enough to hide the roof ridge, which rises
        // 3.5.
        site.Trim.Turned(y: 90).Extrude(color, 0.8f,
            [(-12.4f, 0), (-12.4f, height + 2), (-9, height + 2), (-9, height + 6), (9, height + 6), (9, height + 2),
                (12.4f, height + 2), (12.4f, 0)]);
        site.Trim.At(0, height + 6.2f, 0).Box(Cream, 19.5f, 0.7f, 1.8f);
        Sign(site.Moved(0, height + 2.8f, 0.6f), name, 16, 4, Cream, DarkWood);
        // Eight strips 3 wide, centred from -10.5 to 10.5, exactly cover Width, so the two must
        // change together.
        for (int stripe = 0; stripe < 8; stripe++)
        {
            site.Trim.At(stripe * 3 - 10.5f, 7, 3).Turned(x: 14).Box(stripe % 2 == 0 ? Cream : color, 3, 0.3f, 6);
        }

        site.Trim.At(0, 0, 3).Block(Wood, Width, 0.25f, 6).At(0, 0, -2.5f).Block(DarkWood, 4, 5.5f, 0.3f);
        site.Detail.BothSides(side =>
        {
            side.At(11.5f, 0, 5.4f).Block(Cream, 0.5f, 6.4f, 0.5f).At(-7.5f, 0, 0).Block(Cream, 0.5f, 6.4f, 0.5f);
            for (int storey = 0; storey < storeys; storey++)
            {
                Window(side.At(7.5f, 3.6f + 7.6f * storey, 0.45f));
                Window(side.At(12, 4.2f + 7 * storey, -6).Turned(y: 90));
                Window(side.At(12, 4.2f + 7 * storey, -14).Turned(y: 90));
                Window(side.At(6, 4.2f + 7 * storey, -20));
            }
        });
        site.Moved(-9, 0, 9).Pushable(DesertProps.Barrel);
        site.Moved(8, 0, 9, 20).Pushable(storeys > 1 ? DesertProps.Crate : DesertProps.Barrel);
        return site;
    }

    /// <summary>A framed board, read from the front.</summary>
    public static void Sign(Site site, LocalizationKeys text, float width, float height, Color board, Color letters, bool once = false) =>
        site.Board(text, width, height, board, letters, once);

    /// <summary>
    /// Each box is deeper than the one before, 0.3, 0.45, then 0.6, so the glass and the glazing
    /// bar stand out from the frame instead of being buried in it.
    /// </summary>
    private static void Window(Model model) =>
        model.Box(Cream, 4.2f, 4, 0.3f).Box(Glass, 3.4f, 3.2f, 0.45f).Box(Cream, 0.3f, 3.4f, 0.6f);

    private static void Church(Site site)
    {
        site.Cleared(45).Solid.At(0, 0, -20).Turned(y: 90).Extrude(Cream, 36, [(-11, 0), (-11, 13), (0, 22), (11, 13), (11, 0)]);
        site.Trim.At(0, 0, -20).Turned(y: 90).Extrude(Red, 38, [(-13, 11.6f), (0, 23.4f), (13, 11.6f), (0, 21.6f)]);
        site.Solid.Block(Cream, 11, 28, 11, 0.9f);
        // Offsets add up along the chain: floor at 28, bell at 30.4, spire at 35.8, ball at 51.3.
        // The 8-tall posts end at 36 and so run just into the spire.
        site.Trim.At(0, 28, 0).Block(Wood, 11.5f, 0.8f, 11.5f).Around(4, corner => corner.At(4, 0, 4).Block(Cream, 1.4f, 8, 1.4f))
            .At(0, 2.4f, 0).Lathe(Yellow, 8, (2.4f, 0), (1.6f, 1.2f), (1.3f, 3.4f), (0, 4.4f))
            .At(0, 5.4f, 0).Block(Red, 12.5f, 15, 12.5f, 0.02f).At(0, 15.5f, 0).Ball(Yellow, 1.1f, 6);
        site.Trim.At(0, 0, 5.5f).Turned(y: 90).Extrude(DarkWood, 0.6f, [(-2.6f, 0), (-2.6f, 6), (0, 8.4f), (2.6f, 6), (2.6f, 0)]);
        site.Trim.At(0, 19, 5).Turned(x: 90).Cylinder(Wood, 3, 0.4f).Cylinder(Blue, 2.4f, 0.6f);
        for (int bay = 0; bay < 3; bay++)
        {
            // Each piece is 22.4 long across a nave 22 wide, so one extrusion shows as a window on
            // both walls.
            site.Trim.At(0, 4, -12 - bay * 9).Extrude(Blue, 22.4f, [(-1.6f, 0), (-1.6f, 5), (0, 7), (1.6f, 5), (1.6f, 0)]);
        }

        site.Moved(0, 0, -16).SoundsOnContact(SoundClips.effect_holy, new(25, 14, 47));
    }

    private static void WaterTower(Site site)
    {
        site.Cleared(28).Solid.Around(4, leg => leg.Beam(DarkWood, new(11, -1, 11), new(7, 32, 7), 1.8f));
        // At height 30 a leg has leaned in to about 7.24, so braces ending at 7.2 meet it.
        site.Trim.Around(4, side => side.Beam(Wood, new(-9.6f, 12, 9.6f), new(7.2f, 30, 7.2f), 0.8f)
            .Beam(Wood, new(9.6f, 12, 9.6f), new(-7.2f, 30, 7.2f), 0.8f));
        // Bands count the gaps between consecutive points from 0: 1 and 3 are the thin cream
        // hoops, 5 and 6 the red eaves and roof.
        site.Solid.At(0, 31, 0).Lathe((band, _) => band is 1 or 3 ? Cream : band > 4 ? Red : Teal, 12,
            (11, 0), (11, 2), (11, 3), (11, 11), (11, 12), (11, 14), (13, 14), (0, 22));
    }

    private static void Gate(Site site)
    {
        site.Solid.BothSides(side => side.At(19, 0, 0).Block(Rock, 5, 4, 5, 0.8f).Cylinder(DarkWood, 1.1f, 24, 6));
        site.Trim.At(0, 23, 0).Box(DarkWood, 46, 1.6f, 1.8f);
        Sign(site.Moved(0, 18.5f, 0.3f), LocalizationKeys.SIGN_DUSTY_GULCH, 32, 5.5f, Red, Cream, once: true);
        Sign(site.Moved(0, 18.5f, -0.3f, 180), LocalizationKeys.SIGN_DUSTY_GULCH, 32, 5.5f, Red, Cream, once: true);
    }
}
