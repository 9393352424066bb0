using Brumble.Content.Levels.Kit;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class GroundChunksTests
{
    private const int CellsOfAChunk = 16;

    [Fact]
    public void EachCoarserFormIsSmallerAndKeepsEveryCornerOfItsEdgesSoNoNeighbourShowsACrack()
    {
        var ground = new Ground(new RollingLand());
        ground.Shape();
        (Mesh near, Mesh far, Mesh farthest) = ground.ToChunks()[0];

        Assert.True(far.Vertices.Length < near.Vertices.Length, $"{far.Vertices.Length} vertices against {near.Vertices.Length}");
        Assert.True(farthest.Vertices.Length < far.Vertices.Length, $"{farthest.Vertices.Length} vertices against {far.Vertices.Length}");
        Vector2 corner = Ground.SouthWest;
        List<Vector3> edge = [];
        for (int i = 0; i <= CellsOfAChunk; i++)
        {
            foreach (Vector2 at in (ReadOnlySpan<Vector2>)[new(i, 0), new(i, CellsOfAChunk), new(0, i), new(CellsOfAChunk, i)])
                edge.Add(ground.At(corner + at * Ground.Cell));
        }

        foreach ((string name, Mesh form) in new[] { ("near", near), ("far", far), ("farthest", farthest) })
        {
            List<Vector3> missing = [.. edge.Where(point => !form.Vertices.Any(vertex => Vector3.Distance(vertex.Position, point) < 1e-3f))];
            Assert.True(missing.Count == 0, $"the {name} form lacks {missing.Count} corners of its edges, the first at {missing.FirstOrDefault()}");
        }
    }

    /// <summary>Hills that rise and fall across every chunk, so that a skipped corner stands off its coarse edge.</summary>
    private sealed class RollingLand : ILandscape
    {
        public float Floor => 0;

        public float Height(Vector2 at, float wildness) => 6 * MathF.Sin(at.X * 0.07f) + 4 * MathF.Cos(at.Y * 0.05f);

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
