using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// Green valleys under a castle: a village in the middle, a country road round it, a dirt track round that, the river
/// down the east side, and a place to play in each quarter.
/// </summary>
public static class ForestLevel
{

    /// <summary>Where a car starts its run to slide round the open ground between the football pitch and the lake.</summary>
    public static Vector3 DriftStart => new(Pitch.Centre.X + 60, Valley.Ground + 1, Pitch.Centre.Y - 90);

    public static void Register() => LevelScene.Register(ScenesBRQ.LVL_Forest, Describe, ForestAir.Leaves);

    public static LevelPlan Describe()
    {
        var level = new LevelPlan(new Valley()) { Land = new Material { Grain = Grain.Grass, SideGrain = Grain.RockStrata, GrainStrength = 0.8f } };
        Grains(level.Grains);
        Roads(level);
        Barn.Build(level.At(95, -470, 270));
        level.At(-95, -560, 90).CommunitySign();
        level.At(-75, -470).StatisticsBoard();
        level.At(28, -490, 180).LevelSign(ScenesBRQ.LVL_Forest, Pine, Chalk);
        level.At(30, -35, 315).MapBoard();
        Tunnels(level);
        LoggingCamp.Clear(level);
        Pitch.Build(level);
        Clearing.Build(level);
        Riverside.Build(level);
        Village.Build(level);
        Castle.Build(level);
        level.At(145, -565).Cleared(26);
        Kickers(level);
        Prizes(level);
        Starts(level);
        LogRoller(level);
        ForestAir.Birds(level.At(-420, 420).Moved(0, 110, 0));
        ForestAir.Birds(level.At(250, 100).Moved(0, 70, 0));
        level.At(-420, 420).Moved(0, Valley.HillHeight + 30, 0).MenuFlight(radius: 240, height: 18);
        level.OutOfBounds(reach: 790);
        level.DeathZone(top: Valley.Ground - 40, SoundClips.effect_water_enter);
        level.Sky(new Atmosphere
        {
            ToSun = new Vector3(0.55f, 0.5f, -0.62f),
            Sunlight = new Color(0.64f, 0.58f, 0.46f),
            SkyLight = new Color(0.55f, 0.64f, 0.72f),
            GroundLight = new Color(0.42f, 0.5f, 0.38f),
            Zenith = Color.Hex(0x5E9AD8),
            Horizon = Color.Hex(0xDDE9E6),
            FogStart = 200,
            FogEnd = 3400,
        });

        level.Ground.Shape();
        level.TagStones(40, Stone, TagMark);
        Trees.Strew(level);
        Trees.Meadow(level);
        Pushables(level);
        LoggingCamp.Stumps(level);
        return level;
    }

    /// <summary>A site on the land as it lies, hill and river included, before any meadow is shaped.</summary>
    internal static Site OnLand(this LevelPlan level, float x, float z, float facing = 0) =>
        level.At(x, z, facing).Moved(0, Valley.Lie(new Vector2(x, z)) - Valley.Ground, 0);

    // Whatever the chart does not name is painted or plastered, and shows only a faint grit.
    private static void Grains(GrainChart chart) => chart
        .Add(Grain.RockStrata, 0.9f, [Stone, DarkStone, Cliff, .. Enumerable.Range(0, 7).Select(Stratum)])
        .Add(Grain.Grass, 0.7f, Grass, Meadow, Moss, Pine, DarkPine, Leaf)
        .Add(Grain.Tarmac, 0.8f, Gravel)
        .Add(Grain.Tarmac, 0.7f, Dirt)
        .Add(Grain.Wood, 1, Timber, Bark, DarkBark)
        .Add(Grain.None, 0, River, Foam, Chalk, Iron)
        .Else(Grain.Tarmac, 0.35f)
        .Firm(Gravel, Chalk);

