/*
 * Shapes rolling ground, takes its first chunk and compares the near, far and, where present,
 * farthest meshes. Each coarser mesh must have fewer vertices than the one before, yet all must
 * keep the full set of corners along the chunk's four edges. The height given to RollingLand
 * decides whether a farthest form is expected.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class GroundChunksTests
{
    private const int CellsOfAChunk = 16;

    [Theory]
    [InlineData("gentle swells", 0.3f, true)]
    [InlineData("steep hills", 6, false)]
    public void EachCoarserFormIsSmallerKeepsEveryCornerOfItsEdgesAndOnlyGentleGroundHasTheCoarsest(string what, float height, bool coarsest)
    {
        var ground = new Ground(new RollingLand(height));
        // The ground is shaped before its chunks are taken and its points are read for the edges.
        ground.Shape();
        (Mesh near, Mesh far, Mesh? farthest) = ground.ToChunks()[0];

        Assert.True(coarsest == farthest is not null, what);
        List<(string Name, Mesh Form)> forms = [("near", near), ("far", far)];
        if (farthest is not null) forms.Add(("farthest", farthest));
        // The first chunk starts at the south-west corner, so its edges are measured from there.
        Vector2 corner = Ground.SouthWest;
        List<Vector3> edge = [];
        for (int i = 0; i <= CellsOfAChunk; i++)
        {
            // One step along each of the four sides: 17 steps give 68 points, with the chunk's
            // corners listed twice, which does no harm to the search.
            foreach (Vector2 at in (ReadOnlySpan<Vector2>)[new(i, 0), new(i, CellsOfAChunk), new(0, i), new(CellsOfAChunk, i)])
                edge.Add(ground.At(corner + at * Ground.Cell));
        }

        for (int i = 0; i < forms.Count; i++)
        {
            (string name, Mesh form) = forms[i];
            // The near form has no finer one to be measured against, so only its edges are
            // checked.
            if (i > 0) Assert.True(form.Vertices.Length < forms[i - 1].Form.Vertices.Length, $"{what}: the {name} form is no smaller");
            // A crack to a finer neighbour opens wherever a corner of the edge is missing.
            List<Vector3> missing = [.. edge.Where(point => !form.Vertices.Any(vertex => Vector3.Distance(vertex.Position, point) < 1e-3f))];
            Assert.True(missing.Count == 0, $"{what}: the {name} form lacks {missing.Count} corners of its edges, the first at {missing.FirstOrDefault()}");
        }
    }

    /// <summary>Hills that rise and fall across every chunk, so that a skipped corner stands off its coarse edge.</summary>
    private sealed class RollingLand(float height) : ILandscape
    {
        public float Floor => 0;

        /// <summary>
        /// The two waves add up to at most twice the height: within 0.6 for the gentle swells,
        /// within 12 for the steep hills.
        /// </summary>
        public float Height(Vector2 at, float wildness) => height * (MathF.Sin(at.X * 0.07f) + MathF.Cos(at.Y * 0.05f));

        public Color Paint(Vector3 point, Vector3 normal) => Color.White;
    }
}
