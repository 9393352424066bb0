namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// The ground a bot may drive on in one arena: a grid of cells, each with the height of its floor, or none where there is
/// no floor, the floor is too near an edge or a wall, or something stands in the way. Baked when the level is built.
/// </summary>
public sealed class NavSurface
{
    /// <summary>The highest step between neighbouring cells that a tank drives up; anything higher is a wall or a drop.</summary>
    public const float MaxStep = 1.4f;

    /// <summary>How far above or below its floor a tank may be and still count as standing on it.</summary>
    private const float StandingTolerance = 3;

    private readonly float[] heights;

    /// <param name="heights">Row by row from the south-west corner; NaN where no tank may go.</param>
    public NavSurface(Vector2 southWest, float cell, int columns, int rows, float[] heights)
    {
        if (heights.Length != columns * rows) throw new ArgumentException("one height for every cell", nameof(heights));
        (SouthWest, Cell, Columns, Rows, this.heights) = (southWest, cell, columns, rows, heights);
        WalkableCount = heights.Count(float.IsFinite);
    }

    public Vector2 SouthWest { get; }

    public float Cell { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int CellCount => heights.Length;

    public int WalkableCount { get; }

    public bool IsWalkable(int cell) => cell >= 0 && cell < heights.Length && float.IsFinite(heights[cell]);

    public float HeightOf(int cell) => heights[cell];

    public int CellOf(int column, int row) => column < 0 || row < 0 || column >= Columns || row >= Rows ? -1 : row * Columns + column;

    /// <summary>The cell under a point, walkable or not, or -1 off the grid.</summary>
    public int CellAt(Vector3 point) =>
        CellOf((int)MathF.Floor((point.X - SouthWest.X) / Cell), (int)MathF.Floor((point.Z - SouthWest.Y) / Cell));

    /// <summary>The middle of a cell, on its floor.</summary>
    public Vector3 PointOf(int cell) =>
        new(SouthWest.X + (cell % Columns + 0.5f) * Cell, heights[cell], SouthWest.Y + (cell / Columns + 0.5f) * Cell);

    /// <summary>Whether a tank at this point stands on the surface, rather than in the air, in the sea or on a wall.</summary>
    public bool IsOn(Vector3 position)
    {
        // The cells by a wall or an edge are left out for a tank's middle, but it still stands on them when pushed there.
        int column = (int)MathF.Floor((position.X - SouthWest.X) / Cell), row = (int)MathF.Floor((position.Z - SouthWest.Y) / Cell);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int cell = CellOf(column + dx, row + dz);
                if (IsWalkable(cell) && MathF.Abs(position.Y - heights[cell]) <= StandingTolerance) return true;
            }
        }

        return false;
    }

    /// <summary>Whether a tank drives straight from one cell to its neighbour.</summary>
    public bool Connects(int from, int to) =>
        IsWalkable(from) && IsWalkable(to) && MathF.Abs(heights[from] - heights[to]) <= MaxStep;

    /// <summary>The walkable cell nearest a point, within so many metres across the map, or -1.</summary>
    public int Nearest(Vector3 point, float within)
    {
        int here = CellAt(point);
        if (IsWalkable(here) && MathF.Abs(point.Y - heights[here]) <= StandingTolerance) return here;
        // From afar, the search starts at the grid's edge: there is nothing to find on the way there.
        int column = Math.Clamp((int)MathF.Floor((point.X - SouthWest.X) / Cell), 0, Columns - 1);
        int row = Math.Clamp((int)MathF.Floor((point.Z - SouthWest.Y) / Cell), 0, Rows - 1);
        int reach = Math.Min((int)MathF.Ceiling(within / Cell), Math.Max(Columns, Rows));
        (int best, float bestDistance) = (-1, within * within);
        for (int ring = 0; ring <= reach; ring++)
        {
            // Ring by ring outwards, so that the search stops soon after the first floor it meets.
            for (int dz = -ring; dz <= ring; dz++)
            {
                int step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += Math.Max(1, step))
                {
                    int cell = CellOf(column + dx, row + dz);
                    if (!IsWalkable(cell)) continue;
                    Vector3 middle = PointOf(cell);
                    float distance = (middle.X - point.X) * (middle.X - point.X) + (middle.Z - point.Z) * (middle.Z - point.Z);
                    if (distance < bestDistance) (best, bestDistance) = (cell, distance);
                }
            }

            if (best >= 0 && ring * Cell > MathF.Sqrt(bestDistance) - OffGrid(point) + Cell) break;
        }

        return best;
    }

    // How far a point lies outside the grid, across the map.
    private float OffGrid(Vector3 point)
    {
        float dx = MathF.Max(0, MathF.Max(SouthWest.X - point.X, point.X - (SouthWest.X + Columns * Cell)));
        float dz = MathF.Max(0, MathF.Max(SouthWest.Y - point.Z, point.Z - (SouthWest.Y + Rows * Cell)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Whether a tank drives in a straight line between two cells, over floor all the way and without a wall.</summary>
    public bool SeesAlong(int from, int to)
    {
        Vector3 a = PointOf(from), b = PointOf(to);
        float length = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        int steps = (int)MathF.Ceiling(length / (Cell * 0.5f));
        int previous = from;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            int cell = CellAt(new Vector3(a.X + (b.X - a.X) * t, 0, a.Z + (b.Z - a.Z) * t));
            if (cell == previous) continue;
            if (!Connects(previous, cell)) return false;
            previous = cell;
        }

        return true;
    }
}
