using System.Runtime.CompilerServices;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A level's terrain: a grid of heights that is level wherever something has cleared it. Clear first, then shape.
/// </summary>
public sealed class Ground(ILandscape landscape)
{
    public const float ChunkSize = Cell * ChunkCells;

    /// <summary>Metres between the heights that the ground is drawn between.</summary>
    public const float Cell = 10;
    private const int ChunkCells = 16;

    /// <summary>Metres at most by which a square's heights may stand off its coarsest form, whose cells are four wide.</summary>
    private const float CoarsestError = 1;
    private const int CoarsestStep = 4;
    private const int Cells = 11 * ChunkCells;
    private const float HalfSize = Cells * Cell / 2;
    private const float Verge = 55;

    /// <summary>
    /// Metres of room beyond which nothing that asks tells one distance from another: the ground is shaped alike from
    /// <see cref="Verge"/> on, and what is scattered asks for a few metres.
    /// </summary>
    public const float Reach = 64;

    // Metres along each side of the squares that the clearings are filed under, each under every square that lies within
    // reach of it.
    private const float FilingSquare = 32;

    private readonly List<(Vector2 From, Vector2 To, float Radius)> clearings = [];
    private readonly float[,] heights = new float[Cells + 1, Cells + 1];
    private readonly Lock filing = new();
    private Dictionary<(int X, int Z), List<int>>? filed;
    private Task<List<(Mesh Near, Mesh Far, Mesh? Farthest)>>? drawn;
    private Task<CollisionMesh>? collision;

    public float Floor => landscape.Floor;

    /// <summary>The south-west corner of the shaped square, (x, z).</summary>
    public static Vector2 SouthWest => new(-HalfSize);

    /// <summary>Metres from side to side of the shaped square.</summary>
    public static float Width => Cells * Cell;

    /// <summary>Keeps a strip with round ends level, and free of anything scattered.</summary>
    public void Clear(Vector2 from, Vector2 to, float radius)
    {
        lock (filing)
        {
            clearings.Add((from, to, radius));
            if (filed is not null) File(filed, clearings.Count - 1);
        }
    }

    /// <summary>
    /// Metres to the nearest clearing, negative inside one, and <see cref="Reach"/> wherever none is nearer than that.
    /// Asked at every corner of the ground as it is shaped, and wherever something is scattered: only the clearings filed
    /// under the point's square are measured, which are all those within reach of it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float RoomAt(Vector2 at)
    {
        float room = Reach;
        if (!(Volatile.Read(ref filed) ?? Filed()).TryGetValue(SquareOf(at), out List<int>? near)) return room;
        foreach (int i in near)
        {
            (Vector2 from, Vector2 to, float radius) = clearings[i];
            Vector2 along = to - from;
            float share = Scalar.Clamp01(Vector2.Dot(at - from, along) / (along.LengthSquared() + 1e-6f));
            room = Math.Min(room, Vector2.Distance(at, from + along * share) - radius);
        }

        return room;
    }

    private static (int X, int Z) SquareOf(Vector2 at) => ((int)MathF.Floor(at.X / FilingSquare), (int)MathF.Floor(at.Y / FilingSquare));

    private Dictionary<(int X, int Z), List<int>> Filed()
    {
        lock (filing)
        {
            if (filed is not null) return filed;
            var squares = new Dictionary<(int X, int Z), List<int>>();
            for (int i = 0; i < clearings.Count; i++) File(squares, i);
            return filed = squares;
        }
    }

    /// <summary>
    /// Files a clearing under every square that its box, widened by its radius and the reach, touches: a point with less
    /// room than the reach lies in that box, so its nearest clearing is filed under its square.
    /// </summary>
    private void File(Dictionary<(int X, int Z), List<int>> squares, int clearing)
    {
        (Vector2 from, Vector2 to, float radius) = clearings[clearing];
        Vector2 widening = new(radius + Reach);
        ((int X, int Z) low, (int X, int Z) high) = (SquareOf(Vector2.Min(from, to) - widening), SquareOf(Vector2.Max(from, to) + widening));
        for (int x = low.X; x <= high.X; x++)
        {
            for (int z = low.Z; z <= high.Z; z++)
            {
                if (!squares.TryGetValue((x, z), out List<int>? under)) squares[(x, z)] = under = [];
                under.Add(clearing);
            }
        }
    }

    /// <summary>
    /// Gives the ground its heights, and starts making its squares and its collision mesh on other threads at once, while
    /// the rest of the level is being described: nothing after this changes the heights.
    /// </summary>
    public void Shape()
    {
        Parallel.For(0, Cells + 1, x =>
        {
            for (int z = 0; z <= Cells; z++)
            {
                var at = new Vector2(x * Cell - HalfSize, z * Cell - HalfSize);
                heights[x, z] = landscape.Height(at, Noise.Rise(Cell, Verge, RoomAt(at)));
            }
        });
        (drawn, collision) = (Task.Run(MakeChunks), Task.Run(MakeCollisionMesh));
    }

    /// <summary>The point of the shaped surface at (x, z).</summary>
    public Vector3 At(Vector2 at)
    {
        Vector2 grid = Vector2.Clamp((at + new Vector2(HalfSize)) / Cell, Vector2.Zero, new Vector2(Cells - 0.001f));
        (int x, int z) = ((int)grid.X, (int)grid.Y);
        (float u, float v) = (grid.X - x, grid.Y - z);
        float corner = u > v ? heights[x + 1, z] : heights[x, z + 1];
        float y = heights[x, z] + Math.Max(u, v) * (corner - heights[x, z]) + Math.Min(u, v) * (heights[x + 1, z + 1] - corner);
        return new Vector3(at.X, y, at.Y);
    }

