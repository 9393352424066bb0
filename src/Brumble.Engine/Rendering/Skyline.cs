using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>
/// The ridges of a level's ground as the camera sees them: along each bearing from the camera, the steepest rise of the
/// ground nearer than each distance. Whatever lies wholly below the ridges in front of it cannot show, however large, and
/// need not be handed to the driver. Made from the lowest surface that any of the ground's forms draws, so that nothing is
/// left out that a coarse form of a ridge would let through.
/// </summary>
public sealed class Skyline
{
    private const int Bearings = 360;
    private const float BearingAngle = MathF.Tau / Bearings;

    /// <summary>Metres that the ridges are taken to stand lower than the ground drawn: rounding, and the cracks' patches.</summary>
    private const float Margin = 0.5f;

    /// <summary>
    /// Metres from the camera at which the ground is looked at, closer together near, where a ridge hides most. Nearer
    /// than the first, the camera's near plane may clip the ground, and something so close is never hidden by it.
    /// </summary>
    private static readonly float[] Distances =
        [.. Enumerable.Range(1, 20).Select(i => i * 10f), .. Enumerable.Range(1, 20).Select(i => 200 + i * 20f), .. Enumerable.Range(1, 50).Select(i => 600 + i * 40f)];

    private static readonly (float Cos, float Sin)[] Directions =
        [.. Enumerable.Range(0, Bearings).Select(i => (MathF.Cos(i * BearingAngle), MathF.Sin(i * BearingAngle)))];

    private readonly Vector2 southWest;
    private readonly float cell;
    private readonly int corners;
    private readonly float[] heights;

    /// <summary>For each bearing and each distance, the steepest rise, as a slope, of the ground nearer than that.</summary>
    private readonly float[] steepest = new float[Bearings * Distances.Length];

    /// <summary>For each bearing, the look for which its ridges were last found.</summary>
    private readonly int[] found = new int[Bearings];

    private Vector3 eye;
    private bool above;
    private int look = 1;

    /// <param name="southWest">Where the first height stands, (x, z).</param>
    /// <param name="cell">Metres between heights.</param>
    /// <param name="lowest">Square, heights by x then z; each cell is split from its south-west corner to its north-east.</param>
    public Skyline(Vector2 southWest, float cell, float[,] lowest)
    {
        if (lowest.GetLength(0) != lowest.GetLength(1) || lowest.GetLength(0) < 2) throw new ArgumentException("The heights are not a square grid.", nameof(lowest));
        (this.southWest, this.cell, corners) = (southWest, cell, lowest.GetLength(0));
        heights = new float[corners * corners];
        for (int x = 0; x < corners; x++)
        {
            for (int z = 0; z < corners; z++)
            {
                float height = lowest[x, z];
                heights[x * corners + z] = float.IsFinite(height) ? height - Margin : throw new ArgumentException("A height is not a number.", nameof(lowest));
            }
        }
    }

    /// <summary>
    /// Stands at <paramref name="from"/>; a camera below the ground sees nothing hidden by it. The ridges along a bearing
    /// are found when first asked about, so that those out of view cost nothing.
    /// </summary>
    public void LookFrom(Vector3 from)
    {
        eye = from;
        above = HeightAt(from.X, from.Z) is not { } under || from.Y > under + Margin;
        look++;
    }

    /// <summary>The steepest rise along a bearing nearer than each distance, from the current eye.</summary>
    private ReadOnlySpan<float> Along(int bearing)
    {
        Span<float> along = steepest.AsSpan(bearing * Distances.Length, Distances.Length);
        if (found[bearing] == look) return along;
        found[bearing] = look;
        (float cos, float sin) = Directions[bearing];
        float most = float.NegativeInfinity;
        for (int i = 0; i < Distances.Length; i++)
        {
            float metres = Distances[i];
            if (HeightAt(eye.X + cos * metres, eye.Z + sin * metres) is { } height) most = MathF.Max(most, (height - eye.Y) / metres);
            along[i] = most;
        }

        return along;
    }

    /// <summary>Whether the ground's ridges, as found from the last <see cref="LookFrom"/>, hide the whole box.</summary>
    public bool Hides(in Bounds bounds)
    {
        if (!above) return false;
        (float west, float east) = (bounds.Min.X - eye.X, bounds.Max.X - eye.X);
        (float south, float north) = (bounds.Min.Z - eye.Z, bounds.Max.Z - eye.Z);
        float nearX = west > 0 ? west : east < 0 ? -east : 0;
        float nearZ = south > 0 ? south : north < 0 ? -north : 0;
        float nearest = MathF.Sqrt(nearX * nearX + nearZ * nearZ);
        if (nearest <= Distances[0]) return false;

        // The last distance nearer than the box, at which the ridges stand between the camera and all of it.
        int ridge = Array.BinarySearch(Distances, nearest);
        ridge = (ridge >= 0 ? ridge : ~ridge) - 1;
        float farthest = MathF.Sqrt(MathF.Max(west * west, east * east) + MathF.Max(south * south, north * north));
        float top = bounds.Max.Y - eye.Y;
        float steepestSeen = top >= 0 ? top / nearest : top / farthest;

        // Seen from outside it, the box spans less than half a turn, measured here either side of its centre's bearing.
        float centre = MathF.Atan2((south + north) / 2, (west + east) / 2);
        (float least, float most) = (float.MaxValue, float.MinValue);
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(west, south), (east, south), (west, north), (east, north)])
        {
            float turn = MathF.Atan2(z, x) - centre;
            turn = turn > MathF.PI ? turn - MathF.Tau : turn < -MathF.PI ? turn + MathF.Tau : turn;
            (least, most) = (MathF.Min(least, turn), MathF.Max(most, turn));
        }

        int first = (int)MathF.Floor((centre + least) / BearingAngle);
        int last = (int)MathF.Ceiling((centre + most) / BearingAngle);
        for (int bearing = first; bearing <= last; bearing++)
        {
            int index = ((bearing % Bearings) + Bearings) % Bearings;
            if (Along(index)[ridge] <= steepestSeen) return false;
        }

        return true;
    }

    /// <summary>The lowest drawn surface at (x, z), split as the ground's cells are; none beyond the grid.</summary>
    private float? HeightAt(float x, float z)
    {
        float gridX = (x - southWest.X) / cell, gridZ = (z - southWest.Y) / cell;
        if (!(gridX >= 0 && gridZ >= 0 && gridX < corners - 1 && gridZ < corners - 1)) return null;
        (int cx, int cz) = ((int)gridX, (int)gridZ);
        (float u, float v) = (gridX - cx, gridZ - cz);
        int at = cx * corners + cz;
        float h00 = heights[at], h11 = heights[at + corners + 1];
        float corner = u > v ? heights[at + corners] : heights[at + 1];
        return h00 + MathF.Max(u, v) * (corner - h00) + MathF.Min(u, v) * (h11 - corner);
    }
}