    private static void Roads(LevelPlan level)
    {
        Road country = Road.Loop(level,
            new(0, -400), new(250, -410), new(410, -250), new(430, 0), new(390, 250), new(250, 450), new(0, 540),
            new(-180, 430), new(-270, 210), new(-470, 60), new(-490, -200), new(-300, -390));
        Road track = Road.Loop(level,
            new(0, -200), new(160, -150), new(225, 0), new(160, 170), new(0, 235), new(-160, 170), new(-225, 0), new(-160, -150));
        Lane(country, coat: 3).Circuit("Circuit 1", gates: 14, start: 2);
        Trail(track).Circuit("Circuit 2", gates: 8, start: 7);
        Lane(Road.Straight(level, new(0, -560), new(0, 530)), coat: 2);
        Trail(Road.Straight(level, new(-200, -740), new(-200, -480)));
        Lane(Road.Straight(level, new(-480, -60), new(520, -60)), coat: 2);
        Lane(Road.Straight(level, new(610, -60), new(735, -60)), coat: 2);
        for (int i = 4; i < country.Sites.Count; i += 7)
        {
            Site post = country.Sites[i].Moved(14, 0, 0);
            if (Math.Abs(post.Position.X) > 25 && Valley.RiverDistance(post.OnMap) > 40) post.Trim.Cylinder(Chalk, 0.25f, 1.6f, 4)
                .At(0, 1.2f, 0).Box(Red, 0.55f, 0.3f, 0.6f);
        }
    }

    private static Road Lane(Road road, int coat) => road.Cleared(15).Stripe(Gravel, -9, 9, coat)
        .Stripe(Chalk, -8.6f, -8.1f, coat + 1).Stripe(Chalk, 8.1f, 8.6f, coat + 1);

    private static Road Trail(Road road) => road.Cleared(14)
        .Stripe(Dirt, -8, -4, coat: 1).Stripe(Dirt.Shade(0.88f), -4, -2.5f, coat: 1).Stripe(Dirt, -2.5f, 2.5f, coat: 1)
        .Stripe(Dirt.Shade(0.88f), 2.5f, 4, coat: 1).Stripe(Dirt, 4, 8, coat: 1);

    /// <summary>The mouths in the crags: the one in the south leads to the desert, the one in the east to the snow.</summary>
    private static void Tunnels(LevelPlan level)
    {
        Site desert = level.At(-200, -742, 0);
        Portal(desert);
        desert.Tunnel(ScenesBRQ.LVL_Desert, 30, cameraZone: true);
        desert.Moved(-24, 0, 40).LevelSign(ScenesBRQ.LVL_Desert, Timber, Chalk);

        Site snow = level.At(742, -60, 270);
        Portal(snow);
        snow.Tunnel(ScenesBRQ.LVL_Snow, 30);
        snow.Moved(-24, 0, 40).LevelSign(ScenesBRQ.LVL_Snow, Timber, Chalk);
    }

    private static void Portal(Site site)
    {
        const float Width = 30;
        (float x, float y) = (Width / 2, Width * 0.7f);
        site.Cleared(24, behind: 0, ahead: 40).Portal(Width, Stone, DarkStone, Stone.Shade(1.1f));
        site.Trim.At(0, y * 1.22f, 0.8f).Box(Timber, x * 1.2f, 1.2f, 0.6f);
    }

    private static void Kickers(LevelPlan level)
    {
        (float X, float Z, float Facing)[] spots =
        [
            (60, -300, 0), (-120, -330, 300), (-380, -60, 0), (-90, 330, 270), (120, 420, 90), (300, -120, 0), (-300, -280, 45),
            (330, 140, 180), (-560, -420, 30), (200, 620, 270), (-640, 100, 0), (440, -560, 300),
        ];
        Color[] colors = [Yellow, Teal, Blue, Pink];
        foreach ((int i, (float x, float z, float facing)) in spots.Index())
        {
            level.At(x, z, facing).Ramp(i % 2 == 0 ? Lip.Gentle : Lip.Kicker, colors[i % colors.Length]);
        }
    }

