/*
 * Builds the garage in the site's own frame, with the front wall on z 0, the hall behind it and
 * the forecourt ahead. Walls go into the solid model and dressing into the trim, while entrance
 * and spawn bays are placed relative to the same front.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>The garage by the crossroads, with its forecourt.</summary>
internal static class Garage
{
    public static void Build(Site site)
    {
        site.Cleared(52).Solid.At(0, 0, -15).Turned(y: 90)
            .Extrude(Cream, 30, [(-22, 0), (-22, 12), (-14, 17), (0, 19), (14, 17), (22, 12), (22, 0)]);
        // The bands are 0.4 wider and deeper than the walls, so they stand 0.2 proud and do not
        // share a surface with them.
        site.Trim.At(0, 0, -15).Block(Red, 44.4f, 3, 30.4f).At(0, 10.5f, 0).Block(Red, 44.4f, 1.2f, 30.4f);
        site.Trim.Block(Yellow, 21, 11.4f, 1);
        for (int slat = 0; slat < 7; slat++) site.Trim.At(0, slat * 1.45f, 0)
            .Block(Steel.Shade(slat % 2 == 0 ? 1 : 0.85f), 18, 1.45f, 1.3f);
        Town.Sign(site.Moved(0, 15, 0.5f), LocalizationKeys.SIGN_GARAGE, 24, 5, Blue, Cream);
        site.Trim.At(0, 26, -8).Turned(x: 90).Torus(Iron, 5.6f, 4, 14, 6).At(0, -0.8f, 0).Cylinder(Yellow, 4, 1.6f);
        site.Level.Paving.At(site.Position).Turned(y: site.Facing)
            .Quad(new(-26, 0.06f, 0), new(-26, 0.06f, 40), new(26, 0.06f, 40), new(26, 0.06f, 0), Asphalt);
        site.Solid.BothSides(side => side.At(21, 2.6f, 14).Box(Red, 2.6f, 5.2f, 2, 0.4f).At(0, 1, 0).Box(Cream, 1.8f, 1.4f, 2.1f)
            .At(0, 2.4f, 0).Ball(Yellow, 1));

        // The twelve bays below stand in two rows of six: bay 7 lands at x -10.5, z 36, still on
        // the 40 deep forecourt.
        site.Moved(0, 0, 4).GarageEntrance();
        // Every new player starts here, before knowing of anyone else, so there are bays to spare.
        for (int bay = 0; bay < 12; bay++) site.Moved(bay % 6 * 7 - 17.5f, 0, 26 + bay / 6 * 10).Spawn(ScenesBRQ.MENU_Garage_Normal);
    }
}
