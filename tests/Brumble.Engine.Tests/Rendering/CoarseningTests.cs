using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Engine.Tests.Rendering;

public sealed class CoarseningTests
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    /// <summary>A flat square on the ground, facing up, of so many by so many cells, each two triangles.</summary>
    private static List<Vector3> Square(int cells, float size, float height = 0)
    {
        List<Vector3> corners = [];
        float step = size / cells;
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 a = new(x * step, height, z * step), b = a + new Vector3(step, 0, 0), c = a + new Vector3(0, 0, step);
                Vector3 d = a + new Vector3(step, 0, step);
                corners.AddRange([a, c, b, b, c, d]);
            }
        }

        return corners;
    }

    [Fact]
    public void AFinelyCutSurfaceKeepsItsShapeFacingAndColoursInFarFewerVertices()
    {
        // A red floor and, above it, a blue ceiling that faces down: a box's two faces, each cut into 400 triangles.
        List<Vector3> ceiling = Square(20, 4, height: 2);
        for (int i = 0; i < ceiling.Count; i += 3) (ceiling[i + 1], ceiling[i + 2]) = (ceiling[i + 2], ceiling[i + 1]);
        var fine = new Mesh([.. Mesh.Flat(Square(20, 4), Red).Vertices, .. Mesh.Flat(ceiling, Blue).Vertices]);

        Mesh coarse = Coarsening.Of(fine, 1)!;

        Assert.InRange(coarse.Vertices.Length, 6, fine.Vertices.Length / 8);
        Assert.Equal(0, coarse.Vertices.Length % 3);
        // Within a cube of the original, wherever its corners went.
        Assert.InRange(coarse.Bounds.Size.X, 3, 4);
        Assert.InRange(coarse.Bounds.Size.Z, 3, 4);
        Assert.All(coarse.Vertices, vertex =>
        {
            bool up = vertex.Position.Y < 1;
            Assert.Equal((up ? Red : Blue).Pack(), vertex.Color);
            Assert.Equal(up ? 1 : -1, vertex.Normal.Y, 3);
        });
        for (int i = 0; i < coarse.Vertices.Length; i += 3)
        {
            Vector3 a = coarse.Vertices[i].Position, b = coarse.Vertices[i + 1].Position, c = coarse.Vertices[i + 2].Position;
            // Every face still winds towards the side it shades.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), coarse.Vertices[i].Normal) > 0);
        }

        Assert.Same(Coarsening.Shared(fine, 1), Coarsening.Shared(fine, 1));
    }

    public static TheoryData<string, Vertex[], float> NotCoarsened => new()
    {
        // Already as coarse as the cube allows: a second mesh would save nothing.
        { "two big triangles", Mesh.Flat(Square(1, 4), Red).Vertices, 0.5f },
        { "a corner that is not a number", [.. Mesh.Flat(Square(8, 4), Red).Vertices[..^1], new Vertex(new Vector3(float.NaN, 0, 0), Vector3.UnitY, 0)], 1 },
        { "a triangle cut short", Mesh.Flat(Square(8, 4), Red).Vertices[..^1], 1 },
        { "a cube of no size", Mesh.Flat(Square(8, 4), Red).Vertices, 0 },
        { "everything in one cube", Mesh.Flat(Square(8, 4), Red).Vertices, 100 },
    };

    [Theory]
    [MemberData(nameof(NotCoarsened))]
    public void AMeshThatCannotOrNeedNotBeCoarsenedHasNoCoarseForm(string what, Vertex[] vertices, float cube)
    {
        var mesh = new Mesh(vertices);
        Assert.True(Coarsening.Of(mesh, cube) is null, what);
        Assert.Equal(what is not ("a corner that is not a number" or "a triangle cut short"), Coarsening.IsSound(mesh));
    }
}
