using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Wire;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>
/// The tank island: a ring road round green hills inside a white beach, the tank garage at the top of the main street,
/// the volcano in the north-west, a temple in the palms of the north-east, a wreck on the eastern beach, a lighthouse on
/// the northern point, a beach village and bar in the south, and the ferries to the desert and the snow. Nobody races
/// or plays events here: the island is where drivers come for the tanks.
/// </summary>
public static class TropicalIsland
{
    /// <summary>
    /// Where a drive north across the island's middle begins, between the tank garage and the temple: the main street
    /// itself ends at the garage's door.
    /// </summary>
    public static Vector3 DriveStart => new(150, Isle.SeaLevel + 7, -330);

    /// <summary>The ferries' piers, on the beach, facing out to sea.</summary>
    internal static (float X, float Z, float Facing) DesertPier => (485, -226, 115);

    internal static (float X, float Z, float Facing) SnowPier => (-485, -226, 245);

    internal static ILandscape Land => new Isle();

    /// <summary>Everything that the ground is cleared for, before it is shaped.</summary>
    public static void Build(LevelPlan level)
    {
        Roads(level);
        TankBase.Build(level.At(0, -150, 180));
        Volcano.Build(level);
        Beach.Build(level);
        Ruins.Build(level.At(290, 230));
        Piers(level);
        Signs(level);
        Kickers(level);
        Stars(level);
        Starts(level);
        level.At(-60, 40).Moved(0, 95, 0).MenuFlight(radius: 560, height: 24);
        level.OutOfBounds(reach: 800);
        level.DeathZone(top: Isle.SeaLevel - 12, SoundClips.effect_water_enter, middle: Vector2.Zero, size: 2280);
        level.Underwater(Isle.SeaLevel, Vector2.Zero, new Vector2(2000, 2000));
    }

    /// <summary>What stands on the shaped ground: palms, shrubs, lava and the loose things to knock over.</summary>
    public static void Strew(LevelPlan level)
    {
        Volcano.Flows(level);
        foreach (Site site in level.Scatter(int.MaxValue, room: 6, reach: 640)
            .Where(site => Isle.Coast(site.OnMap) is > 0.74f and < 0.93f && site.Position.Y > Isle.SeaLevel + 1.5f).Take(150))
        {
            site.Palm(Bark, Frond, level.Roll(0.8f, 1.25f));
        }

        foreach (Site grove in level.Scatter(60, room: 12, reach: 500).Where(OnGrass))
        {
            for (int i = 0; i < 5; i++)
            {
                Vector2 at = grove.OnMap + new Vector2(level.Roll(-22, 22), level.Roll(-22, 22));
                if (level.Ground.RoomAt(at) < 5) continue;
                new Site(level, level.Ground.At(at), level.Roll(0, 360)).Palm(Bark, Frond.Shade(level.Roll(0.85f, 1.1f)), level.Roll(0.7f, 1.1f));
            }
        }

        foreach (Site site in level.Scatter(1600, room: -2, reach: 560).Where(OnGrass)) Fern(site);
        foreach (Site site in level.Scatter(600, room: -2, reach: 620).Where(site => Isle.Coast(site.OnMap) is > 0.85f and < 0.97f))
            site.Detail.Turned(x: 90).Cylinder(Cream.Shade(level.Roll(0.85f, 1)), level.Roll(0.2f, 0.5f), 0.1f, 5);
        foreach ((int i, Site site) in level.Scatter(40, room: 5, reach: 520).Where(OnGrass).Index())
        {
            site.Pushable((i % 3) switch { 0 => IslandProps.Crate, 1 => IslandProps.Drum, _ => IslandProps.Coconuts }, level.Roll(0.9f, 1.15f));
        }
    }

    private static bool OnGrass(Site site) =>
        Isle.Coast(site.OnMap) < 0.8f && Vector2.Distance(site.OnMap, Isle.Crater) > Isle.VolcanoRadius;

