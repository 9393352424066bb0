using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>Dark pines with snow on their boughs, in clumps of every size, and the woods on the slopes of the peaks.</summary>
internal static class Pines
{
    // Where each of a crown's three tiers starts, its radius and its height, from the bottom up.
    private static readonly (float Y, float Radius, float Height)[] Tiers = [(3, 4.2f, 5.6f), (6.2f, 3.3f, 5), (9, 2.3f, 4.2f)];

    public static void Strew(LevelPlan level)
    {
        foreach (Site centre in level.Scatter(140, room: 14, reach: 730))
        {
            int count = (int)level.Roll(2, 12);
            float spread = 6 + count * 2.2f;
            for (int i = 0; i < count; i++)
            {
                Vector2 at = centre.OnMap + new Vector2(level.Roll(-spread, spread), level.Roll(-spread, spread));
                if (level.Ground.RoomAt(at) < 4 || Resort.OnIce(at) || level.Ground.At(at).Y < Resort.SeaLevel + 1.5f) continue;
                Pine(new Site(level, level.Ground.At(at), level.Roll(0, 360)));
            }
        }

        // A dark wood on the slopes of the peaks, which walls the basin in.
        for (int i = 0; i < 320; i++)
        {
            float side = level.Roll(-1, 1) * 860;
            float depth = level.Roll(770, 900);
            Vector2 at = (i % 3) switch { 0 => new(side, depth), 1 => new(depth, side * 0.6f + 200), _ => new(-depth, side * 0.6f + 200) };
            if (level.Ground.RoomAt(at) < 4) continue;
            Pine(new Site(level, level.Ground.At(at), level.Roll(0, 360)));
        }
    }

    public static void Pine(Site site)
    {
        float size = site.Level.Roll(0.75f, 1.5f);
        site.Solid.Scaled(size).At(0, -1, 0).Cylinder(Bark, 0.5f, 5, 5);
        Color green = site.Level.Roll(0, 1) < 0.5f ? PineGreen : DarkPine;
        (Model near, Model far) = site.Twofold;
        float turn = site.Level.Roll(0, 60);
        Model crown = near.Scaled(size).Turned(y: turn);
        foreach ((float y, float radius, float height) in Tiers)
        {
            // Each tier wears a cap of snow on its upper half.
            crown.At(0, y, 0).Cone(green, radius, height, 6);
            crown.At(0, y + height * 0.42f, 0).Cone(Powder, radius * 0.62f, height * 0.6f, 6);
        }

        // From afar the tiers make one spire, green below and white where the caps crowd together near the top.
        far.Scaled(size).Turned(y: turn).At(0, 3, 0).Lathe((band, _) => band == 0 ? green : Powder, 5,
            (4.2f, 0), (2.1f, 6.4f), (0, 10.3f));
    }
}
