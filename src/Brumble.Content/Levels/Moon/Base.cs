/*
 * Lays out the moon base at fixed map coordinates. MoonLevel.Describe calls Build before it shapes
 * the ground, and Build hands a site to a helper for each building, which clears the ground there
 * and adds shapes to the site's models. Tube instead takes two map points and clears nothing. A
 * move chained after a shape starts from that shape's frame, so offsets add up along a chain.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>The moon base in the south: white domes joined by tubes, orange modules, the antenna, the hangar that is the
/// garage, and the rocket pad back to the desert.</summary>
internal static class Base
{
    /// <summary>
    /// The large clearing and MoonLevel's menu flight follow this point, but the buildings have
    /// coordinates of their own and stay put if it changes.
    /// </summary>
    public static readonly Vector2 Centre = new(0, -460);

    public static void Build(LevelPlan level)
    {
        level.At(Centre.X, Centre.Y).Cleared(95);
        Dome(level.At(-55, -490), 22);
        Dome(level.At(45, -505), 17);
        Dome(level.At(-5, -545), 13);
        // The ends repeat the domes' coordinates, so a dome that moves must take its two tubes
        // along.
        Tube(level, new(-55, -490), new(45, -505));
        Tube(level, new(-5, -545), new(45, -505));
        Tube(level, new(-5, -545), new(-55, -490));
        Pod(level.At(-110, -520, 20), 24);
        Pod(level.At(95, -545, 340), 18);
        Antenna(level.At(110, -470));
        Solar(level.At(-140, -470, 90));
        Solar(level.At(-140, -440, 90));
        Hangar(level.At(-95, -400, 0));
        level.At(170, -470, 0).RocketPad(ScenesBRQ.LVL_Desert);
        level.At(215, -430, 90).Collectible(2);
        level.At(-15, -475).Moved(0, 0, 0).Hums(SoundClips.effect_drone_hover_loop);
        level.At(45, -480).PlaysMusic(SoundClips.effect_vehicle_special_pimp_track_loop);
        level.At(-40, -420, 0).MapBoard();
        level.At(60, -410, 0).CommunitySign();
        for (int i = 0; i < 10; i++) level.At(-60 + i % 5 * 4, -445 + i / 5 * 4).Pushable(MoonProps.Crate);
        for (int i = 0; i < 6; i++) level.At(20 + i * 3, -448).Pushable(MoonProps.Canister);
    }

    private static void Dome(Site site, float radius)
    {
        // The profile climbs an orange skirt 1.2 high, then a quarter circle in steps of 15
        // degrees from 0 to 75. The top is written out so that it lies exactly on the axis: (0,
        // 23.2) for radius 22.
        site.Cleared(radius + 8).Solid.Lathe((band, side) => band == 0 ? Orange : Palette.Module.Shade(side % 2 == 0 ? 1 : 0.95f), 16,
            [(radius + 0.6f, 0), (radius + 0.6f, 1.2f), .. Enumerable.Range(0, 6).Select(i => i * MathF.PI / 12)
                .Select(a => (radius * MathF.Cos(a), 1.2f + radius * MathF.Sin(a))), (0, radius + 1.2f)]);
        site.Trim.Around(6, rib => rib.At(0, 0, radius * 0.72f).Turned(y: 0).Box(Steel, 0.6f, radius * 1.1f, 0.6f));
        site.Trim.At(0, 2.5f, radius - 0.3f).Box(Glass, 5, 4, 1.6f).At(0, 2.5f, 0).Box(Orange, 5.6f, 0.7f, 1.8f);
        site.Trim.At(0, radius + 1.1f, 0).Cylinder(Orange, 2.2f, 1, 10);
    }

    private static void Tube(LevelPlan level, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from;
        // X comes first so that the angle runs from north towards east: from (-55, -490) to (45,
        // -505) is (100, -15), about 98.5 degrees.
        float facing = MathF.Atan2(along.X, along.Y) * Scalar.RadToDeg;
        Site middle = level.At((from.X + to.X) / 2, (from.Y + to.Y) / 2, facing);
        // A cylinder grows from its base, so once laid flat it is pulled back by half its length.
        // Its ends then lie at the dome centres, hidden inside.
        middle.Trim.At(0, 3, 0).Turned(x: 90).At(0, -along.Length() / 2, 0).Cylinder(Palette.Module.Shade(0.92f), 2.6f, along.Length(), 10);
        for (int ring = 1; ring < 4; ring++) middle.Trim.At(0, 3, -along.Length() / 2 + ring * along.Length() / 4).Turned(x: 90)
            .At(0, -0.4f, 0).Cylinder(Orange, 2.9f, 0.8f, 10);
    }

    private static void Pod(Site site, float length)
    {
        site.Cleared(length / 2 + 8).Solid.At(0, 4.5f, 0).Turned(x: 90).At(0, -length / 2, 0).Cylinder(Palette.Module, 4.5f, length, 12);
        // The second collar is offset from the first, not from the site: for length 24 they span
        // -12.3 to -11.1 and 11.1 to 12.3.
        site.Trim.At(0, 4.5f, 0).Turned(x: 90).At(0, -length / 2 - 0.3f, 0).Cylinder(Orange, 4.8f, 1.2f, 12)
            .At(0, length - 0.6f, 0).Cylinder(Orange, 4.8f, 1.2f, 12);
        for (int window = 0; window < 3; window++) site.Trim.BothSides(side =>
            side.At(4.3f, 5.2f, -length / 3 + window * length / 3).Box(Glass, 0.6f, 1.6f, 2.4f));
        site.Solid.BothSides(side => side.At(3, 0, -length / 3).Block(Steel, 0.8f, 1.5f, 0.8f).At(0, 0, length * 2 / 3)
            .Block(Steel, 0.8f, 1.5f, 0.8f));
    }

    private static void Antenna(Site site)
    {
        site.Cleared(18).Solid.Block(Steel, 5, 4, 5, 0.8f);
        site.Trim.At(0, 4, 0).Cylinder(Iron, 0.6f, 44, 6).At(0, 44, 0).Ball(Red, 1, 6);
        for (int strut = 0; strut < 4; strut++) site.Trim.Turned(y: 45 + strut * 90).Beam(Steel, new(0, 28, 0), new(0, 0, 9), 0.3f);
        site.Trim.At(0, 30, 0).Turned(x: -35).Lathe((band, _) => band == 0 ? Steel : Module, 14, (0.4f, 0), (5, 1.4f),
            (7, 3.2f), (6.6f, 3.3f), (0.2f, 1.6f)).At(0, 1.5f, 0).Cylinder(Iron, 0.2f, 5, 4);
        site.Trim.At(0, 18, 0).Turned(x: 20).Lathe(Module, 10, (0.3f, 0), (2.6f, 1), (3.4f, 2.2f), (0.2f, 0.9f));
    }

    private static void Solar(Site site)
    {
        site.Cleared(14).Trim.Cylinder(Steel, 0.4f, 4, 4);
        // The cells are placed in the tilted frame, resting on the panel's face. Palette.Solar is
        // written out because the bare name would mean this method.
        site.Trim.At(0, 4.2f, 0).Turned(x: -25).Box(Iron, 22, 0.4f, 9).At(0, 0.25f, 0).Box(Palette.Solar, 21, 0.1f, 8);
    }

    // A hangar with an orange door: the way into the garage, with parking bays in front for those who come out of it.
    private static void Hangar(Site site)
    {
        site.Cleared(40).Solid.At(0, 0, -18).Turned(y: 90)
            .Extrude(Palette.Module, 36, [(-22, 0), (-22, 10), (-16, 16), (0, 19), (16, 16), (22, 10), (22, 0)]);
        // Slightly larger than the hull's outline, so that the band stands proud instead of
        // sharing its surface.
        site.Trim.At(0, 0, -18).Turned(y: 90).Scaled(1.02f, 1.02f, 1.02f).At(0, 0, 0)
            .Extrude(Orange, 2, [(-22.3f, 0), (-22.3f, 10.2f), (-16.2f, 16.3f), (0, 19.3f), (16.2f, 16.3f), (22.3f, 10.2f), (22.3f, 0)]);
        site.Trim.Block(Iron, 21, 11.6f, 1);
        for (int slat = 0; slat < 7; slat++) site.Trim.At(0, slat * 1.55f, 0).Block((slat % 2 == 0 ? Orange : Yellow).Shade(1.05f), 18, 1.55f, 1.3f);
        site.Moved(0, 14, 0.7f).Board(LocalizationKeys.SIGN_GARAGE, 16, 3.4f, Iron, Orange);
        // Paving belongs to the level, so the site's position and turn are applied by hand.
        site.Level.Paving.At(site.Position).Turned(y: site.Facing)
            .Quad(new(-24, 0.06f, 0), new(-24, 0.06f, 40), new(24, 0.06f, 40), new(24, 0.06f, 0), Track.Shade(0.85f));
        site.Moved(0, 0, 4).GarageEntrance();
        // Six bays to a row, 7 apart and centred on the door: bay 8 is at (-3.5, 36). Both rows
        // lie on the 40 deep apron, well beyond the entrance at 4.
        for (int bay = 0; bay < 12; bay++) site.Moved(bay % 6 * 7 - 17.5f, 0, 26 + bay / 6 * 10).Spawn(ScenesBRQ.MENU_Garage_Normal);
    }
}
