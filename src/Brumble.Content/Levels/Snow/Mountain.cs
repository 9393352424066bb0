using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// The lift's mountain: a lift up its southern cliff to a plateau with a hut and a flag, a ski jump off its eastern edge,
/// and the long run back down its flanks between gates of flags.
/// </summary>
internal static class Mountain
{
    /// <summary>Where the lift's car stands at the foot of the cliff; it rises by the summit's height.</summary>
    public static Vector2 LiftFoot => new(Resort.Summit.X, Resort.Summit.Y - Resort.PlateauRadius - 40);

    public static void Build(LevelPlan level)
    {
        Site top = level.OnLand(Resort.Summit.X, Resort.Summit.Y);
        top.Cleared(Resort.PlateauRadius - 10);
        Hut(top.Moved(-40, 0, 75, 200));
        top.Moved(40, 0, 50).Solid.Cylinder(Steel, 0.4f, 22, 6).At(0, 16, 0).At(3.2f, 0, 0).Box(Red, 6, 4, 0.2f);
        SkiLift.Build(level, level.At(LiftFoot.X, LiftFoot.Y, 0));
        Run(level);
        SnowAir.Ravens(top.Moved(0, 60, 0));
    }

    private static void Hut(Site site)
    {
        Village.Chalet(site, DarkTimber, 1);
        site.Trim.At(0, 0, 4).Block(Packed, 10, 0.2f, 6);
    }

    // Pairs of flags down the eastern flank, red on one side and blue on the other, as a giant slalom is marked.
    private static void Run(LevelPlan level)
    {
        for (int gate = 0; gate < 9; gate++)
        {
            float angle = (20 + gate * 12 + (gate % 2) * 6) * Scalar.DegToRad;
            float reach = Resort.PlateauRadius + 30 + gate * 38;
            Vector2 at = Resort.Summit + new Vector2(MathF.Cos(angle), -MathF.Sin(angle) * 0.4f + 0.2f) * reach;
            foreach (int side in (int[])[-1, 1])
            {
                Vector2 flag = at + new Vector2(0, side * 14);
                Site pole = level.OnLand(flag.X, flag.Y);
                pole.Trim.Cylinder(Iron, 0.12f, 3.2f, 4).At(0, 2.2f, 0.6f).Box(side < 0 ? Red : Blue, 0.1f, 1.6f, 1.2f);
            }
        }
    }
}
