using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>
/// Canyon country: a town at a crossroads, a dirt track round it, a highway round that, and a landmark in each quarter.
/// </summary>
public static class DesertLevel
{

    public static void Register() => LevelScene.Register(ScenesBRQ.LVL_Desert, Describe, DesertAir.BlownSand);

    public static LevelPlan Describe()
    {
        var level = new LevelPlan(new CanyonFloor()) { Land = new Material { Grain = Grain.SandRipples, SideGrain = Grain.RockStrata, GrainStrength = 0.8f } };
        Grains(level.Grains);
        Roads(level);
        Town.Build(level);
        Garage.Build(level.At(105, -52));
        level.At(115, -350).CommunitySign();
        level.At(-75, -400).StatisticsBoard();
        level.At(35, -440, 180).LevelSign(ScenesBRQ.LVL_Desert, Red.Shade(0.7f), Cream);
        Rocks.Build(level);
        OilField.Build(level.At(-330, 290));
        Railway.Build(level);
        StuntPark.Build(level);
        StuntPark.RodeoRun(level);
        Shore.Build(level);
        TotemCircle(level.At(-655, 235));
        Roadside.Build(level);
        DesertAir.Vultures(level.At(-20, -290).Moved(0, 42, 0));
        DesertAir.Vultures(level.At(-655, 235).Moved(0, 36, 0));
        DesertAir.Vultures(level.At(60, 480).Moved(0, 48, 0));
        Kickers(level);
        Starts(level);
        level.At(0, 40).Moved(0, 62, 0).MenuFlight(radius: 290, height: 14);
        level.OutOfBounds(reach: 790);
        level.DeathZone(top: 2, SoundClips.effect_water_enter);
        level.Sky(new Atmosphere { Horizon = Color.Hex(0xFBE6C8), FogStart = 250, FogEnd = 4200 });

        level.Ground.Shape();
        level.TagStones(40, Cream, TagMark);
        Plants.Strew(level);
        return level;
    }

    // Whatever the chart does not name is painted or plastered, and shows only a faint grit.
    private static void Grains(GrainChart chart) => chart
        .Add(Grain.RockStrata, 0.9f, [Rock, Clay, .. Enumerable.Range(0, 7).Select(Stratum)])
        .Add(Grain.SandRipples, 0.55f, Sand, PaleSand)
        .Add(Grain.Tarmac, 0.8f, Asphalt)
        .Add(Grain.Tarmac, 0.7f, Dirt)
        .Add(Grain.Wood, 1, Wood, DarkWood)
        .Add(Grain.None, 0, Glass, Steel, Sea)
        .Else(Grain.Tarmac, 0.35f)
        .Firm(Asphalt, Cream, Yellow);

    private static void Roads(LevelPlan level)
    {
        Road highway = Road.Loop(level,
            new(0, -430), new(250, -440), new(480, -320), new(565, -40), new(520, 230), new(370, 480), new(40, 525),
            new(-260, 500), new(-500, 340), new(-570, 40), new(-520, -250), new(-300, -420));
        Road track = Road.Loop(level,
            new(0, -190), new(150, -150), new(235, 0), new(170, 185), new(0, 245), new(-180, 185), new(-245, 0), new(-165, -150));
        Tarmac(highway, coat: 3).Circuit("Circuit 1", gates: 14, start: 6);
        Trail(track).Circuit("Circuit 2", gates: 8, start: 5);
        Tarmac(Road.Straight(level, new(0, -570), new(0, 738)), coat: 2);
        Trail(Road.Straight(level, new(-570, 0), new(565, 0)));
        for (int i = 3; i < highway.Sites.Count; i += 6)
        {
            Site pole = highway.Sites[i].Moved(16, 0, 0);
            if (Math.Abs(pole.Position.X) > 25) pole.Trim.Cylinder(DarkWood, 0.4f, 13, 4).At(0, 11.6f, 0)
                .Box(Wood, 5, 0.5f, 0.5f);
        }
    }

    private static Road Tarmac(Road road, int coat) => road.Cleared(17).Stripe(Asphalt, -12, 12, coat)
        .Stripe(Cream, -11.4f, -10.7f, coat + 1).Stripe(Cream, 10.7f, 11.4f, coat + 1)
        .Stripe(Yellow, -0.35f, 0.35f, coat + 1, dashed: true);

    private static Road Trail(Road road) => road.Cleared(16)
        .Stripe(Dirt, -11, -5, coat: 1).Stripe(Dirt.Shade(0.9f), -5, -3, coat: 1).Stripe(Dirt, -3, 3, coat: 1)
        .Stripe(Dirt.Shade(0.9f), 3, 5, coat: 1).Stripe(Dirt, 5, 11, coat: 1);

    private static void TotemCircle(Site site)
    {
        site.Cleared(50).Level.Paving.At(site.Position).Cylinder(Rock, 30, 0.04f, 12).Cylinder(PaleSand, 26, 0.08f, 12);
        for (int i = 0; i < 6; i++) site.Moved(0, 0, 0, 30 + i * 60).Moved(0, 0, -34).Pushable(DesertProps.Totem);
        site.Hums(SoundClips.effect_totem_loop);
        site.Collectible(10);
    }

    private static void Kickers(LevelPlan level)
    {
        level.At(-42, -340).Jump(Lip.Gentle, Red, "GAP_FIRST_FLIGHT", 100, seconds: 0.6f, runUp: 190);
        (float X, float Z, float Facing)[] spots =
        [
            (40, -280, 180), (-190, -345, 100), (-480, -30, 20), (-150, 290, 270), (-45, 440, 0), (-420, 545, 80),
                (330, 560, 270),
            (640, 330, 180), (470, 130, 0), (660, -60, 170), (330, -500, 90), (-660, -120, 0), (-560, -430, 45), (-200, 680, 90),
        ];
        Color[] colors = [Yellow, Teal, Blue, Pink];
        foreach ((int i, (float x, float z, float facing)) in spots.Index())
        {
            level.At(x, z, facing).Ramp(i % 2 == 0 ? Lip.Gentle : Lip.Kicker, colors[i % colors.Length]);
        }
    }

    // Everyone starts on the way into town, with the first ramp and the gate ahead.
    private static void Starts(LevelPlan level)
    {
        level.At(-20, -480).Cleared(42, behind: 20, ahead: 10);
        for (int i = 0; i < 12; i++) level.At(6 - i % 4 * 12 - i % 4 / 2 * 12, -470 - i / 4 * 18).Spawn();
    }
}
