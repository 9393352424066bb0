using Brumble.Game.Events.Props;

namespace Brumble.Content.Events;

/// <summary>The crown: a gold band with jewels and pearl-tipped points around a velvet cap.</summary>
internal static class CrownModel
{
    public static Template Create() => new("Crown", crown =>
    {
        // The crown is carried well above the roof; its model hangs below that point, so as not to hide the road.
        Model gold = new(), trim = new();
        Model band = gold.At(0, -3.85f, 0).Scaled(0.7f), jewels = trim.At(0, -3.85f, 0).Scaled(0.7f);
        band.Lathe(Color.White, 12, (1.15f, 0), (1.15f, 0.15f), (1.05f, 0.2f), (1.15f, 0.65f));
        band.Around(6, side => side.At(0, 0.55f, 1.05f).Turned(x: 14).Scaled(1, 1, 0.25f).Cone(Color.White, 0.6f, 1, sides: 4));
        jewels.At(0, 0.6f, 0).Scaled(1, 0.8f, 1).Ball(Color.Hex(0xD42A4B), 0.9f);
        jewels.Around(6, side => side.At(0, 1.55f, 1.3f).Ball(Color.White, 0.15f, sides: 6));
        jewels.Around(6, side => side.At(0, 0.4f, 1.1f).Ball(Color.Hex(0x35C8FF), 0.17f, sides: 4));
        crown.Add(new MeshView(gold.ToMesh(), Material.Gold));
        crown.Add(new MeshView(trim.ToMesh(), Material.Glossy));
        crown.Add<Crown>();
    });
}
