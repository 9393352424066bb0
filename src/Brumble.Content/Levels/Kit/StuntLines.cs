using Brumble.Game.World.Levels;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A paved lane of kickers one after another, each with a hoop over its gap and a marked strip to come down on. Taken
/// flat out, every landing runs on into the next take-off before the tricks so far are banked, so the whole lane is one
/// sequence. The kickers throw a car for over two seconds, long enough for a landing to be graded, and low enough that
/// it comes down on the flat without a jolt.
/// </summary>
public static class StuntLines
{
    private const float RunUp = 150;

    /// <summary>Metres from where a car lands to the foot of the next kicker: under two seconds at landing speed.</summary>
    private const float RunOut = 40;

    private static readonly Lip Kicker = new(26, 8, 60);

    /// <summary>
    /// The lane from a run-up at the site, straight ahead. <paramref name="speed"/> is how fast a car leaves each lip,
    /// which the hoops and landing marks are placed by. Each hoop's <paramref name="points"/> count towards the multiplier,
    /// which a landing's do not, so they decide how far it has grown by the end.
    /// </summary>
    public static void KickerChain(
        this Site start, string name, int kickers, int points, float speed, Color lane, Color kerb, Color[] colors)
    {
        LevelPlan level = start.Level;
        Site foot = start.Moved(0, 0, RunUp);
        for (int i = 0; i < kickers; i++)
        {
            foot.Ramp(Kicker, colors[i % colors.Length], width: 18);
            float apex = Seconds(speed, level.Gravity, (_, vy) => vy <= 0);
            (float hoopZ, float hoopY) = Kicker.Flight(speed, apex, level.Gravity);
            foot.Moved(0, hoopY + 1, hoopZ).BonusHoop(name, points);

            float down = Seconds(speed, level.Gravity, (y, vy) => vy < 0 && y <= 0);
            (float landZ, _) = Kicker.Flight(speed, down, level.Gravity);
            Site landing = foot.Moved(0, 0, landZ);
            LandingMarks(landing, colors[i % colors.Length]);
            foot = landing.Moved(0, 0, RunOut);
        }

        Site end = foot.Moved(0, 0, -RunOut + 20);
        Road.Straight(level, start.OnMap, end.OnMap).Cleared(14)
            .Stripe(kerb, -11, 11, coat: 1).Stripe(lane, -10, 10, coat: 2).Stripe(kerb, -0.4f, 0.4f, coat: 3, dashed: true);
        StartLine(start, kerb, lane);
        level.StuntLines.Add(new Attempt(name, start, end.Position, NeedsBoost: true));
        Vector3 firstKicker = start.Moved(0, 0, RunUp).Position;
        level.Furniture.Add(roots => LevelRoots.Place(roots.Markers, "Kicker lane " + name, start).Add(new KickerLane { FirstKicker = firstKicker }));
    }

    private static float Seconds(float speed, float gravity, Func<float, float, bool> reached)
    {
        const float Step = 0.02f;
        for (float t = Step; t < 10; t += Step)
        {
            (float _, float y) = Kicker.Flight(speed, t, gravity);
            (float _, float next) = Kicker.Flight(speed, t + Step, gravity);
            if (reached(y, next - y)) return t;
        }

        return 10;
    }

    // Arrows down the lane round where a car at the planned speed lands.
    private static void LandingMarks(Site site, Color color)
    {
        Model paving = site.Level.Paving.At(site.Position).Turned(y: site.Facing).At(0, 0.1f, 0);
        for (int arrow = -2; arrow <= 2; arrow++)
        {
            paving.At(0, 0, arrow * 9).BothSides(side => side.Quad(
                new(0, 0, 2), new(0, 0, 4.5f), new(6, 0, -1.5f), new(6, 0, -4), color));
        }
    }

    // A chequered band across the lane where the run-up begins.
    private static void StartLine(Site start, Color dark, Color light)
    {
        Model paving = start.Level.Paving.At(start.Position).Turned(y: start.Facing).At(0, 0.12f, 0);
        for (int row = 0; row < 2; row++)
        {
            for (int square = 0; square < 10; square++)
            {
                paving.At(square * 2 - 9, 0, row * 2).Box((square + row) % 2 == 0 ? dark : light, 2, 0.02f, 2);
            }
        }
    }
}
