/*
 * Builds the ice as one flat disc of coloured panels around its own origin, then turns that single
 * model into both the visible mesh and the collision shape, so what is seen and what is driven on
 * agree. A furniture callback sets the disc down at the lake's centre under the slippery tag. The
 * hut and the reeds are placed afterwards from the same centre and radius in Resort.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>The frozen lake: a sheet of slippery ice on which cars slide, with a fishing hut and a few reeds through the snow.</summary>
internal static class FrozenLake
{
    public const string SlipperyTag = "Slippery";

    public static void Build(LevelPlan level)
    {
        var ice = new Model();
        const int Rings = 6, Sides = 40;
        for (int ring = 0; ring < Rings; ring++)
        {
            (float inner, float outer) = (Resort.LakeRadius * ring / Rings, Resort.LakeRadius * (ring + 1) / Rings + 2);
            // Each ring reaches 2 units into the next, and the last ends at 142, just past
            // LakeRadius. In ring 0 the inner radius is 0, so two corners of each panel meet and
            // it becomes a triangle.
            for (int side = 0; side < Sides; side++)
            {
                (float a, float b) = (side * MathF.Tau / Sides, (side + 1) * MathF.Tau / Sides);
                Color color = Color.Lerp(Ice, DeepIce, Noise.Smooth(new Vector2(ring * 3, side), 4)).Shade(0.97f + 0.06f * Noise.At(ring, side));
                ice.Quad(Flat(inner, a), Flat(inner, b), Flat(outer, b), Flat(outer, a), color);
            }
        }

        (Mesh mesh, CollisionMesh shape) = (ice.ToMesh(), ice.ToCollisionMesh());
        level.Furniture.Add(roots =>
        {
            // Resort.Lie sinks the lake bed to 18.9, half a unit under this sheet at 19.4; raising
            // the bed without the ice would let ground show through.
            Entity sheet = roots.Statics.AddChild("Ice", new Vector3(Resort.Lake.X, Resort.IceLevel, Resort.Lake.Y));
            (sheet.Tag, sheet.Layer) = (SlipperyTag, Layers.Scenery);
            sheet.Add(new MeshView(mesh, Material.Matte with { Gloss = 0.9f }) { CastsShadows = false });
            sheet.Add(new MeshCollider { Mesh = shape });
        });

        FishingHut(level.At(Resort.Lake.X + 60, Resort.Lake.Y + 70, 200).Moved(0, Resort.IceLevel - Resort.Ground, 0));
        for (int i = 0; i < 16; i++)
        {
            // Steps of 22.5 degrees with up to 8 of jitter either way keep neighbours at least 6.5
            // degrees apart. Moving along the turned site's own z puts the reeds 144 from the
            // centre, outside the ice, where the bank already dips.
            Site reed = level.At(Resort.Lake.X, Resort.Lake.Y, i * 360f / 16 + level.Roll(-8, 8)).Moved(0, -0.4f, Resort.LakeRadius + 4);
            reed.Detail.Around(5, stalk => stalk.At(0.6f, 0, 0).Turned(z: 8).Cylinder(Bark, 0.08f, 2.6f, 3).At(0, 2.6f, 0)
                .Cylinder(DarkTimber, 0.16f, 0.6f, 4));
        }

        static Vector3 Flat(float radius, float angle) => new(radius * MathF.Sin(angle), 0, radius * MathF.Cos(angle));
    }

    private static void FishingHut(Site site)
    {
        site.Solid.Block(Red.Shade(0.8f), 5, 3.6f, 5).At(0, 3.6f, 0).Turned(y: 90).Extrude(Powder, 6, [(-3.2f, -0.2f), (0, 2), (3.2f, -0.2f)]);
        site.Trim.At(0, 0, 2.55f).Block(DarkTimber, 1.6f, 2.6f, 0.2f);
        site.Trim.At(4, 0.05f, 1).Cylinder(SeaBlue.Shade(0.6f), 1, 0.02f, 10);
    }
}
