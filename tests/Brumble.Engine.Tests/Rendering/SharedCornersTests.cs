using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Engine.Tests.Rendering;

public sealed class SharedCornersTests
{
    private static readonly Color Grass = new(0.3f, 0.7f, 0.2f, 1), Rock = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Rolling ground of so many by so many cells, two triangles each, so that hardly two faces share a normal.</summary>
    private static Vertex[] Hills(int cells)
    {
        List<Vector3> corners = [];
        for (int x = 0; x < cells; x++)
        {
            for (int z = 0; z < cells; z++)
            {
                Vector3 a = At(x, z), b = At(x + 1, z), c = At(x, z + 1), d = At(x + 1, z + 1);
                corners.AddRange([a, c, b, b, c, d]);
            }
        }

        Vertex[] vertices = Mesh.Flat(corners, Grass).Vertices;
        // Every third triangle in another colour, as a level's rocks break up its grass.
        for (int i = 0; i < vertices.Length; i += 9) vertices[i] = vertices[i + 1] = vertices[i + 2] = vertices[i] with { Color = Rock.Pack() };
        return vertices;

        static Vector3 At(int x, int z) => new(x, MathF.Sin(x * 0.7f) + MathF.Cos(z * 1.3f), z);
    }

    [Fact]
    public void EveryTriangleKeepsItsCornersWindingAndLightWithFarFewerVertices()
    {
        Vertex[] soup = Hills(30);

        SharedCorners shared = SharedCorners.Of(soup)!;

        Assert.Equal(soup.Length, shared.Indices.Length);
        // Each face needs a lighting corner of its own, but for the few that lie flat beside a face like them.
        Assert.InRange(shared.Vertices.Length, soup.Length / 4, soup.Length / 2);
        for (int first = 0; first < soup.Length; first += 3)
        {
            Vertex[] drawn = [.. shared.Indices.AsSpan(first, 3).ToArray().Select(index => shared.Vertices[index])];
            // The same corners in the same winding, turned round at most.
            int turn = Array.FindIndex(drawn, vertex => vertex.Position == soup[first].Position);
            Assert.True(turn >= 0, $"triangle {first / 3} lost its first corner");
            for (int k = 0; k < 3; k++) Assert.Equal(soup[first + k].Position, drawn[(turn + k) % 3].Position);
            // Its last corner lights it.
            Assert.Equal(soup[first].Normal, drawn[2].Normal);
            Assert.Equal(soup[first].Color, drawn[2].Color);
        }
    }

    [Fact]
    public void MeshesWhoseSharingWouldChangeThePictureOrOverflowItsIndicesKeepTheirOwnCorners()
    {
        Vertex[] smooth = Hills(2);
        smooth[1] = smooth[1] with { Normal = Vector3.UnitY };
        Vertex[] shaded = Hills(2);
        shaded[2] = shaded[2] with { Color = Grass.Pack() };
        // Triangles apart from each other, so that no corner is shared: more vertices than 16-bit indices can name.
        Vertex[] scattered = Mesh.Flat([.. Enumerable.Range(0, 3 * (SharedCorners.MostVertices / 3 + 1)).Select(i => new Vector3(i, i % 3 == 1 ? 1 : 0, i % 3 == 2 ? 1 : 0))], Grass).Vertices;

        Assert.Null(SharedCorners.Of(smooth));
        Assert.Null(SharedCorners.Of(shaded));
        Assert.Null(SharedCorners.Of(scattered));
        Assert.Null(SharedCorners.Of(smooth.AsSpan(0, 4)));
        Assert.Null(SharedCorners.Of([]));
    }
}