    private static void Fern(Site site)
    {
        Color color = site.Level.Roll(0, 1) < 0.6f ? LushGrass.Shade(0.85f) : Moss;
        site.Detail.Scaled(site.Level.Roll(0.8f, 1.8f)).Around(5, blade => blade
            .Triangle(new(-0.4f, 0, 0), new(0, 1.1f, 1.3f), new(0.4f, 0, 0), color)
            .Triangle(new(0.4f, 0, 0), new(0, 1.1f, 1.3f), new(-0.4f, 0, 0), color));
    }

    // A sand track round the island, the main street up to the tank garage, and lanes out to the two piers.
    private static void Roads(LevelPlan level)
    {
        Road ring = Road.Loop(level,
            new(0, -405), new(250, -355), new(410, -175), new(450, 60), new(360, 300), new(170, 410), new(40, 300),
            new(-20, 120), new(-200, -60), new(-380, -200), new(-230, -375));
        Sandy(ring, coat: 1);
        Sandy(Road.Straight(level, new(0, -470), new(0, -160)), coat: 2);
        Sandy(Road.Straight(level, new(405, -190), new(470, -219)), coat: 2);
        Sandy(Road.Straight(level, new(-372, -207), new(-470, -219)), coat: 2);
        Sandy(Road.Straight(level, new(-200, -60), new(260, 180)), coat: 2);
    }

    private static Road Sandy(Road road, int coat) => road.Cleared(15)
        .Stripe(Track, -9, 9, coat).Stripe(Track.Shade(0.88f), -5, -3.4f, coat + 1).Stripe(Track.Shade(0.88f), 3.4f, 5, coat + 1)
        .Stripe(Sand, -9.8f, -9, coat + 1).Stripe(Sand, 9, 9.8f, coat + 1);

    private static void Piers(LevelPlan level)
    {
        var wood = (Timber, DarkTimber, Cream);
        ((float x, float z, float facing), ScenesBRQ to, BRQConstants.NetViewIDS view, int star)[] piers =
        [
            (DesertPier, ScenesBRQ.LVL_Desert, BRQConstants.NetViewIDS.Ferry, 1),
            (SnowPier, ScenesBRQ.LVL_Snow, BRQConstants.NetViewIDS.SecondFerry, 2),
        ];
        foreach (((float x, float z, float facing), ScenesBRQ to, BRQConstants.NetViewIDS view, int star) in piers)
        {
            Site pier = level.At(x, z, facing);
            pier.FerryPier(to, view, wood, postDepth: 12, arena: 0);
            pier.Moved(0, 0, 100).Collectible(star);
            pier.Moved(-22, 0, -8, 270).Palm(Bark, Frond);
        }
    }

    private static void Signs(LevelPlan level)
    {
        level.At(35, -380, 180).LevelSign(ScenesBRQ.LVL_TankBattles_Island, Teal.Shade(0.7f), Cream);
        level.At(45, -300, 25).MapBoard();
        level.At(-50, -330, 335).StatisticsBoard();
        level.At(110, -250, 300).CommunitySign();
    }

    private static void Kickers(LevelPlan level)
    {
        (float X, float Z, float Facing, bool Big)[] spots =
        [
            (-90, -250, 0, false), (200, -230, 60, true), (330, 20, 0, false), (240, 360, 300, false), (-120, -180, 300, true),
            (-300, -260, 90, false), (100, 120, 30, true), (400, -60, 200, false),
        ];
        Color[] colors = [Yellow, Teal, Pink, Red];
        foreach ((int i, (float x, float z, float facing, bool big)) in spots.Index())
        {
            level.At(x, z, facing).Ramp(big ? Lip.Medium : i % 2 == 0 ? Lip.Gentle : Lip.Kicker, colors[i % colors.Length]);
        }
    }

    private static void Stars(LevelPlan level)
    {
        level.At(60, -110, 90).Collectible(5);
        level.At(-70, 430, 120).Collectible(8);
        level.At(-40, 90, 30).Collectible(10);
    }

    // Everyone starts at the foot of the main street, with the tank garage at its top.
    private static void Starts(LevelPlan level)
    {
        level.At(-20, -440).Cleared(42, behind: 20, ahead: 10);
        for (int i = 0; i < 12; i++) level.At(6 - i % 4 * 12 - i % 4 / 2 * 12, -430 - i / 4 * 16).Spawn(arena: 0);
    }
}
