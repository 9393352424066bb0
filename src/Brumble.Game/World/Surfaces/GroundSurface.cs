using System.Collections;

namespace Brumble.Game.World.Surfaces;

/// <summary>
/// Where a level's terrain is paved hard and where it is loose sand, dirt or snow that keeps the tracks of tyres. It
/// stands on the terrain, and a level without one has no loose ground.
/// </summary>
public sealed class GroundSurface : SingletonBehaviour<GroundSurface>
{
    private readonly BitArray firm;
    private readonly Vector2 corner;
    private readonly int cells;

    /// <param name="firmCells">For each square of <paramref name="cellSize"/> metres, x by z from the corner, whether it is paved.</param>
    public GroundSurface(Vector2 corner, float cellSize, int cells, BitArray firmCells)
    {
        if (firmCells.Length != cells * cells) throw new ArgumentException("one flag for each square", nameof(firmCells));
        (this.corner, CellSize, this.cells, firm) = (corner, cellSize, cells, firmCells);
    }

    public float CellSize { get; }

    /// <summary>Anywhere off the map counts as loose.</summary>
    public bool IsLooseAt(Vector3 point)
    {
        (int x, int z) = ((int)MathF.Floor((point.X - corner.X) / CellSize), (int)MathF.Floor((point.Z - corner.Y) / CellSize));
        return x < 0 || z < 0 || x >= cells || z >= cells || !firm[z * cells + x];
    }

    /// <summary>Marks every square whose middle lies in a triangle of the floor, seen from above.</summary>
    public static BitArray Rasterise(IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> triangles, Vector2 corner, float cellSize, int cells)
    {
        var firm = new BitArray(cells * cells);
        foreach ((Vector3 a, Vector3 b, Vector3 c) in triangles)
        {
            (Vector2 p, Vector2 q, Vector2 r) = (Flat(a) - corner, Flat(b) - corner, Flat(c) - corner);
            Vector2 low = Vector2.Min(p, Vector2.Min(q, r)) / cellSize, high = Vector2.Max(p, Vector2.Max(q, r)) / cellSize;
            for (int z = Math.Max(0, (int)low.Y); z <= Math.Min(cells - 1, (int)high.Y); z++)
            {
                for (int x = Math.Max(0, (int)low.X); x <= Math.Min(cells - 1, (int)high.X); x++)
                {
                    if (Inside(new Vector2(x + 0.5f, z + 0.5f) * cellSize, p, q, r)) firm[z * cells + x] = true;
                }
            }
        }

        return firm;

        static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
    }

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(b - a, point - a), bc = Cross(c - b, point - b), ca = Cross(a - c, point - c);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }
}
