using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>
/// Grey plains and craters under a black sky: the base in the south, rover tracks round it, the wrecked saucer in the
/// west, the big jump in the east with asteroids over it, and in the north the brink where the ground ends.
/// </summary>
public static class MoonLevel
{
    /// <summary>Metres a second, each second: less than anywhere else, so cars fly long and slow.</summary>
    public const float Gravity = 15;


    /// <summary>Where a car starts its run to slide round the flat by the inner track.</summary>
    public static Vector3 DriftStart => new(-45, MoonSurface.Ground + 1, -110);

    public static void Register() => LevelScene.Register(ScenesBRQ.LVL_Moon, Describe, MoonAir.Motes);

    public static LevelPlan Describe()
    {
        var level = new LevelPlan(new MoonSurface())
        {
            Gravity = Gravity,
            // The dust runs on down the craters' walls: only the brink's cliffs show beds of rock.
            Land = new Material { Grain = Grain.Regolith, SideGrain = Grain.Regolith, GrainStrength = 0.6f },
        };
        Grains(level.Grains);
        Roads(level);
        Base.Build(level);
        Kickers(level);
        CraterHops(level);
        Prizes(level);
        Starts(level);
        level.At(-75, -290).StatisticsBoard();
        level.At(30, -300, 180).LevelSign(ScenesBRQ.LVL_Moon, Orange.Shade(0.7f), Cream);
        RoverPad(level.At(-10, -70));
        MoonAir.Sky(level);
        Brink(level);
        level.At(Base.Centre.X, Base.Centre.Y).Moved(0, 55, 0).MenuFlight(radius: 210, height: 16);
        level.OutOfBounds(reach: 790);
        level.DeathZone(top: MoonSurface.Ground - 40);
        level.Sky(new Atmosphere
        {
            ToSun = new Vector3(0.62f, 0.42f, -0.5f),
            Sunlight = new Color(0.8f, 0.78f, 0.72f),
            SkyLight = new Color(0.26f, 0.28f, 0.38f),
            GroundLight = new Color(0.36f, 0.35f, 0.34f),
            Zenith = Color.Hex(0x03040A),
            Horizon = Color.Hex(0x1B2032),
            FogStart = 700,
            FogEnd = 9000,
            Clouds = 0,
        });

        level.Ground.Shape();
        level.TagStones(40, Cream, TagMark);
        Saucers.Wreck(level.Standing(-440, 300, 30));
        Scatter(level);
        Stones(level);
        return level;
    }

    /// <summary>A site on the shaped ground.</summary>
    internal static Site Standing(this LevelPlan level, float x, float z, float facing = 0) =>
        new(level, level.Ground.At(new Vector2(x, z)), facing);

    private static void Grains(GrainChart chart) => chart
        .Add(Grain.RockStrata, 0.9f, [.. Enumerable.Range(0, 7).Select(Stratum)])
        .Add(Grain.Regolith, 0.8f, Basalt, DarkDust)
        .Add(Grain.Regolith, 0.55f, Dust, PaleDust, Cream)
        .Add(Grain.Tarmac, 0.6f, Track, Rut)
        .Add(Grain.None, 0, Glass, Steel, Solar, AlienGreen, Star, Earth, Land, Cloud)
        .Else(Grain.Tarmac, 0.3f)
        .Firm(Track, Rut);

    // Rover tracks: a wide outer loop, an inner loop, an avenue from the base to the brink and a road across.
    private static void Roads(LevelPlan level)
    {
        Road outer = Road.Loop(level,
            new(0, -330), new(250, -345), new(440, -210), new(485, 60), new(400, 300), new(170, 420), new(-120, 445),
            new(-360, 440), new(-520, 200), new(-480, -130), new(-300, -310));
        Road inner = Road.Loop(level,
            new(0, -170), new(150, -130), new(215, 0), new(160, 150), new(0, 220), new(-160, 150), new(-190, 0), new(-140, -130));
        Tracks(outer).Circuit("Circuit 1", gates: 14, start: 1);
        Tracks(inner).Circuit("Circuit 2", gates: 8, start: 3);
        Tracks(Road.Straight(level, new(0, -420), new(0, 590)));
        Tracks(Road.Straight(level, new(-500, -120), new(520, -120)));
        for (int i = 5; i < outer.Sites.Count; i += 7)
        {
            Site beacon = outer.Sites[i].Moved(15, 0, 0);
            if (Math.Abs(beacon.Position.X) > 25) beacon.Trim.Cylinder(Steel, 0.25f, 2.4f, 4).At(0, 2.4f, 0).Ball(Orange, 0.45f, 6);
        }
    }

