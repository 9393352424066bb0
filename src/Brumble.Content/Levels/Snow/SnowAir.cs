using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>What moves in the snow's air, on all but the lowest quality: flakes falling about the camera, and ravens.</summary>
internal static class SnowAir
{
    /// <summary>Carried by the chase camera: flakes that drift down slowly and sideways on the wind.</summary>
    public static Template Flakes(string name) => new(name, root =>
        root.AddChild("Snowfall", Vectors.Forward * 24 + Vectors.Up * 6).Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [Powder, Drift, Color.White],
            Rate = 60,
            Area = new Vector3(46, 18, 40),
            Direction = new Vector3(0.25f, -1, 0.1f),
            Spread = 0.3f,
            Speed = (1.6f, 3),
            Seconds = (3, 5),
            Size = (0.1f, 0.2f),
        })
        { PlaysOnEnable = true }));

    public static void Ravens(Site site)
    {
        var flock = new Model();
        for (int i = 0; i < 4; i++) Raven(flock.Turned(y: i * 83).At(-20 - i * 6, i * 4, 0).Turned(z: -12));
        site.Circles("Ravens", flock, degreesPerSecond: 22);
    }

    private static void Raven(Model bird)
    {
        bird.Box(Coal, 0.45f, 0.45f, 1.6f).At(0, 0.1f, 1).Box(Iron, 0.22f, 0.22f, 0.45f);
        bird.BothSides(wing => wing
            .Quad(new(0, 0, -0.45f), new(0, 0, 0.45f), new(1.5f, 0.5f, 0.5f), new(1.5f, 0.5f, -0.25f), Coal)
            .Triangle(new(1.5f, 0.5f, -0.25f), new(1.5f, 0.5f, 0.5f), new(3, 0.1f, -0.35f), Coal));
    }
}
