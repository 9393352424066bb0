using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.TankBattles.Palette;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>What moves in the air over the sea, on all but the lowest quality: a salt spray, and gulls over each arena.</summary>
internal static class SeaAir
{
    /// <summary>Carried by the chase camera: fine spray blown across the decks.</summary>
    public static Template Spray(string name) => new(name, root =>
        root.AddChild("Spray", Vectors.Forward * 28).Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [Color.White, Shallows.Shade(1.3f)],
            Rate = 30,
            Area = new Vector3(34, 6, 24),
            Direction = -Vector3.UnitX,
            Spread = 0.25f,
            Speed = (3, 6),
            Seconds = (1, 1.8f),
            Size = (0.05f, 0.1f),
            Stretch = 2,
        })
        { PlaysOnEnable = true }));

    public static void Gulls(Site site)
    {
        var flock = new Model();
        for (int i = 0; i < 4; i++) Gull(flock.Turned(y: i * 83).At(-26 - i * 7, i * 3, 0).Turned(z: -12));
        site.Circles("Gulls", flock, degreesPerSecond: 22);
    }

    private static void Gull(Model gull)
    {
        gull.Box(Color.White, 0.35f, 0.35f, 1.2f).At(0, 0.05f, 0.75f).Box(Hazard, 0.15f, 0.12f, 0.35f);
        gull.BothSides(wing => wing
            .Quad(new(0, 0, -0.35f), new(0, 0, 0.35f), new(1.2f, 0.45f, 0.4f), new(1.2f, 0.45f, -0.2f), Color.White)
            .Triangle(new(1.2f, 0.45f, -0.2f), new(1.2f, 0.45f, 0.4f), new(2.4f, 0.05f, -0.3f), Ink));
    }
}