    /// <summary>The collision mesh of the shaped ground, as made once it was shaped.</summary>
    public CollisionMesh ToCollisionMesh() => collision?.GetAwaiter().GetResult() ?? MakeCollisionMesh();

    private CollisionMesh MakeCollisionMesh()
    {
        const int Row = Cells + 1;
        Vector3[] corners = [.. Enumerable.Range(0, Row * Row).Select(i => Corner(i / Row, i % Row))];
        List<int> indices = new(Cells * Cells * 6);
        for (int x = 0; x < Cells; x++)
        {
            for (int i = x * Row; i < x * Row + Cells; i++) indices.AddRange(i, i + 1, i + Row + 1, i, i + Row + 1, i + Row);
        }

        return new CollisionMesh(corners, [.. indices]);
    }

    /// <summary>
    /// Each square of the ground at every cell and at every second cell, and, where cells four wide stray from its shape by
    /// no more than <see cref="CoarsestError"/>, at every fourth: rugged squares such as a ridge keep their outline.
    /// </summary>
    public List<(Mesh Near, Mesh Far, Mesh? Farthest)> ToChunks() => drawn?.GetAwaiter().GetResult() ?? MakeChunks();

    private List<(Mesh Near, Mesh Far, Mesh? Farthest)> MakeChunks() =>
    [
        .. from x in Enumerable.Range(0, Cells / ChunkCells).AsParallel().AsOrdered()
           from z in Enumerable.Range(0, Cells / ChunkCells)
           let west = x * ChunkCells
           let south = z * ChunkCells
           select (Chunk(west, south, step: 1), Chunk(west, south, step: 2),
               Straying(west, south, CoarsestStep) <= CoarsestError ? Chunk(west, south, CoarsestStep) : null),
    ];

    private Vector3 Corner(int x, int z) => new(x * Cell - HalfSize, heights[x, z], z * Cell - HalfSize);

    /// <summary>Metres by which the square's heights stand furthest off the triangles of its cells <paramref name="step"/> wide.</summary>
    private float Straying(int west, int south, int step)
    {
        float most = 0;
        for (int x = west; x <= west + ChunkCells; x++)
        {
            for (int z = south; z <= south + ChunkCells; z++)
            {
                // The coarse cell holding the corner, and where in it the corner lies, split as the cells' triangles are.
                int x0 = Math.Min(west + (x - west) / step * step, west + ChunkCells - step);
                int z0 = Math.Min(south + (z - south) / step * step, south + ChunkCells - step);
                (float u, float v) = ((x - x0) / (float)step, (z - z0) / (float)step);
                (float h00, float h10, float h01, float h11) =
                    (heights[x0, z0], heights[x0 + step, z0], heights[x0, z0 + step], heights[x0 + step, z0 + step]);
                float coarse = v >= u ? h00 + v * (h01 - h00) + u * (h11 - h01) : h00 + u * (h10 - h00) + v * (h11 - h10);
                most = Math.Max(most, Math.Abs(heights[x, z] - coarse));
            }
        }

        return most;
    }

    private Mesh Chunk(int west, int south, int step)
    {
        var model = new Model();
        (int east, int north) = (west + ChunkCells, south + ChunkCells);
        for (int x = west; x < east; x += step)
        {
            for (int z = south; z < north; z += step)
            {
                Add(Corner(x, z), Corner(x, z + step), Corner(x + step, z + step));
                Add(Corner(x, z), Corner(x + step, z + step), Corner(x + step, z));
            }
        }

        for (int i = 0; step > 1 && i < ChunkCells; i += step)
        {
            Close(i, i + step, along => Corner(west + along, south));
            Close(i, i + step, along => Corner(west + along, north));
            Close(i, i + step, along => Corner(west, south + along));
            Close(i, i + step, along => Corner(east, south + along));
        }

        return model.ToMesh();

        void Add(Vector3 a, Vector3 b, Vector3 c)
        {
            var face = new Facet(a, b, c, Color.White);
            Vector3 normal = face.Normal;
            IEnumerable<Facet> pieces = normal.Y < Strata.CliffSlope ? Strata.Slice(face) : [face];
            foreach (Facet piece in pieces) model.Triangle(piece.A, piece.B, piece.C, landscape.Paint(piece.Centre, normal));
        }

        // Closes the crack between a coarse edge and a neighbour's finer one, whichever of the finer steps it is drawn at:
        // the corner halfway along first, then each half in turn.
        void Close(int from, int to, Func<int, Vector3> cornerAt)
        {
            if (to - from < 2) return;
            int halfway = (from + to) / 2;
            Patch(cornerAt(from), cornerAt(halfway), cornerAt(to));
            Close(from, halfway, cornerAt);
            Close(halfway, to, cornerAt);
        }

        // Closes the crack between this coarse edge and a fine neighbour's, from either side.
        void Patch(Vector3 a, Vector3 skipped, Vector3 b)
        {
            Color color = landscape.Paint(skipped, Vectors.Up);
            model.Triangle(a, skipped, b, color).Triangle(b, skipped, a, color);
        }
    }
}
