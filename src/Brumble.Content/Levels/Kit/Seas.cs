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
    /// and the water pales from deep over the sea bed to the shallows' colour where the bed comes near the surface. Its
    /// distant form keeps to the broad tiles, the shore's too, each of the colour at its middle.
    /// </summary>
    public static void Around(SeaSquares sea, LevelPlan level, float seaLevel, float reach, Color deep, Color shallows, float deepAt)
    {
        // Broad tiles over the deep, and fine ones near the shore, where the colour changes and the water meets the beach.
        const int Broad = Tile * 2, Fine = Tile / 2;
        level.Seas.Add((new Vector2(-reach), new Vector2(reach), seaLevel));
        for (float x = -reach; x < reach; x += Broad)
        {
            for (float z = -reach; z < reach; z += Broad)
            {
                (Model near, Model far) = sea.At(new Vector2(x + Broad / 2, z + Broad / 2));
                float[] bed = Bed(x, z, Broad);
                if (bed.Max() < deepAt)
                {
                    Lay(near, x, z, Broad, deep);
                    Lay(far, x, z, Broad, deep);
                    continue;
                }

                for (float fx = x; fx < x + Broad; fx += Fine) for (float fz = z; fz < z + Broad; fz += Fine) Shore(near, fx, fz);
                if (bed.Min() <= 0.3f) Lay(far, x, z, Broad, Shade(bed[4]));
            }
        }

        float[] Bed(float x, float z, float size) =>
            [.. new Vector2[] { new(x, z), new(x + size, z), new(x, z + size), new(x + size, z + size), new(x + size / 2, z + size / 2) }
                .Select(at => level.Ground.At(at).Y - seaLevel)];

        void Shore(Model near, float x, float z)
        {
            float[] bed = Bed(x, z, Fine);
            if (bed.Min() > 0.3f) return;
            Lay(near, x, z, Fine, Shade(bed[4]));
        }

        Color Shade(float bed) => Color.Lerp(deep, shallows, Noise.Rise(deepAt, -1, bed));

        static void Lay(Model model, float x, float z, float size, Color color) => model.Quad(new(x, 0, z), new(x, 0, z + size),
            new(x + size, 0, z + size), new(x + size, 0, z), color.Shade(0.96f + 0.08f * Noise.At((int)x, (int)z)));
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

    /// <summary>
    /// Open water too wide to draw whole from wherever the camera is, in squares of the map: each is left out while it is
    /// out of view, and drawn in its distant form beyond the near distance.
    /// </summary>
    public static void Surface(LevelPlan level, string name, float seaLevel, SeaSquares sea)
    {
        List<(Mesh Near, Mesh Far)> squares = [.. sea.Pieces.Where(piece => piece.Near.Facets.Count > 0).Select(piece => (piece.Near.ToMesh(), piece.Far.ToMesh()))];
        level.Furniture.Add(roots =>
        {
            Entity surface = roots.Statics.AddChild(name, new Vector3(0, seaLevel, 0)).AddChild("Surface");
            foreach ((int i, (Mesh near, Mesh far)) in squares.Index())
            {
                var view = new MeshView(near, Material.Water) { FarMesh = far, FarFrom = FarForms.From, CastsShadows = false };
                if (i == 0) roots.Water = surface.Add(view);
                else surface.AddChild("Square").Add(view);
            }

            surface.Add<ScrollingWater>();
        });
    }
}

/// <summary>
/// A wide sea as it is laid: square pieces of the map, each with its water near and a form of broader tiles for the
/// distance. A broad tile and the fine ones that it stands for go into the same piece, by the broad tile's middle.
/// </summary>
public sealed class SeaSquares
{
    /// <summary>The side of a piece: a few dozen for a level's whole sea, so that what is out of view is left out.</summary>
    private const float Side = 320;

    private readonly Dictionary<(int X, int Z), (Model Near, Model Far)> pieces = [];

    public IEnumerable<(Model Near, Model Far)> Pieces => pieces.Values;

    /// <summary>The piece in which a broad tile of the distant form lies, by its middle.</summary>
    public (Model Near, Model Far) At(Vector2 middle)
    {
        var key = ((int)MathF.Floor(middle.X / Side), (int)MathF.Floor(middle.Y / Side));
        if (!pieces.TryGetValue(key, out (Model Near, Model Far) piece)) pieces[key] = piece = (new Model(), new Model());
        return piece;
    }
}
