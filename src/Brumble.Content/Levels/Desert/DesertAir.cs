using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>What moves in the desert's air, on all but the lowest quality: blown sand and circling vultures.</summary>
internal static class DesertAir
{
    /// <summary>Carried by the chase camera, and blown across the road ahead of it.</summary>
    public static Template BlownSand(string name) => new(name, root =>
        root.AddChild("Sand", Vectors.Forward * 32).Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [Cream, PaleSand],
            Rate = 45,
            Area = new Vector3(30, 8, 24),
            Direction = Vector3.UnitX,
            Spread = 0.15f,
            Speed = (4, 8),
            Seconds = (1.2f, 2),
            Size = (0.07f, 0.14f),
            Stretch = 3,
        })
        { PlaysOnEnable = true }));

    public static void Vultures(Site site)
    {
        var flock = new Model();
        for (int i = 0; i < 4; i++) Vulture(flock.Turned(y: i * 97).At(-22 - i * 6, i * 4, 0).Turned(z: -18));
        site.Circles("Vultures", flock, degreesPerSecond: 20);
    }

    private static void Vulture(Model bird)
    {
        bird.Box(Iron, 0.7f, 0.6f, 2.6f).At(0, 0, 1.6f).Box(Pink, 0.4f, 0.4f, 0.8f);
        bird.BothSides(wing => wing
            .Quad(new(0, 0, -0.7f), new(0, 0, 0.8f), new(2.2f, 0.8f, 1.1f), new(2.2f, 0.8f, -0.5f), Iron)
            .Triangle(new(2.2f, 0.8f, -0.5f), new(2.2f, 0.8f, 1.1f), new(4.6f, 0.4f, -0.4f), Iron)
            .Triangle(new(0, 0, -1), new(0.7f, 0, -2.3f), new(0, 0, -2.3f), Iron));
    }
}
