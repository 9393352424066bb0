using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>What hangs in the moon's black sky: motes of dust by the camera, the stars, and the Earth over the edge.</summary>
internal static class MoonAir
{
    /// <summary>Carried by the chase camera: specks of dust that drift and glint in the low sun.</summary>
    public static Template Motes(string name) => new(name, root =>
        root.AddChild("Motes", Vectors.Forward * 24).Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [Cream, PaleDust, AlienGreen.Shade(0.8f)],
            Rate = 14,
            Area = new Vector3(34, 14, 28),
            Direction = new Vector3(0.2f, 0.3f, 0.1f),
            Spread = 1,
            Speed = (0.2f, 0.7f),
            Seconds = (3, 5),
            Size = (0.05f, 0.12f),
        })
        { PlaysOnEnable = true }));

    /// <summary>Lit from within, since nothing in the sky is shaded by the sun the way the ground is.</summary>
    private static readonly Material Shining = new() { Emission = 0.85f };

    public static void Sky(LevelPlan level)
    {
        var stars = new Model();
        for (int i = 0; i < 1100; i++)
        {
            float rise = 3 + 84 * MathF.Pow(Noise.At(i, 12), 0.8f);
            float size = 9 + 22 * Noise.At(i, 13) * Noise.At(i, 13);
            stars.Turned(y: 360 * Noise.At(i, 11)).Turned(x: -rise).At(0, 0, 4500)
                .Box(Star.Shade(0.7f + 0.3f * Noise.At(i, 14)), size, size, 1);
        }

        // The Earth, low over the brink in the north, with its seas, continents and clouds.
        var earth = new Model();
        earth.Ball(Earth, 300, 20);
        for (int i = 0; i < 12; i++)
        {
            earth.Turned(y: 180 + 70 * Noise.At(i, 21) - 35, x: 70 * Noise.At(i, 22) - 35).At(0, 0, -292)
                .Scaled(1, 1, 0.2f).Ball(i % 3 == 0 ? Cloud : Land, 45 + 55 * Noise.At(i, 23), 6);
        }

        (Mesh starMesh, Mesh earthMesh) = (stars.ToMesh(), earth.ToMesh());
        level.Furniture.Add(roots =>
        {
            roots.Statics.AddChild("Stars").Add(new MeshView(starMesh, Material.Glowing) { CastsShadows = false, DrawDistance = 9000 });
            Entity planet = roots.Statics.AddChild("Earth", Rotations.Euler(-12, 14, 0).Rotate(new Vector3(0, 0, 4200)));
            planet.LocalRotation = Rotations.Euler(20, 200, 10);
            planet.Add(new MeshView(earthMesh, Shining) { CastsShadows = false, DrawDistance = 9000 });
        });
    }
}
