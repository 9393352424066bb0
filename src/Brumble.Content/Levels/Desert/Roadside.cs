/*
 * Dresses the roads with billboards, windmills, bunting, cacti and cones at fixed places in the
 * level. Standing parts are drawn into the level's shared models. Only the windmill wheels become
 * entities, since they turn, and they share one mesh built when the class is initialised.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>Signs, bunting, windmills and things to knock over: what makes the roads look lived along.</summary>
internal static class Roadside
{
    private static readonly Color[] Festive = [Red, Yellow, Teal, Cream, Blue, Pink];

    /// <summary>
    /// The vanes are laid out flat and pitched, then the outer turn stands the wheel upright to
    /// face along z, the axis on which Windmill spins it.
    /// </summary>
    private static readonly Mesh WindmillWheel = new Model().Turned(x: 90)
        .Around(10, vane => vane.Turned(z: 70).Extrude(Cream, 0.15f, [(1, 0), (7.5f, 1.5f), (7.5f, -1.5f)])).ToMesh();

    public static void Build(LevelPlan level)
    {
        Billboard(level.At(42, -395, 205), LocalizationKeys.SIGN_GO_FLY, Teal);
        Billboard(level.At(-130, -470, 100), LocalizationKeys.SIGN_BEACH, Blue);
        Billboard(level.At(150, -395, 240), LocalizationKeys.SIGN_STUNTS, Pink);
        Billboard(level.At(-465, 235, 130), LocalizationKeys.SIGN_NO_SMOKING, Red);
        Billboard(level.At(45, 410, 200), LocalizationKeys.SIGN_TRAINS, Blue);
        Windmill(level.At(72, -350, 200));
        Windmill(level.At(-150, 135, 160));
        Windmill(level.At(470, 300, 230));
        foreach (float z in new[] { -402f, -55, 25, 50, 142 }) Bunting(level.At(0, z));
        for (int i = 0; i < 10; i++)
        {
            // Cacti alternate between the two sides of the road, 17 apart along it, and their
            // scale cycles through 0.9, 1.1 and 1.3.
            level.At(i % 2 == 0 ? 19 : -19, -385 + i * 17, i * 70).Pushable(DesertProps.Cactus, 0.9f + i % 3 * 0.2f);
        }

        for (int i = 0; i < 5; i++) level.At(16, -478 + i * 7).Pushable(DesertProps.Cone);
    }

    private static void Billboard(Site site, LocalizationKeys text, Color color)
    {
        // The posts are set back 0.8 so that the board stands in front of them.
        site.Cleared(16).Solid.BothSides(side => side.At(9, 0, -0.8f).Block(DarkWood, 1, 15, 1));
        Town.Sign(site.Moved(0, 12, 0), text, 26, 9, color, Cream);
    }

    private static void Windmill(Site site)
    {
        site.Cleared(10).Solid.Around(4, leg => leg.Beam(Wood, new(4, 0, 4), new(0.7f, 28, 0.7f), 0.8f));
        site.Trim.At(0, 12, 0).Block(DarkWood, 6, 0.5f, 6).At(0, 9, 0).Block(DarkWood, 4, 0.5f, 4);
        site.Trim.At(0, 29, 0).Box(Iron, 1, 1, 5).Extrude(Red, 0.2f, [(-2, 0), (-9, 2.4f), (-9, -2.4f)]);
        site.Level.Furniture.Add(roots =>
        {
            // The hub reaches z 2.5, so at 2.6 the wheel clears its end. Turning is put on the
            // child, which leaves the placed parent still.
            Entity wheel = LevelRoots.Place(roots.Statics, "Windmill", site.Moved(0, 29, 2.6f)).AddChild("Wheel");
            wheel.Add(new MeshView(WindmillWheel));
            wheel.Add(new Turning(Vectors.Forward, degreesPerSecond: 70));
        });
    }

    private static void Bunting(Site site)
    {
        const int Flags = 18;
        site.Trim.BothSides(side => side.At(17, 0, 0).Cylinder(Cream, 0.3f, 14, 4));
        for (int i = 0; i < Flags; i++)
        {
            (Vector3 from, Vector3 to) = (OnLine(i), OnLine(i + 1));
            Vector3 tip = (from + to) / 2 + 2 * Vectors.Down;
            Color color = Festive[i % Festive.Length];
            // Both windings are drawn so that the flag shows from either direction along the road.
            site.Detail.Triangle(from, to, tip, color).Triangle(to, from, tip, color);
        }

        // Gives the knots of a sagging line: knot 0 is at x -17, y 13.8 by one pole, and knot 9 at
        // x 0, y 11.2. Eighteen flags need nineteen knots. The 17 must match the poles' offset.
        static Vector3 OnLine(int i) => new(34f * i / Flags - 17, 13.8f - 2.6f * MathF.Sin(MathF.PI * i / Flags), 0);
    }
}
