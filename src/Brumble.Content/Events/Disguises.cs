using Brumble.Content.Screens.Hud;
using Brumble.Game.Events.Modes;

namespace Brumble.Content.Events;

/// <summary>The peaked cap and the masked head that sit on the cars of cops and robbers.</summary>
internal static class Disguises
{
    // Low and small, or the chase camera sees the hat instead of the road.
    private const float AboveTheRoof = -3.45f;

    private static readonly Color Ink = Color.Hex(0x1B1D2E), Navy = Color.Hex(0x2F55D4), Brass = Color.Hex(0xFFD23E);
    private static readonly Material Cloth = new() { Emission = 0.3f };

    public static TeamOutfits Create() => new()
    {
        copHatPrefab = Hat("CopHat", PeakedCap()),
        robberHatPrefab = Hat("RobberHat", MaskedHead()),
        copHatSprite = NameTag.Cop,
        robberMaskSprite = NameTag.Robber,
    };

    private static Template Hat(string name, Mesh mesh) => new(name, root => root.Add(new MeshView(mesh, Cloth)));

    private static Mesh PeakedCap()
    {
        var model = new Model();
        Model cap = model.At(0, AboveTheRoof, 0).Scaled(0.7f);
        cap.Lathe((_, side) => side % 2 == 0 ? Color.White : Ink, 16, (0, 0), (1.05f, 0), (1.05f, 0.4f));
        cap.Lathe(Navy, 16, (1.05f, 0.4f), (1.5f, 0.9f), (1.4f, 1.1f), (0, 1.25f));
        cap.At(0, 0, 0.75f).Turned(x: 12).Cylinder(Ink, 0.95f, 0.1f);
        cap.At(0, 0.7f, 1.3f).Ball(Brass, 0.26f, 6);
        return model.ToMesh();
    }

    private static Mesh MaskedHead()
    {
        var model = new Model();
        Model head = model.At(0, AboveTheRoof, 0).Scaled(0.6f);
        head.Lathe(Color.Hex(0xF5C39A), 12, (0, 0), (0.65f, 0.1f), (0.9f, 0.5f));
        head.Lathe(Ink, 12, (0.9f, 0.5f), (0.96f, 0.55f), (0.96f, 1), (0.9f, 1.05f));
        head.Lathe((band, _) => band % 2 == 0 ? Color.Hex(0xF2504B) : Color.White, 12,
            (0.9f, 1.05f), (0.98f, 1.3f), (0.8f, 1.55f), (0.45f, 1.8f), (0, 1.88f));
        head.BothSides(side => side.At(0.36f, 0.78f, 0.8f).Ball(Color.White, 0.2f, 6));
        // The knot is the side that its own driver sees.
        head.BothSides(side => side.At(0.35f, 0.62f, -1.05f).Turned(z: -30).Box(Ink, 0.8f, 0.28f, 0.12f));
        return model.ToMesh();
    }
}
