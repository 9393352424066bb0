/*
 * Builds the templates for coins in three metals and for the gold bar, which EventRig hands to the
 * collect and cops-and-robbers events. The meshes are made once by static initialisers and shared.
 * Both kinds go through Twirling, which puts the trigger on the root and the model on a child with
 * the Twirl, so the turning is kept off the trigger.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Content.Events;

/// <summary>The coins and gold bars that rain on a level, big enough to be seen and hit at full speed.</summary>
internal static class Loot
{
    private const float CoinRadius = 3.4f;
    /// <summary>
    /// Reaches past the coin's rim at 3.8, so a near miss still touches the trigger.
    /// </summary>
    private const float Reach = 5.5f;

    private static readonly Material Shiny = new() { Gloss = 0.7f, Emission = 0.45f };
    private static readonly Material Dull = new() { Tint = Color.Hex(0x8A93AD), Recolor = 1 };
    private static readonly Material Light = new() { Emission = 1 };
    // Each has a rim that shines by itself: bronze alone is the colour of half the desert's rocks.
    private static readonly Template[] Coins =
    [
        Coin(CoinType.Bronze, 0xD9692B, 0xFFE14D, "10"), Coin(CoinType.Silver, 0xCFE0F5, 0xFFFFFF, "25"),
        Coin(CoinType.Gold, 0xFFC91E, 0xFFF6B8, "50"),
    ];
    private static readonly Mesh Ingots = StackOfIngots();
    private static readonly Mesh Sparkle = SparkleOver(Color.Hex(0xFFF08A));

    public static Template GoldBar { get; } = new("GoldBar", root =>
    {
        MeshView bars = Twirling(root, new MeshView(Ingots, Shiny));
        // Hung on the bars' entity and not on the root, so that the glow turns with them.
        Entity glow = bars.Entity.AddChild("Glow").Add(new MeshView(Sparkle, Light) { CastsShadows = false }).Entity;
        root.Add(new GoldBar { modelHeight = 2.4f, modelRenderer = bars, glow = glow, copBarMat = Dull });
    });

    /// <summary>
    /// The type's number is the index, so Coins has to keep the order of the enum.
    /// </summary>
    public static Template CoinOf(CoinType type) => Coins[(int)type];

    /// <summary>The sparks a coin bursts into over the car, in its own metal: bronze, silver, gold.</summary>
    public static IReadOnlyList<Material> CoinBursts { get; } =
        [.. new uint[] { 0xE07A36, 0xDCE8F8, 0xFFD23E }.Select(hex => new Material { Tint = Color.Hex(hex), Recolor = 1, Emission = 0.7f })];

    private static Template Coin(CoinType type, uint hex, uint rimHex, string worth)
    {
        Color metal = Color.Hex(hex);
        // The worth is written on both faces, 0.06 in front of the surface at 0.3. The far mesh
        // leaves it out.
        Mesh near = Disc(metal, 14).Around(2, face => face.At(0, 0, -0.36f).Text(Color.White, worth, 2.4f)).ToMesh();
        Mesh far = Disc(metal, 7).ToMesh();
        Mesh rim = Rim(Color.Hex(rimHex), 14).ToMesh();
        Mesh farRim = Rim(Color.Hex(rimHex), 7).ToMesh();
        return new Template("Coin", root =>
        {
            MeshView coin = Twirling(root, new MeshView(near, Shiny) { FarMesh = far, FarFrom = 220 });
            // Changes to its far mesh at the same 220 as the coin, so that a 14-sided rim never
            // surrounds a 7-sided coin.
            coin.Entity.AddChild("Rim").Add(new MeshView(rim, Light) { FarMesh = farRim, FarFrom = 220, CastsShadows = false });
            root.Add(new Coin { coinType = type, modelHeight = CoinRadius + 0.3f });
        });
    }

    private static Model Rim(Color shine, int sides)
    {
        // The rim starts 0.05 inside the coin's edge, which buries its open inner side.
        const float Inside = CoinRadius - 0.05f, Outside = CoinRadius + 0.4f;
        var model = new Model();
        model.Turned(x: 90).Lathe(shine, sides, (Inside, -0.35f), (Outside, -0.35f), (Outside, 0.35f), (Inside, 0.35f));
        return model;
    }

    private static Model Disc(Color metal, int sides)
    {
        const float Inner = CoinRadius * 0.8f;
        var model = new Model();
        // Points are radius and distance along the axis, and the turn stands the disc upright.
        // Bands 0 and 4 are the flat faces, a shade darker; between them the metal swells from 0.3
        // to 0.55 at the edge.
        model.Turned(x: 90).Lathe(
            (band, _) => band is 0 or 4 ? metal.Shade(0.85f) : metal,
            sides, (0, -0.3f), (Inner, -0.3f), (CoinRadius, -0.55f), (CoinRadius, 0.55f), (Inner, 0.3f), (0, 0.3f));
        return model;
    }

    private static Mesh StackOfIngots()
    {
        var model = new Model();
        // The two lower ingots rise by 1.6 from -1.8 to -0.2, where the upper one rests on them.
        model.BothSides(side => side.At(1.45f, -1.8f, 0).Block(Color.Hex(0xF2A90F), 2.7f, 1.6f, 6, taper: 0.78f));
        model.At(0, -0.2f, 0).Block(Color.Hex(0xFFD23E), 2.7f, 1.6f, 6, taper: 0.78f);
        return model.ToMesh();
    }

    private static Mesh SparkleOver(Color color) =>
        new Model().Around(3, ray => ray.At(0, 3, 1.6f).Turned(x: 20).Lathe(color, 4, (0, 0), (0.45f, 1.2f), (0, 4))).ToMesh();

    private static MeshView Twirling(Entity root, MeshView view)
    {
        root.Layer = Layers.NoRays;
        root.Add(new SphereCollider { Radius = Reach, IsTrigger = true });
        Entity model = root.AddChild("Model");
        model.Add(new Twirl());
        return model.Add(view);
    }
}
