/*
 * Builds the pickup crates for cash, fast fire and nitro. Crate makes a box and a balloon mesh for
 * its type, then a template that joins them with a trigger and a PickupCrate. EventRig hands Of to
 * PickupCrates, and callers get a template from it by crate type.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;
using CrateType = Brumble.Game.Events.Props.PickupCrate.PickupCrateType;

namespace Brumble.Content.Events;

/// <summary>Wooden crates under striped balloons, coloured and lettered by what is inside.</summary>
internal static class BalloonCrates
{
    private const float Side = 4;

    /// <summary>
    /// Has to stay above ByType, whose initialiser already paints the boxes with these colours.
    /// </summary>
    private static readonly Color Wood = Color.Hex(0xD9A05B), Batten = Color.Hex(0x8F5A2E);

    /// <summary>
    /// Indexed by the number of the crate type, so the order has to follow the enum.
    /// </summary>
    private static readonly Template[] ByType =
    [
        Crate(CrateType.Cash, Color.Hex(0x3FC850), "$", "CrateCashParticle"),
        Crate(CrateType.FastFire, Color.Hex(0xF2504B), "!", "CrateRapidFireParticle"),
        Crate(CrateType.Nitro, Color.Hex(0x33B5FF), "N", "CrateNitroParticle"),
    ];

    /// <summary>
    /// Reading it builds the three crates' models, so that the level's loading pays for them and not the first crate that
    /// drops in the middle of play.
    /// </summary>
    public static Func<CrateType, Template> Of { get; } = type => ByType[(int)type];

    private static Template Crate(CrateType type, Color color, string letter, string effect)
    {
        // Built outside the lambda, so that crates of one type share their meshes.
        Mesh box = Box(color, letter), balloon = Balloon(color);
        return new Template("Crate", root =>
        {
            root.Layer = Layers.NoRays;
            root.Add(new MeshView(box));
            root.Add(new SphereCollider { Radius = Side, Center = new Vector3(0, Side / 2, 0), IsTrigger = true });
            root.Add(new PickupCrate
            {
                crateType = type,
                PickupEffect = effect,
                balloon = root.AddChild("Balloon", new Vector3(0, Side, 0)).Add(new MeshView(balloon, Material.Glossy)).Entity,
            });
        });
    }

    private static Mesh Box(Color color, string letter)
    {
        var model = new Model();
        Model middle = model.At(0, Side / 2, 0).Box(Wood, Side - 0.3f, Side - 0.3f, Side - 0.3f);
        middle.Around(4, face =>
        {
            // A post spans 1.55 to 2.05 from the middle, and the battens end at 1.6, so they tuck
            // into it.
            face.At(1.8f, 0, 1.8f).Box(Batten, 0.5f, Side, 0.5f);
            face.At(0, 1.8f, 1.8f).Box(Batten, 3.2f, 0.45f, 0.45f);
            face.At(0, -1.8f, 1.8f).Box(Batten, 3.2f, 0.45f, 0.45f);
            // The panel's front is at 1.935, just proud of the box's face at 1.85, and the letter
            // at 2 stands before both.
            face.At(0, 0, -1.86f).Box(color, 2.5f, 2.5f, 0.15f);
            face.At(0, 0, -2).Text(Color.White, letter, 1.7f);
        });
        return model.ToMesh();
    }

    private static Mesh Balloon(Color color)
    {
        var model = new Model();
        model.Lathe((_, side) => side % 2 == 0 ? color : Color.White, 12, (0, 5), (1.2f, 5), (4.4f, 9), (5.2f, 12), (4.2f, 15), (2, 16.6f), (0, 17));
        model.Around(4, corner => corner.Beam(Batten, new Vector3(1.7f, 0, 1.7f), new Vector3(0.8f, 5.1f, 0.8f), 0.12f));
        return model.ToMesh();
    }
}
