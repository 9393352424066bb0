using Brumble.Content.Levels.Kit;
using Brumble.Game.World;
using Brumble.Game.World.Effects;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>The waterfall off the northern crags, the river it feeds, the stone bridge on the east road, and the lake.</summary>
internal static class Riverside
{
    private const float Step = 10;
    private const float HalfWidth = 31;
    private const float FallStep = 3, FallLift = 1.5f;

    public static void Build(LevelPlan level)
    {
        Water(level);
        Waterfall(level.At(560, 800, 180));
        Lookout(level.At(560, 800, 180));
        Bridge(level.At(565, -60, 90));
        level.At(440, 300, 90).Jump(Lip.Medium, Teal, "GAP_WATERFALL", 600, seconds: 1.1f, runUp: 180);
        Jetty(level.At(Valley.Lake.X - Valley.LakeRadius - 8, Valley.Lake.Y + 20, 90));
        for (int i = 0; i < 14; i++)
        {
            Site reed = level.At(Valley.Lake.X, Valley.Lake.Y, i * 360f / 14 + level.Roll(-8, 8)).Moved(0, -1.5f, Valley.LakeRadius - 6);
            reed.Detail.Around(5, stalk => stalk.At(0.6f, 0, 0).Turned(z: 8).Cylinder(Moss, 0.08f, 3.2f, 3).At(0, 3.2f, 0)
                .Cylinder(DarkBark, 0.16f, 0.7f, 4));
        }
    }

    private static void Water(LevelPlan level)
    {
        var water = new Model();
        Vector2[] course = Valley.RiverCourse;
        for (int i = 0; i < course.Length - 1; i++)
        {
            Vector2 along = course[i + 1] - course[i];
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * HalfWidth;
            int steps = (int)MathF.Ceiling(along.Length() / Step);
            for (int step = 0; step < steps; step++)
            {
                (Vector2 a, Vector2 b) = (course[i] + along * step / steps, course[i] + along * (step + 1) / steps);
                // Each piece runs a little past the next, so that no crack opens where the course bends.
                Vector2 past = Vector2.Normalize(along) * 6;
                Color color = River.Shade(0.95f + 0.1f * Noise.At(i, step));
                water.Quad(Flat(a + side), Flat(b + past + side), Flat(b + past - side), Flat(a - side), color);
            }
        }

        water.At(Valley.Lake.X, 0, Valley.Lake.Y).Lathe(River.Shade(0.92f), 32, (0, 0), (Valley.LakeRadius + 18, 0));
        Mesh mesh = water.ToMesh();
        level.Furniture.Add(roots =>
        {
            Entity surface = roots.Statics.AddChild("River", new Vector3(0, Valley.WaterLevel, 0)).AddChild("Surface");
            roots.Water = surface.Add(new MeshView(mesh, Material.Water) { CastsShadows = false });
            surface.Add<ScrollingWater>();
        });

        static Vector3 Flat(Vector2 at) => new(at.X, 0, at.Y);
    }

    // The river comes over the lip of the northern crags and down their face: the water hangs a little out from the rock
    // all the way to the pool at its foot, between two buttresses.
    private static void Waterfall(Site site)
    {
        (float lip, float foot) = Face(site);
        float height = Rock(site, 0, lip);
        for (int sheet = 0; sheet < 7; sheet++)
        {
            float x = sheet * 4 - 12;
            Color color = sheet % 2 == 0 ? Foam : River.Shade(1.25f);
            for (float z = lip - FallStep; z < foot; z += FallStep)
            {
                (float upper, float lower) = (Rock(site, x, z) + FallLift, Rock(site, x, z + FallStep) + FallLift);
                // Wound to face out, towards the river.
                site.Trim.At(x, 0, 0).Quad(new(2.1f, lower, z + FallStep), new(2.1f, upper, z), new(-2.1f, upper, z), new(-2.1f, lower, z + FallStep), color);
            }
        }

        float bottom = Valley.WaterLevel - Valley.Ground - 3;
        site.Solid.BothSides(side => side.At(18, bottom, (lip + foot) / 2 - 3).Block(Cliff, 10, height - bottom + 4, foot - lip + 14, 0.6f)
            .At(2, height - bottom + 4, 0).Block(Stratum(3), 6, 5, (foot - lip) * 0.6f, 0.5f));
        site.Trim.At(0, height + FallLift, lip - FallStep).Box(Foam, 30, 1, 4);
        site.Level.Furniture.Add(roots => LevelRoots.Place(roots.Statics, "Spray", site.Moved(0, bottom + 3, foot + 2))
            .Add(new ParticleEmitter(new ParticleStyle
            {
                Mesh = BasicMeshes.Shard,
                Material = Material.Glowing,
                Colors = [Foam, Chalk],
                Rate = 40,
                Area = new Vector3(26, 2, 6),
                Direction = Vectors.Up,
                Spread = 0.5f,
                Speed = (2, 5),
                Seconds = (0.8f, 1.6f),
                Size = (0.3f, 0.7f),
                Gravity = 3,
            })
            { PlaysOnEnable = true }));
    }

