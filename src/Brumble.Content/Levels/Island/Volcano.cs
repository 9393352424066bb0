/*
 * Dresses the island's cone in two separate passes that share only the crater's map position.
 * Build works from Isle's fixed measurements and queues the smoke as furniture, which is made once
 * the level's roots exist. Flows samples the ground under each point it draws, so calling it
 * before the ground is shaped would lay the lava at the wrong heights.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.World.Quality;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>
/// The landmark, seen from everywhere on the island and from the arenas far out: a smoking cone with a lava lake in its
/// crater and glowing flows down its south-eastern flank to a field of black rock.
/// </summary>
internal static class Volcano
{
    private static readonly Vector2 Crater = Isle.Crater;

    public static void Build(LevelPlan level)
    {
        float lake = Isle.RimHeight - 33;
        Site crater = new(level, new Vector3(Crater.X, lake, Crater.Y), 0);
        // The ember disc starts 0.2 up, exactly on top of the lava disc, so the two never share a
        // surface.
        crater.Trim.Cylinder(Lava, Isle.RimRadius * 0.5f, 0.2f, 16).At(0, 0.2f, 0).Cylinder(Ember, Isle.RimRadius * 0.22f, 0.15f, 10);
        level.Furniture.Add(roots =>
        {
            Entity smoke = LevelRoots.Place(roots.Statics, "VolcanoSmoke", crater.Moved(0, 10, 0));
            smoke.Add(new ParticleEmitter(Smoke) { PlaysOnEnable = true });
            smoke.Add(new DisableOnQualityLevel(disableOnAndBelow: 0));
        });
    }

    /// <summary>Once the ground has its shape: lava down the flank, and black boulders where it has cooled.</summary>
    public static void Flows(LevelPlan level)
    {
        for (int flow = 0; flow < 3; flow++)
        {
            // Headings of 110, 138 and 166 degrees, where 0 points along the map's +Y and 90 along
            // +X.
            float heading = 110 + flow * 28;
            Vector2 way = new(MathF.Sin(heading * Scalar.DegToRad), MathF.Cos(heading * Scalar.DegToRad));
            var across = new Vector2(way.Y, -way.X);
            Vector3? last = null;
            Vector3 lastRight = default;
            for (float d = Isle.RimRadius + 2; d < Isle.VolcanoRadius * 0.78f; d += 8)
            {
                float wiggle = 9 * (Noise.Smooth(new Vector2(d, flow * 50), 60) - 0.5f);
                // This is half the strip's width, as it is laid off to both sides: at 0.78 of the
                // radius it is about 4.9, so the flow is nearly 10 across.
                float width = 2.2f + 3.5f * d / Isle.VolcanoRadius;
                Vector2 at = Crater + way * d + across * wiggle;
                Vector3 left = level.Ground.At(at - across * width) + Vectors.Up * 0.25f;
                Vector3 right = level.Ground.At(at + across * width) + Vectors.Up * 0.25f;
                // The first step only records an edge; each later one joins its edge to the one
                // before.
                if (last is { } previous)
                {
                    Color color = Color.Lerp(Ember, Lava, d / Isle.VolcanoRadius).Shade(0.95f + 0.1f * Noise.At((int)d, flow));
                    level.Trim.Quad(previous, left, right, lastRight, color);
                }

                (last, lastRight) = (left, right);
            }
        }

        // The ring is tested before the 26 are counted, so sites outside it use up none of them.
        foreach (Site site in level.Scatter(int.MaxValue, room: 6, reach: 600)
            .Where(site => Vector2.Distance(site.OnMap, Crater) is > 230 and < 300).Take(26))
        {
            site.Solid.Turned(x: level.Roll(-20, 20), z: level.Roll(-20, 20))
                .Block(Basalt, level.Roll(3, 7), level.Roll(2, 5), level.Roll(3, 7), 0.6f);
        }
    }

    private static readonly ParticleStyle Smoke = new()
    {
        Material = new Material { Emission = 0.2f },
        Colors = [Color.Hex(0x8A8488), Color.Hex(0xB3ADA8), Color.Hex(0x6E676C)],
        Rate = 14,
        Area = new Vector3(30, 2, 30),
        Direction = new Vector3(0.25f, 1, 0.1f),
        Spread = 0.3f,
        Speed = (5, 9),
        Seconds = (6, 10),
        Size = (10, 22),
        Drag = 0.1f,
    };
}