    // Ten rings, from the beginner's hop by the start to the long flight off the castle's hill.
    private static void Prizes(LevelPlan level)
    {
        level.At(-40, -430).Jump(Lip.Hop, Red, "GAP_BUNNY_HOP", 100, seconds: 0.6f, runUp: 200);
        level.At(140, -250, 90).Jump(Lip.Medium, Blue, "GAP_KICK_OFF", 250);
        // Off to either side of the racing line, for a player who would rather kick a pumpkin through the ring.
        foreach (float x in new[] { -6f, 6f }) level.At(140, -250, 90).Moved(x, 9.8f, 33).Pushable(ForestProps.Pumpkin);
        level.At(-60, 110, 90).Jump(Lip.Medium, Red, "GAP_VILLAGE_GREEN", 300, seconds: 1.1f);
        level.At(-300, -230, 0).Jump(Lip.Medium, Yellow, "GAP_TIMBER", 350, seconds: 1);
        level.At(380, -430, 0).Jump(Lip.Gentle, Teal, "GAP_LAKESIDE", 400, seconds: 1, runUp: 150);
        level.At(240, 250, 40).Jump(Lip.Medium, Pink, "GAP_TREETOPS", 450, seconds: 1.05f);
        level.At(-240, 40, 315).Jump(Lip.Gentle, Blue, "GAP_DRAWBRIDGE", 500, seconds: 1.1f, runUp: 160);
        level.At(60, 330, 0).Jump(Lip.Steep, Pink, "GAP_SKY_HIGH", 1000, seconds: 1.5f, runUp: 235);

        // The castle's own star is the third.
        (int Number, float X, float Z, float Facing)[] stars =
        [
            (1, -110, -100, 90), (2, -200, 300, 0), (4, 330, -340, 0), (5, 520, -250, 300), (6, 0, 95, 0), (7, 625, 640, 0),
            (8, -600, 300, 90), (9, 250, 560, 270), (10, -200, -640, 0),
        ];
        foreach ((int number, float x, float z, float facing) in stars) level.OnLand(x, z, facing).Collectible(number);

        level.At(0, 40).Hill();
        level.At(-420, -160).Hill();
    }

    // Everyone starts on the road up from the south, with the first jump and the village ahead.
    // Kickers along the southern meadows, eastwards from the trail down to the desert's tunnel.
    private static void LogRoller(LevelPlan level) =>
        level.At(-170, -665, 90).KickerChain("GAP_LOG_ROLLER", kickers: 4, points: 300, speed: 47,
            Gravel, Timber, [Yellow, Red, Teal, Pink]);

    private static void Starts(LevelPlan level)
    {
        level.At(0, -520).Cleared(42, behind: 20, ahead: 10);
        for (int i = 0; i < 12; i++) level.At(6 - i % 4 * 12 - i % 4 / 2 * 12, -510 - i / 4 * 18).Spawn();
    }

    /// <summary>A site on the shaped ground.</summary>
    internal static Site Standing(this LevelPlan level, float x, float z, float facing = 0) =>
        new(level, level.Ground.At(new Vector2(x, z)), facing);

    // Stumps and pumpkins about the meadows, once the ground has its shape.
    private static void Pushables(LevelPlan level)
    {
        foreach ((int i, Site site) in level.Scatter(30, room: 5, reach: 600).Where(site => Valley.RiverDistance(site.OnMap) > 50)
            .Index())
        {
            site.Pushable(i % 3 == 0 ? ForestProps.Pumpkin : ForestProps.Stump, level.Roll(0.9f, 1.3f));
        }

        level.Standing(142, -560).Stack(ForestProps.HayBale, bottomRow: 4);
        level.Standing(126, -550, 200).Stack(ForestProps.HayBale, bottomRow: 3);
        for (int i = 0; i < 8; i++) level.Standing(60 + i % 4 * 4, -40 + i / 4 * 4).Pushable(ForestProps.Barrel);
    }
}
