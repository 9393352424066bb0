using Brumble.Game.World.Effects;

namespace Brumble.Content.Levels.Kit;

/// <summary>A level's sea off its southern shore: tiled water that pales towards the beach, a horizon beyond, and the water volume under it.</summary>
internal static class Seas
{
    private const int Tile = 40;

    /// <param name="shoreZ">Where the water meets the beach; it reaches south to -1000.</param>
    /// <param name="fade">The span of z over which the deep colour pales into the shallows'.</param>
    public static void Lay(
        LevelPlan level, string name, float seaLevel, int shoreZ, Color deep, Color shallows, (float From, float To) fade,
        Vector2 volumeCentre, Vector2 volumeSize)
    {
        var sea = new Model();
        for (int x = -1000; x < 1000; x += Tile)
        {
            for (int z = -1000; z < shoreZ; z += Tile)
            {
                Color color = Color.Lerp(deep, shallows, Noise.Rise(fade.From, fade.To, z)).Shade(0.96f + 0.08f * Noise.At(x, z));
                sea.Quad(new(x, 0, z), new(x, 0, z + Tile), new(x + Tile, 0, z + Tile), new(x + Tile, 0, z), color);
            }
        }

        level.Horizon.At(0, seaLevel - 1.5f, 0)
            .Quad(new(-5000, 0, -5000), new(-5000, 0, -700), new(5000, 0, -700), new(5000, 0, -5000), deep);
        Surface(level, name, seaLevel, sea);
        level.Seas.Add((new Vector2(-1000), new Vector2(1000, shoreZ), seaLevel));
        level.Underwater(seaLevel, volumeCentre, volumeSize);
    }

    /// <summary>
    /// Water all round the land within a square of the map, on shaped ground: tiles wholly over dry land are left out,
    /// and the water pales from deep over the sea bed to the shallows' colour where the bed comes near the surface.
    /// </summary>
    public static void Around(Model sea, LevelPlan level, float seaLevel, float reach, Color deep, Color shallows, float deepAt)
    {
        // Broad tiles over the deep, and fine ones near the shore, where the colour changes and the water meets the beach.
        const int Broad = Tile * 2, Fine = Tile / 2;
        level.Seas.Add((new Vector2(-reach), new Vector2(reach), seaLevel));
        for (float x = -reach; x < reach; x += Broad)
        {
            for (float z = -reach; z < reach; z += Broad)
            {
                if (Bed(x, z, Broad).Max() < deepAt) Lay(x, z, Broad, deep);
                else for (float fx = x; fx < x + Broad; fx += Fine) for (float fz = z; fz < z + Broad; fz += Fine) Shore(fx, fz);
            }
        }

        float[] Bed(float x, float z, float size) =>
            [.. new Vector2[] { new(x, z), new(x + size, z), new(x, z + size), new(x + size, z + size), new(x + size / 2, z + size / 2) }
                .Select(at => level.Ground.At(at).Y - seaLevel)];

        void Shore(float x, float z)
        {
            float[] bed = Bed(x, z, Fine);
            if (bed.Min() > 0.3f) return;
            Lay(x, z, Fine, Color.Lerp(deep, shallows, Noise.Rise(deepAt, -1, bed[4])));
        }

        void Lay(float x, float z, float size, Color color) => sea.Quad(new(x, 0, z), new(x, 0, z + size), new(x + size, 0, z + size),
            new(x + size, 0, z), color.Shade(0.96f + 0.08f * Noise.At((int)x, (int)z)));
    }

    /// <summary>The level's open water, a rolling surface at sea level.</summary>
    public static void Surface(LevelPlan level, string name, float seaLevel, Model sea)
    {
        Mesh mesh = sea.ToMesh();
        level.Furniture.Add(roots =>
        {
            Entity surface = roots.Statics.AddChild(name, new Vector3(0, seaLevel, 0)).AddChild("Surface");
            roots.Water = surface.Add(new MeshView(mesh, Material.Water) { CastsShadows = false });
            surface.Add<ScrollingWater>();
        });
    }
}
