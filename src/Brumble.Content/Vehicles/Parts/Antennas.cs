/*
 * Builds antenna templates from a table that maps each name to a drawing action. Of draws the rod
 * and the chosen topper once, and the template's setup action then puts the two meshes on child
 * entities of each antenna. The topper hangs on a rigid body without gravity, beside a neutral
 * child that marks the same starting point, and a SpringObject is added last.
 */
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Content.Vehicles.Parts;

/// <summary>Things to stick on a whip aerial. Each is drawn about the aerial's tip.</summary>
public static class Antennas
{
    /// <summary>
    /// Serves both as the rod's length and as the tip's height, so the topper starts exactly one
    /// rod away from the base.
    /// </summary>
    private const float RodLength = 1.15f;

    private static readonly Color Red = Color.Hex(0xF0353B);
    private static readonly Color Yellow = Color.Hex(0xFFD12E);
    private static readonly Color Green = Color.Hex(0x3FAE52);

    /// <summary>
    /// The actions draw with the aerial's tip at the origin, so parts at negative y hang below it.
    /// The keys are also the template names, and antenna_none draws nothing but still gets a rod
    /// and holder.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Model>> Toppers { get; } = new Dictionary<string, Action<Model>>
    {
        ["antenna_none"] = _ => { },
        ["antenna_flag"] = tip => tip.Extrude(Color.Hex(0xFF7A1A), 0.04f, [(0, 0), (-0.75f, -0.2f), (0, -0.42f)]),
        ["antenna_banana"] = Banana,
        ["antenna_ball"] = tip => tip.Lathe((_, side) => side % 2 == 0 ? Red : Color.White, 8,
            (0, -0.05f), (0.18f, 0.03f), (0.25f, 0.2f), (0.18f, 0.37f), (0, 0.45f)),
        ["antenna_star"] = tip => Cutout(tip, Yellow, 10, (angle, i) =>
            Vector2.Create(MathF.Sin(angle), MathF.Cos(angle)) * (i % 2 == 0 ? 0.36f : 0.16f)),
        ["antenna_heart"] = tip => Cutout(tip, Red, 16, (angle, _) => HeartOutline(angle)),
        ["antenna_skull"] = Skull,
        ["antenna_dice"] = Dice,
        ["antenna_cactus"] = Cactus,
        ["antenna_crown"] = tip =>
            tip.Cylinder(Yellow, 0.24f, 0.16f).Around(5, point => point.At(0, 0.14f, 0.17f).Cone(Yellow, 0.1f, 0.26f, 4)),
        ["antenna_rocket"] = Rocket,
        ["antenna_propeller"] = tip =>
            tip.Ball(Red, 0.11f).Around(3, blade => blade.At(0, 0.05f, 0.27f).Turned(z: 25).Box(Yellow, 0.17f, 0.03f, 0.45f)),
    };

    /// <summary>A rod that leans towards a topper on a spring, which whips about as the car is thrown around.</summary>
    public static Template Of(string name)
    {
        // An unknown name throws at the Toppers lookup, before a template exists. The meshes are
        // made outside the setup action, so it reuses them instead of drawing again.
        var rod = new Model();
        // The turn lays the rod along its own forward axis, while the tip is set straight above
        // the base. The mesh alone is therefore not upright; the rod child has to be turned
        // towards the topper.
        rod.Turned(x: 90).Cone(CarPalette.Rubber, 0.1f, 0.16f).Cylinder(CarPalette.Chrome, 0.025f, RodLength, 5);
        var topper = new Model();
        Toppers[name](topper);
        (Mesh rodMesh, Mesh topperMesh) = (rod.ToMesh(), topper.ToMesh());
        var tip = new Vector3(0, RodLength, 0);
        return new Template(name, antenna =>
        {
            antenna.AddChild("antenna_rod").Add(new MeshView(rodMesh, Material.Glossy));
            antenna.AddChild("antenna_neutral", tip);
            Entity holder = antenna.AddChild("antenna_holder", tip);
            holder.Add(new MeshView(topperMesh, Material.Glossy));
            holder.Layer = PhysicsWorld.NoRayLayer;
            holder.Add(new RigidBody { UseGravity = false, FreezeRotation = true, Drag = 6, Mass = 0.2f });
            // The SpringObject is handed no references here, so check how it finds the children
            // before renaming or reordering them.
            antenna.Add<SpringObject>();
        });
    }