    private static void Bridge(Site site)
    {
        const float Span = 104;
        site.Solid.At(0, -1.6f, -Span / 2).Block(Stone, 22, 1.65f, Span);
        site.Solid.At(0, -9, 0).Turned(y: 90).Extrude(DarkStone, 18, [(-24, 0), (-12, 6.5f), (12, 6.5f), (24, 0)]);
        site.Trim.BothSides(side =>
        {
            side.At(10.6f, 0, -Span / 2).Block(Stone.Shade(1.1f), 0.9f, 1.3f, Span);
            for (int post = 0; post <= 8; post++) side.At(10.6f, 1.3f, post * Span / 8 - Span / 2).Block(DarkStone, 1.2f, 0.6f, 1.2f);
        });
    }

    private static void Jetty(Site site)
    {
        site.Solid.At(0, -1.2f, 0).Block(DarkBark, 7, 1.3f, 36);
        for (int plank = 0; plank < 12; plank++) site.Trim.At(0, 0.1f, 1.5f + plank * 3).Block(Timber.Shade(plank % 2 == 0 ? 1.1f : 1), 7, 0.1f, 2.8f);
        site.Trim.BothSides(side => side.At(3.8f, -5, 34).Cylinder(DarkBark, 0.4f, 6.5f, 5));
    }

    // A car that stops on the bank below the falls for a moment is shown the whole of them, from out over the river: near
    // enough that the falling water fills the view, with the buttresses at its edges.
    private static void Lookout(Site falls)
    {
        (float lip, float foot) = Face(falls);
        float top = Rock(falls, 0, lip);
        OnLand(falls.Moved(55, 0, 70)).Lookout(falls.Moved(0, top * 0.45f, foot + 55).Position, falls.Moved(0, top * 0.4f, (lip + foot) / 2).Position);
    }

    // How high the rock stands above the level's floor, a way out from the falls and across them. The ground is drawn
    // straight between the heights at the corners of a grid, and of one twice as coarse in the distance: the water keeps
    // above both.
    private static float Rock(Site falls, float across, float outwards)
    {
        Vector2 at = falls.Moved(across, 0, outwards).OnMap;
        return Math.Max(Gridded(at, Ground.Cell), Gridded(at, 2 * Ground.Cell)) - Valley.Ground;

        static float Gridded(Vector2 at, float cell)
        {
            (float x, float z) = (MathF.Floor(at.X / cell), MathF.Floor(at.Y / cell));
            (float u, float v) = (at.X / cell - x, at.Y / cell - z);
            float start = Corner(0, 0), corner = u > v ? Corner(1, 0) : Corner(0, 1);
            return start + Math.Max(u, v) * (corner - start) + Math.Min(u, v) * (Corner(1, 1) - corner);

            float Corner(int east, int north) => Valley.Lie(new Vector2((x + east) * cell, (z + north) * cell));
        }
    }

    /// <summary>How far out from the falls' site the crags' face begins to drop, and where it meets the river.</summary>
    private static (float Lip, float Foot) Face(Site falls)
    {
        float plateau = Rock(falls, 0, 0), water = Valley.WaterLevel - Valley.Ground;
        float lip = 0, outwards = 0;
        for (; outwards < 150 && Rock(falls, 0, outwards) > water - 1; outwards++)
        {
            if (Rock(falls, 0, outwards) > plateau - 1) lip = outwards;
        }

        return (lip, outwards);
    }

    private static Site OnLand(Site site) => site with { Position = site.Position with { Y = Valley.Lie(site.OnMap) } };
}