    private static Road Tracks(Road road) => road.Cleared(15)
        .Stripe(Track, -9, 9, coat: 1).Stripe(Rut, -6, -4.6f, coat: 2).Stripe(Rut, 4.6f, 6, coat: 2)
        .Stripe(Rut, -1.2f, 1.2f, coat: 2, dashed: true);

    private static void Kickers(LevelPlan level)
    {
        (float X, float Z, float Facing)[] spots =
        [
            (60, -260, 0), (-120, -210, 300), (330, -200, 0), (-80, 120, 90), (130, 330, 270), (-380, 220, 180), (420, 160, 0),
            (-620, -200, 30), (260, -600, 90), (640, -300, 0), (-300, 520, 90), (520, 560, 270),
        ];
        Color[] colors = [Yellow, Teal, Blue, Pink];
        foreach ((int i, (float x, float z, float facing)) in spots.Index())
        {
            level.At(x, z, facing).Ramp(i % 2 == 0 ? Lip.Gentle : Lip.Kicker, colors[i % colors.Length]);
        }
    }

    // Five kickers across the southern plain, below the base: halved scores need one more than on Earth.
    private static void CraterHops(LevelPlan level) =>
        level.At(-700, -650, 90).KickerChain("GAP_CRATER_HOPS", kickers: 5, points: 400, speed: 47,
            Track, Cream, [Yellow, Teal, Blue, Pink]);

    // Ten rings, from the hop by the base to the drop off the brink; the big jump has asteroids and a saucer over it.
    private static void Prizes(LevelPlan level)
    {
        level.At(-200, -250, 45).Jump(Lip.Hop, Red, "GAP_MOONWALK", 100, seconds: 0.6f, runUp: 170);
        level.At(-340, -110, 0).Jump(Lip.Medium, Blue, "GAP_CRATER_RIM", 300, seconds: 1.2f, runUp: 170);
        level.At(250, MoonSurface.BrinkAt(250) - 80, 0).Jump(Lip.Gentle, Pink, "GAP_THEDROP", 800, seconds: 3, runUp: 200);
        level.At(-560, 160, 20).Jump(Lip.Medium, Teal, "GAP_CLOSE_ENCOUNTER", 400, seconds: 1.1f, runUp: 160);
        level.At(100, 280, 0).Jump(Lip.Medium, Yellow, "GAP_EARTHRISE", 450, seconds: 1.2f);
        level.At(-300, -420, 90).Jump(Lip.Gentle, Yellow, "GAP_HANGAR_HOP", 200, seconds: 1, runUp: 180);
        level.At(280, 20, 0).Jump(Lip.Medium, Red, "GAP_DUST_BOWL", 350, seconds: 1.3f, runUp: 150);
        level.At(420, 350, 315).Jump(Lip.Medium, Blue, "GAP_LOW_ORBIT", 500, seconds: 1.2f, runUp: 180);
        level.At(-660, -80, 0).Jump(Lip.Gentle, Teal, "GAP_STARGAZER", 250, seconds: 1, runUp: 170);
        BigJump(level.At(540, -330, 0));

        (int Number, float X, float Z, float Facing)[] stars =
        [
            (1, -420, -200, 0), (3, 330, -20, 90), (4, -60, 380, 0), (5, 600, -120, 0), (6, -250, 570, 90), (7, 640, 250, 180),
            (8, -660, -290, 0), (9, 380, -600, 270), (10, 140, 560, 270),
        ];
        foreach ((int number, float x, float z, float facing) in stars) level.At(x, z, facing).Collectible(number);

        level.At(90, 80).Hill();
        level.At(-200, 430).Hill();
        level.At(400, -60).Hill();
    }

