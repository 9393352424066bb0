using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>What moves in the forest's air, on all but the lowest quality: drifting leaves and seed, and wheeling birds.</summary>
internal static class ForestAir
{
    /// <summary>Carried by the chase camera: leaves that tumble slowly down through the light.</summary>
    public static Template Leaves(string name) => new(name, root =>
        root.AddChild("Leaves", Vectors.Forward * 26).Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [Autumn, Leaf.Shade(1.2f), Hay],
            Rate = 18,
            Area = new Vector3(34, 14, 28),
            Direction = new Vector3(0.4f, -1, 0.2f),
            Spread = 0.6f,
            Speed = (0.8f, 2),
            Seconds = (2.5f, 4),
            Size = (0.12f, 0.22f),
            Stretch = 1.4f,
        })
        { PlaysOnEnable = true }));

    public static void Birds(Site site)
    {
        var flock = new Model();
        for (int i = 0; i < 5; i++) Bird(flock.Turned(y: i * 71).At(-18 - i * 5, i * 3, 0).Turned(z: -14));
        site.Circles("Birds", flock, degreesPerSecond: 26);
    }

    private static void Bird(Model bird)
    {
        bird.Box(Iron, 0.4f, 0.4f, 1.4f).At(0, 0.1f, 0.9f).Box(Gold, 0.2f, 0.2f, 0.4f);
        bird.BothSides(wing => wing
            .Quad(new(0, 0, -0.4f), new(0, 0, 0.4f), new(1.3f, 0.5f, 0.5f), new(1.3f, 0.5f, -0.2f), Iron)
            .Triangle(new(1.3f, 0.5f, -0.2f), new(1.3f, 0.5f, 0.5f), new(2.6f, 0.1f, -0.3f), Iron));
    }
}
