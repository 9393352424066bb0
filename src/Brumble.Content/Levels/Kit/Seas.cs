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
        Mesh mesh = sea.ToMesh();
        level.Furniture.Add(roots =>
        {
            Entity surface = roots.Statics.AddChild(name, new Vector3(0, seaLevel, 0)).AddChild("Surface");
            roots.Water = surface.Add(new MeshView(mesh, Material.Water) { CastsShadows = false });
            surface.Add<ScrollingWater>();
        });
        level.Underwater(seaLevel, volumeCentre, volumeSize);
    }
}