    // The steepest ramp of all: with a boost and the moon's pull a car flies for seconds, past the floating rocks.
    private static void BigJump(Site site)
    {
        site.Jump(Lip.Steep, Pink, "GAP_MOON_SHOT", 1000, seconds: 1.5f, runUp: 235);
        Site lip = site.Moved(0, 0, 0);
        Asteroids.Build(lip, Lip.Steep, 62);
        (float z, float y) = Lip.Steep.Flight(62, 2.6f, Gravity);
        Saucers.Circling(lip.Moved(0, y + 4, z + 20), radius: 34, degreesPerSecond: 14);
    }

    // Striped posts along the brink, with a lamp on each, so that the end of the ground is seen in time.
    private static void Brink(LevelPlan level)
    {
        for (float x = -700; x <= 700; x += 36)
        {
            Site post = level.At(x, MoonSurface.BrinkAt(x) - 12);
            post.Trim.Lathe((band, _) => band % 2 == 0 ? Orange : Palette.Module, 6, (0.35f, -1), (0.35f, 0.8f), (0.35f, 1.6f),
                (0.35f, 2.4f), (0.35f, 3.2f)).At(0, 3.2f, 0).Ball(Red, 0.45f, 6);
        }
    }

    // A wide flat of packed dust where rovers are parked and tested: room to slide a car round and round.
    private static void RoverPad(Site site)
    {
        site.Cleared(82).Level.Paving.At(site.Position).Cylinder(Track, 72, 0.05f, 24).At(0, 0.05f, 0).Cylinder(Rut, 70, 0.03f, 24)
            .At(0, 0.03f, 0).Cylinder(Track, 66, 0.03f, 24);
        for (int i = 0; i < 8; i++) site.Level.Paving.At(site.Position).Turned(y: i * 45).At(0, 0.16f, 50).Box(Yellow, 1.2f, 0.02f, 10);
    }

    // Everyone starts on the avenue north of the base, with the first ramps and the inner track ahead.
    private static void Starts(LevelPlan level)
    {
        level.At(-20, -360).Cleared(42, behind: 20, ahead: 10);
        for (int i = 0; i < 12; i++) level.At(6 - i % 4 * 12 - i % 4 / 2 * 12, -350 - i / 4 * 18).Spawn();
    }

    // Pebbles and boulders strewn over the dust, so that speed can be seen and no plain is bare.
    private static void Stones(LevelPlan level)
    {
        foreach ((int i, Site site) in level.Scatter(900, room: 3, reach: 860).Where(site => !MoonSurface.IsOverTheEdge(site.OnMap)).Index())
        {
            float size = level.Roll(0.3f, 1.1f);
            Color color = i % 3 == 0 ? Basalt : DarkDust;
            if (i % 9 == 0) site.Solid.At(0, size, 0).Scaled(size * 2.6f, size * 1.6f, size * 2.2f).Ball(color, 1, 6);
            else site.Detail.At(0, size * 0.3f, 0).Scaled(size * 1.3f, size * 0.8f, size).Ball(color, 1, 5);
        }
    }

    // Rocks about the plains, and astronauts by the base, once the ground has its shape.
    private static void Scatter(LevelPlan level)
    {
        foreach ((int i, Site site) in level.Scatter(30, room: 6, reach: 620).Where(site => !MoonSurface.IsOverTheEdge(site.OnMap)).Index())
        {
            site.Pushable(MoonProps.Rock, level.Roll(0.8f, 1.4f));
        }

        (float X, float Z, float Facing)[] crew = [(-30, -420, 200), (70, -440, 150), (120, -420, 260)];
        foreach ((float x, float z, float facing) in crew) level.Standing(x, z, facing).Pushable(MoonProps.Astronaut);
        level.Standing(70, -440).Calls(SoundClips.effect_astronaut_talking, 11);
        Site flag = level.Standing(95, -430);
        flag.Trim.Cylinder(Steel, 0.15f, 7, 4).At(0, 5.2f, 1.6f).Box(Blue, 0.1f, 2, 3.2f).At(0.06f, 0.2f, 0).Box(Yellow, 0.05f, 0.8f, 0.8f);
    }
}
