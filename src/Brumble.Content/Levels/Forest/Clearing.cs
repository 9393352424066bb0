/*
 * Sets out the trampolines around one cleared middle. Build holds the table of offsets, radii and
 * colours, and Trampoline adds the fixed legs and rim at once but leaves the bouncing mat to a
 * Furniture callback, which makes the entity when it is given the level's roots.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>The trampoline clearing west of the start: five sprung mats of different sizes to bounce a car between.</summary>
internal static class Clearing
{
    public static readonly Vector2 Middle = new(-125, -480);

    private const float MatHeight = 1.1f;

    public static void Build(LevelPlan level)
    {
        // The farthest mat edge lies about 25.3 from the middle, inside the cleared 34.
        Site middle = level.At(Middle.X, Middle.Y).Cleared(34);
        (float X, float Z, float Radius, Color Mat)[] mats =
            [(0, 0, 7, Blue), (-17, 9, 5, Red), (16, 11, 5, Yellow), (-12, -15, 4.5f, Teal), (14, -14, 5.5f, Pink)];
        foreach ((float x, float z, float radius, Color mat) in mats) Trampoline(middle.Moved(x, 0, z), radius, mat);
    }

    private static void Trampoline(Site site, float radius, Color mat)
    {
        site.Trim.Around(6, leg => leg.At(0, 0, radius * 0.85f).Cylinder(Iron, 0.15f, MatHeight, 4));
        site.Trim.At(0, MatHeight - 0.25f, 0).Torus(mat.Shade(0.7f), radius, 0.35f, 18, 5);
        site.Level.Furniture.Add(roots =>
        {
            Entity trampoline = LevelRoots.Place(roots.Interactables, "Trampoline", site.Moved(0, MatHeight - 0.2f, 0));
            trampoline.Layer = Layers.Scenery;
            // The stripes lie at 0.13, just above the 0.12-thick disc, so the two surfaces do not
            // flicker through each other.
            trampoline.Add(new MeshView(new Model().Cylinder(mat, radius - 0.2f, 0.12f, 18)
                .Around(9, stripe => stripe.At(0, 0.13f, 0).Quad(new(-0.2f, 0, 0), new(-0.2f, 0, radius - 0.5f),
                    new(0.2f, 0, radius - 0.5f), new(0.2f, 0, 0), Chalk)).ToMesh()));
            // The collider is a square inside a round mat: for radius 7 its sides are 10.5,
            // reaching 5.25 out along the axes and about 7.4 at the corners.
            trampoline.Add(new BoxCollider { Center = Vectors.Up * 0.06f, Size = new Vector3(radius * 1.5f, 0.12f, radius * 1.5f) });
            trampoline.Add<TrampolineScript>();
        });
    }
}
