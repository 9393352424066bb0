/*
 * Plants the valley's greenery at random, in three kinds of cover. Strew sets mixed clumps on open
 * land and then a belt of wood along the four edges, and hands each accepted spot to Tree, which
 * draws the trunk and a near and a far crown. Meadow adds small tufts and stones as close-range
 * detail. Spots that fail a check are skipped and not rolled again, so the counts are upper
 * limits.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>Pines and broadleaves in clumps of every size, and the woods that close in on the crags.</summary>
internal static class Trees
{
    public static void Strew(LevelPlan level)
    {
        foreach (Site centre in level.Scatter(150, room: 14, reach: 730))
        {
            int count = (int)level.Roll(2, 14);
            // The clump widens with its count: ten trees spread up to 28 from the centre on each
            // axis.
            float spread = 6 + count * 2.2f;
            for (int i = 0; i < count; i++)
            {
                Vector2 at = centre.OnMap + new Vector2(level.Roll(-spread, spread), level.Roll(-spread, spread));
                // The room found for the centre says nothing of a tree rolled far from it, so each
                // is tested again. The 36 lies just outside the 34 at which Valley starts to cut
                // the river's banks.
                if (level.Ground.RoomAt(at) < 4 || Valley.RiverDistance(at) < 36) continue;
                // The kind hangs on the centre's facing, so a clump is all of one sort: a facing
                // of 100 leaves 1 and gives pines, 101 leaves 2 and gives broadleaves.
                Tree(new Site(level, level.Ground.At(at), level.Roll(0, 360)), centre.Facing % 3 < 2);
            }
        }

        // A dark wood on the slopes of the crags, which walls the valley in.
        for (int i = 0; i < 520; i++)
        {
            float side = level.Roll(-1, 1) * 860;
            float depth = level.Roll(770, 900);
            Vector2 at = (i % 4) switch
            {
                0 => new(side, depth),
                1 => new(side, -depth),
                2 => new(depth, side),
                _ => new(-depth, side),
            };
            // Wider than in the clumps, which keeps the belt off the waterfall and its buttresses
            // where the river leaves the crags.
            if (Valley.RiverDistance(at) < 45) continue;
            Tree(new Site(level, level.Ground.At(at), level.Roll(0, 360)), isPine: level.Roll(0, 1) < 0.75f);
        }
    }

    public static void Tree(Site site, bool isPine)
    {
        float size = site.Level.Roll(0.75f, 1.5f);
        Model trunk = site.Solid.Scaled(size);
        (Model near, Model far) = site.Twofold;
        (Model crown, Model outline) = (near.Scaled(size), far.Scaled(size));
        // From afar a crown is one shape of its middle green, which keeps its outline for a fraction of the corners.
        if (isPine)
        {
            // The trunk starts 1 below the ground, so that no gap shows on a slope, and ends
            // inside the crown.
            trunk.At(0, -1, 0).Cylinder(DarkBark, 0.55f, 5, 5);
            Color green = site.Level.Roll(0, 1) < 0.5f ? Pine : DarkPine;
            crown.At(0, 3, 0).Cone(green.Shade(0.9f), 4.2f, 6, 7).At(0, 3.5f, 0).Cone(green, 3.3f, 5.5f, 7)
                .At(0, 3.2f, 0).Cone(green.Shade(1.12f), 2.3f, 4.5f, 7);
            // Offsets in the chain above add up, so the cones start at 3, 6.5 and 9.7 and the last
            // ends at 14.2. This single cone covers the same span, 3 + 11.2; change them together.
            outline.At(0, 3, 0).Cone(green, 4.2f, 11.2f, 5);
        }
        else
        {
            trunk.At(0, -1, 0).Cylinder(Bark, 0.6f, 6, 5);
            Color green = site.Level.Roll(0, 1) < 0.8f ? Leaf : Autumn;
            crown.At(0, 7.5f, 0).Ball(green, 4, 7).At(1.8f, 1.4f, 0.6f).Ball(green.Shade(1.1f), 2.8f, 6)
                .At(-3.2f, -0.6f, -1.4f).Ball(green.Shade(0.9f), 2.6f, 6);
            outline.At(0, 8, 0).Ball(green, 4.6f, 6);
        }
    }

    /// <summary>Low flowers and tufts over the meadows, drawn from nearby only.</summary>
    public static void Meadow(LevelPlan level)
    {
        Color[] flowers = [Chalk, Yellow, Pink, Blue];
        foreach (Site site in level.Scatter(2600, room: -2))
        {
            Color color = site.Level.Roll(0, 1) < 0.85f ? Moss.Shade(site.Level.Roll(0.9f, 1.2f)) : flowers[(int)site.Facing % 4];
            // Each blade is two triangles with opposite winding, so that it shows from both sides.
            site.Detail.Scaled(site.Level.Roll(0.8f, 1.5f)).Around(3, blade => blade
                .Triangle(new(-0.3f, -0.1f, 0), new(0, 1.1f, 0.6f), new(0.3f, -0.1f, 0), color)
                .Triangle(new(0.3f, -0.1f, 0), new(0, 1.1f, 0.6f), new(-0.3f, -0.1f, 0), color));
        }

        foreach (Site site in level.Scatter(700, room: -2)) site.Detail.Cone(Stratum((int)site.Facing), level.Roll(0.5f, 1.3f),
            0.6f, 4);
    }
}
