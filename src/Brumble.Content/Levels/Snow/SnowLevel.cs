using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// A ski resort under peaks: a chalet village on the main street, the lift's mountain in the north-west, the frozen lake
/// in the east, the snowman field in the south-west, the bowling alley in the south-east, and the shore to the south.
/// </summary>
public static class SnowLevel
{

    /// <summary>Where a car starts its run to slide round the frozen lake.</summary>
    public static Vector3 DriftStart => new(Resort.Lake.X, Resort.IceLevel + 1, Resort.Lake.Y - Resort.LakeRadius + 30);

    /// <summary>The foot of the main street, where a drive up between the chalets begins.</summary>
    public static Vector3 StreetStart => new(0, Resort.Ground + 1, -330);

    public static void Register() => LevelScene.Register(ScenesBRQ.LVL_Snow, Describe, SnowAir.Flakes);

    public static LevelPlan Describe()
    {
        var level = new LevelPlan(new Resort()) { Land = new Material { Grain = Grain.SnowCrust, SideGrain = Grain.RockStrata, GrainStrength = 0.35f } };
        Grains(level.Grains);
        Roads(level);
        Lodge.Build(level.At(120, -470, 270));
        level.At(-95, -540, 90).CommunitySign();
        level.At(-75, -470).StatisticsBoard();
        level.At(28, -490, 180).LevelSign(ScenesBRQ.LVL_Snow, DarkTimber, Powder);
        level.At(30, -20, 315).MapBoard();
        level.At(-742, -40, 90).Portal(ScenesBRQ.LVL_Forest);
        Village.Build(level);
        Mountain.Build(level);
        FrozenLake.Build(level);
        SnowmanField.Build(level);
        BowlingAlley.Build(level.At(420, -250, 90));
        Shore.Build(level);
        Kickers(level);
        MogulRun(level);
        Prizes(level);
        Starts(level);
        level.At(-380, 300).Moved(0, 80, 0).MenuFlight(radius: 260, height: 22);
        level.OutOfBounds(reach: 790);
        level.DeathZone(top: Resort.SeaLevel - 21, SoundClips.effect_water_enter);
        level.Sky(new Atmosphere
        {
            // A low winter sun in the south-west, and a cold, clear sky.
            ToSun = new Vector3(-0.5f, 0.32f, -0.8f),
            Sunlight = new Color(0.72f, 0.64f, 0.56f),
            SkyLight = new Color(0.52f, 0.6f, 0.78f),
            GroundLight = new Color(0.62f, 0.64f, 0.72f),
            Zenith = Color.Hex(0x3F78C8),
            Horizon = Color.Hex(0xDCE6F4),
            FogStart = 220,
            FogEnd = 3600,
        });

        level.Ground.Shape();
        level.TagStones(40, Stone, TagMark);
        Pines.Strew(level);
        SnowmanField.Crowd(level);
        Pushables(level);
        return level;
    }

    /// <summary>A site on the land as it lies, mountain and shore included, before any drift is shaped.</summary>
    internal static Site OnLand(this LevelPlan level, float x, float z, float facing = 0) =>
        level.At(x, z, facing).Moved(0, Resort.Lie(new Vector2(x, z)) - Resort.Ground, 0);

    /// <summary>A site on the shaped ground.</summary>
    internal static Site Standing(this LevelPlan level, float x, float z, float facing = 0) =>
        new(level, level.Ground.At(new Vector2(x, z)), facing);

    // Whatever the chart does not name is painted, and shows only a faint grit.
    private static void Grains(GrainChart chart) => chart
        .Add(Grain.RockStrata, 0.9f, [Stone, DarkStone, .. Enumerable.Range(0, 7).Select(Stratum)])
        .Add(Grain.SnowCrust, 0.4f, Powder, Drift, Shadow, Packed)
        .Add(Grain.SnowCrust, 0.6f, Track)
        .Add(Grain.Grass, 0.5f, PineGreen, DarkPine)
        .Add(Grain.Wood, 1, Timber, DarkTimber, Bark, Lane)
        .Add(Grain.None, 0, Ice, DeepIce, SeaBlue, Window, Iron)
        .Else(Grain.Tarmac, 0.35f)
        .Firm(Packed, Track, Lane);

    private static void Roads(LevelPlan level)
    {
        Road country = Road.Loop(level,
            new(0, -440), new(260, -450), new(500, -370), new(630, -100), new(640, 240), new(520, 520), new(250, 600),
            new(120, 430), new(40, 170), new(-214, 4), new(-560, -40), new(-650, -280), new(-560, -480), new(-280, -500));
        Road track = Road.Loop(level,
            new(-330, -412), new(-230, -370), new(-190, -260), new(-230, -150), new(-352, -110), new(-450, -150),
            new(-497, -262), new(-450, -370));
        Ploughed(country, coat: 3).Circuit("Circuit 1", gates: 14, start: 1);
        Ploughed(track, coat: 3).Circuit("Circuit 2", gates: 8, start: 30);
        Ploughed(Road.Straight(level, new(0, -560), new(0, 60)), coat: 2);
        Ploughed(Road.Straight(level, new(-720, -40), new(-560, -40)), coat: 2);
        Ploughed(Road.Straight(level, new(0, -140), new(560, -140)), coat: 1);
        for (int i = 5; i < country.Sites.Count; i += 8)
        {
            // Marker poles, as a snowplough's driver needs them.
            Site pole = country.Sites[i].Moved(13, 0, 0);
            if (Math.Abs(pole.Position.X) > 25) pole.Trim.Cylinder(Red, 0.18f, 2.2f, 4).At(0, 2.2f, 0).Cylinder(Yellow, 0.18f, 0.6f, 4);
        }
    }

