namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// Finds the shortest drive between two cells of a <see cref="NavSurface"/> (A* over the eight neighbours of each cell),
/// then pulls it straight wherever the tank can drive straight. It owns all its working space, so a search allocates
/// nothing; one finder serves every bot in an arena, one search at a time.
/// </summary>
public sealed class PathFinder
{
    private static readonly (int X, int Z, float Cost)[] Neighbours =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, MathF.Sqrt(2)), (1, -1, MathF.Sqrt(2)), (-1, 1, MathF.Sqrt(2)), (-1, -1, MathF.Sqrt(2)),
    ];

    private readonly NavSurface surface;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private readonly int[] route;
    private int heapCount;
    private int search;

    public PathFinder(NavSurface surface)
    {
        this.surface = surface;
        int cells = surface.CellCount;
        (cost, cameFrom, seen, closed) = (new float[cells], new int[cells], new int[cells], new int[cells]);
        (heap, heapKey, route) = (new int[cells * 8 + 1], new float[cells * 8 + 1], new int[cells]);
    }

    public NavSurface Surface => surface;

    /// <summary>Cells looked at by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="corners"/> with the points to drive through, from the first turn to the goal, and tells whether
    /// the goal can be reached. Either end off the surface is moved to the nearest floor within a cell or two.
    /// </summary>
    public bool Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = surface.Nearest(from, surface.Cell * 2), goal = surface.Nearest(to, surface.Cell * 2);
        if (start < 0 || goal < 0) return false;
        if (start == goal)
        {
            corners.Add(surface.PointOf(goal));
            return true;
        }

        if (!Search(start, goal)) return false;
        int length = 0;
        for (int cell = goal; cell != start; cell = cameFrom[cell]) route[length++] = cell;
        route[length++] = start;

        // The route runs from the goal back to the start: keep only the cells where it has to turn.
        int anchor = start;
        for (int i = length - 2; i >= 0; i--)
        {
            if (i > 0 && surface.SeesAlong(anchor, route[i - 1])) continue;
            corners.Add(surface.PointOf(route[i]));
            anchor = route[i];
        }

        return true;
    }

    private bool Search(int start, int goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }

        (heapCount, Expanded) = (0, 0);
        Vector3 target = surface.PointOf(goal);
        Open(start, 0, -1, target);
        while (heapCount > 0)
        {
            int cell = Pop();
            if (closed[cell] == search) continue;
            closed[cell] = search;
            Expanded++;
            if (cell == goal) return true;
            int column = cell % surface.Columns, row = cell / surface.Columns;
            foreach ((int dx, int dz, float step) in Neighbours)
            {
                int next = surface.CellOf(column + dx, row + dz);
                if (next < 0 || closed[next] == search || !surface.Connects(cell, next)) continue;

                // A diagonal may not cut the corner of a wall.
                if (dx != 0 && dz != 0 && (!surface.Connects(cell, surface.CellOf(column + dx, row))
                    || !surface.Connects(cell, surface.CellOf(column, row + dz)))) continue;
                Open(next, cost[cell] + step * surface.Cell, cell, target);
            }
        }

        return false;
    }

    private void Open(int cell, float costSoFar, int parent, Vector3 target)
    {
        if (seen[cell] == search && cost[cell] <= costSoFar) return;
        (seen[cell], cost[cell], cameFrom[cell]) = (search, costSoFar, parent);
        Vector3 at = surface.PointOf(cell);
        (float dx, float dz) = (MathF.Abs(at.X - target.X), MathF.Abs(at.Z - target.Z));
        float estimate = MathF.Max(dx, dz) + (MathF.Sqrt(2) - 1) * MathF.Min(dx, dz);
        Push(cell, costSoFar + estimate);
    }

    private void Push(int cell, float key)
    {
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (heapKey[parent] <= key) break;
            (heap[i], heapKey[i]) = (heap[parent], heapKey[parent]);
            i = parent;
        }

        (heap[i], heapKey[i]) = (cell, key);
    }

    private int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        float key = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            (heap[i], heapKey[i]) = (heap[child], heapKey[child]);
            i = child;
        }

        (heap[i], heapKey[i]) = (last, key);
        return top;
    }
}
