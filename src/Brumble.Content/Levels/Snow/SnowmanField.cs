using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>The snowman field inside the second circuit: one huge snowman seen from all over the valley, and his small crowd.</summary>
internal static class SnowmanField
{
    public static readonly Vector2 Centre = new(-340, -260);

    public static void Build(LevelPlan level)
    {
        Site giant = level.At(Centre.X, Centre.Y, 200).Cleared(30);
        giant.Pushable(SnowProps.HugeSnowman);
        giant.Moved(0, 0, 18, 180).Collectible(3, runUp: 40);
        level.At(Centre.X, Centre.Y).Cleared(95);
    }

    /// <summary>The crowd, on the shaped ground: rings of snowmen looking up at the giant.</summary>
    public static void Crowd(LevelPlan level)
    {
        for (int i = 0; i < 14; i++)
        {
            // They stand round the giant's back and sides, leaving the way to his star open.
            float angle = (200 + 50 + i * 260f / 13) * Scalar.DegToRad;
            float reach = 48 + i % 3 * 14;
            Vector2 at = Centre + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * reach;
            level.Standing(at.X, at.Y, 180 + angle * Scalar.RadToDeg).Pushable(SnowProps.Snowman, level.Roll(0.8f, 1.2f));
        }
    }
}