    // A lane ploughed through the snow: packed in the middle, with wheel ruts and a low bank each side.
    private static Road Ploughed(Road road, int coat) => road.Cleared(15)
        .Stripe(Packed, -9, 9, coat).Stripe(Track, -5.2f, -3.6f, coat + 1).Stripe(Track, 3.6f, 5.2f, coat + 1)
        .Stripe(Drift, -9.8f, -9, coat + 1).Stripe(Drift, 9, 9.8f, coat + 1);

    // Kickers across the western flats below the mountain, eastwards to the country road.
    private static void MogulRun(LevelPlan level) =>
        level.At(-715, 175, 90).KickerChain("GAP_MOGUL_RUN", kickers: 4, points: 300, speed: 47,
            Packed, Red, [Red, Yellow, Blue, Teal]);

    private static void Kickers(LevelPlan level)
    {
        (float X, float Z, float Facing)[] spots =
        [
            (70, -300, 0), (-140, -320, 300), (-560, -150, 0), (160, 330, 270), (450, 560, 90), (560, -20, 0), (-620, -420, 45),
            (500, 380, 180), (380, -520, 90), (640, -420, 0), (-700, -200, 0), (480, -500, 300),
        ];
        Color[] colors = [Yellow, Teal, Blue, Pink];
        foreach ((int i, (float x, float z, float facing)) in spots.Index())
        {
            level.At(x, z, facing).Ramp(i % 2 == 0 ? Lip.Gentle : Lip.Kicker, colors[i % colors.Length]);
        }
    }

    // Ten rings, from the beginner's hop by the start to the leap off the summit.
    private static void Prizes(LevelPlan level)
    {
        level.At(-60, -360).Jump(Lip.Hop, Red, "GAP_FIRST_TRACKS", 100, seconds: 0.6f, runUp: 190);
        level.At(150, -230, 270).Jump(Lip.Medium, Blue, "GAP_CHALET_ROOFS", 250);
        level.At(-270, -420, 0).Jump(Lip.Medium, Yellow, "GAP_SNOWBALL", 300, seconds: 1);
        level.At(340, -40, 0).Jump(Lip.Gentle, Teal, "GAP_FROZEN_LAKE", 350, seconds: 1, runUp: 150);
        level.At(340, 420, 180).Jump(Lip.Medium, Pink, "GAP_ICE_SKATE", 400, seconds: 1.05f, runUp: 150);
        level.At(330, -360, 90).Jump(Lip.Medium, Red, "GAP_BOWLED_OVER", 450, seconds: 1.05f);
        level.At(460, 0, 90).Jump(Lip.Gentle, Blue, "GAP_ICICLE", 500, seconds: 1.1f, runUp: 160);
        level.At(100, -560, 270).Jump(Lip.Gentle, Yellow, "GAP_SEA_SPRAY", 550, seconds: 1.1f, runUp: 180);
        level.OnLand(-340, 470, 90).Jump(Lip.Medium, Teal, "GAP_SKI_JUMP", 800, seconds: 1.2f, runUp: 140);
        level.At(60, 100, 0).Jump(Lip.Steep, Pink, "GAP_BIG_FREEZE", 1000, seconds: 1.5f, runUp: 235);

        (int Number, float X, float Z, float Facing)[] stars =
        [
            (1, -110, -200, 90), (2, -400, 500, 180), (4, 340, 210, 0), (6, 470, -210, 90), (7, -640, -40, 270),
            (8, 620, 420, 0), (9, 100, 560, 270), (10, -180, 260, 45),
        ];
        foreach ((int number, float x, float z, float facing) in stars) level.OnLand(x, z, facing).Collectible(number);

        level.At(0, -60).Hill();
        level.At(-600, -300).Hill();
        level.At(560, 120).Hill();
    }

    // Everyone starts at the foot of the main street, with the first jump and the village ahead.
    private static void Starts(LevelPlan level)
    {
        level.At(0, -500).Cleared(42, behind: 20, ahead: 10);
        for (int i = 0; i < 12; i++) level.At(6 - i % 4 * 12 - i % 4 / 2 * 12, -490 - i / 4 * 18).Spawn();
    }

    // Snowmen, sledges and crates about the slopes, once the ground has its shape.
    private static void Pushables(LevelPlan level)
    {
        foreach ((int i, Site site) in level.Scatter(30, room: 5, reach: 600)
            .Where(site => !Resort.OnIce(site.OnMap) && site.Position.Y > Resort.SeaLevel + 2).Index())
        {
            site.Pushable((i % 3) switch { 0 => SnowProps.Snowman, 1 => SnowProps.Sledge, _ => SnowProps.Crate }, level.Roll(0.9f, 1.2f));
        }

        for (int i = 0; i < 8; i++) level.Standing(210 - i % 4 * 4, -505 + i / 4 * 4).Pushable(SnowProps.Crate);
    }
}