    /// <summary>
    /// Samples the outline at even angles, starting from 0, and turns the flat shape to face along
    /// z. For the star, even samples use radius 0.36 and odd ones 0.16, so ten samples give five
    /// points, the first straight up.
    /// </summary>
    private static void Cutout(Model tip, Color color, int points, Func<float, int, Vector2> outline) =>
        tip.At(0, 0.2f, 0).Turned(y: 90).Extrude(color, 0.16f,
            [.. Enumerable.Range(0, points).Select(i => outline(i * MathF.Tau / points, i)).Select(point => (point.X, point.Y))],
                0.05f);

    /// <summary>
    /// Angle 0 gives the notch at (13 - 5 - 2 - 1) / 52 = 0.096, and half a turn gives the lower
    /// point at -17 / 52 = -0.327.
    /// </summary>
    private static Vector2 HeartOutline(float a) =>
        new Vector2(16 * MathF.Pow(MathF.Sin(a), 3),
            13 * MathF.Cos(a) - 5 * MathF.Cos(2 * a) - 2 * MathF.Cos(3 * a) - MathF.Cos(4 * a)) / 52;

    private static void Banana(Model tip)
    {
        tip.Tube(
            Yellow, 0.1f, 5, new(-0.3f, 0.3f, 0), new(-0.2f, 0.1f, 0), new(0, 0.02f, 0), new(0.2f, 0.1f, 0), new(0.3f, 0.3f, 0));
        tip.BothSides(end => end.At(0.3f, 0.28f, 0).Turned(z: -25).Cone(Color.Hex(0x6B4423), 0.1f, 0.18f, 5));
    }

    private static void Skull(Model tip)
    {
        tip.At(0, 0.26f, 0).Ball(CarPalette.Ivory, 0.25f);
        tip.At(0, 0.05f, -0.05f).Box(CarPalette.Ivory, 0.26f, 0.18f, 0.26f, bevel: 0.04f);
        // The sockets lie at negative z, so the skull looks backwards.
        tip.BothSides(side => side.At(0.1f, 0.26f, -0.18f).Ball(CarPalette.Rubber, 0.08f, 6));
    }

    private static void Dice(Model tip)
    {
        Model cube = tip.At(0, 0.2f, 0).Turned(x: 20, z: 25).Box(Color.White, 0.4f, 0.4f, 0.4f, bevel: 0.05f);
        // The second At is relative to the first, which puts the pips at (0.08, 0.08) and (-0.08,
        // -0.08). Four turns cover the upright faces; the cube's top and bottom stay plain.
        cube.Around(4, face => face.At(0.08f, 0.08f, 0.18f).Ball(Red, 0.05f, 6).At(-0.16f, -0.16f, 0).Ball(Red, 0.05f, 6));
    }

    private static void Cactus(Model tip)
    {
        tip.Lathe(Green, 6, (0.1f, 0), (0.12f, 0.5f), (0.05f, 0.6f));
        tip.BothSides(side => side.Tube(Green, 0.065f, 5, new(0, 0.2f, 0), new(0.22f, 0.22f, 0), new(0.24f, 0.44f, 0)));
    }

    private static void Rocket(Model tip)
    {
        // Band 2 joins the last two points, so only the nose cone is red.
        tip.Lathe((band, _) => band == 2 ? Red : Color.White, 8, (0.1f, 0), (0.16f, 0.2f), (0.13f, 0.45f), (0, 0.7f));
        tip.Around(3, fin => fin.Extrude(Red, 0.04f, [(0.1f, 0.25f), (0.3f, -0.08f), (0.08f, 0.02f)]));
    }
}
