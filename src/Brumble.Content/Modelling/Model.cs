using System.Runtime.CompilerServices;

namespace Brumble.Content.Modelling;

/// <summary>
/// Coloured triangles under construction. <see cref="At(Vector3)"/>, <see cref="Turned"/> and <see cref="Scaled(float)"/>
/// give a moved view onto the same triangles, so a shape is drawn about its own origin and lands where the view stands.
/// </summary>
public sealed class Model
{
    private readonly List<Facet> facets;
    private readonly Matrix4x4 placement;
    private readonly bool isMirrored;

    public Model() : this([], Matrix4x4.Identity)
    {
    }

    private Model(List<Facet> facets, Matrix4x4 placement)
    {
        this.facets = facets;
        this.placement = placement;
        isMirrored = placement.GetDeterminant() < 0;
    }

    public IReadOnlyList<Facet> Facets => facets;

    public Model At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Model At(Vector3 offset) => Placed(Matrix4x4.CreateTranslation(offset));

    /// <summary>Degrees, as an entity's Euler angles.</summary>
    public Model Turned(float x = 0, float y = 0, float z = 0) =>
        Placed(Matrix4x4.CreateFromQuaternion(Rotations.Euler(x, y, z)));

    public Model Scaled(float factor) => Scaled(factor, factor, factor);

    public Model Scaled(float x, float y, float z) => Placed(Matrix4x4.CreateScale(x, y, z));

    public Model Placed(Matrix4x4 local) => new(facets, local * placement);

    /// <summary>Draws as written, and again mirrored from right to left.</summary>
    public Model BothSides(Action<Model> draw)
    {
        draw(this);
        draw(Scaled(-1, 1, 1));
        return this;
    }

    /// <summary>Draws so many times, evenly turned about the y axis.</summary>
    public Model Around(int times, Action<Model> draw)
    {
        for (int i = 0; i < times; i++) draw(Turned(y: i * 360f / times));
        return this;
    }

    /// <summary>Seen from the side that <c>Cross(b - a, c - a)</c> points to. One without area is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Model Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        (a, b, c) = (Vector3.Transform(a, placement), Vector3.Transform(b, placement), Vector3.Transform(c, placement));
        if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f) facets.Add(isMirrored
            ? new(a, c, b, color) : new(a, b, c, color));
        return this;
    }

    public Model Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>Copies another model in.</summary>
    public Model Add(Model other)
    {
        foreach (Facet facet in other.facets) Triangle(facet.A, facet.B, facet.C, facet.Color);
        return this;
    }

    /// <summary>Flat-shaded.</summary>
    public Mesh ToMesh() => ToMesh(facets);

    /// <summary>Flat-shaded, from facets as they stand, such as those of models already drawn.</summary>
    public static Mesh ToMesh(IEnumerable<Facet> facets)
    {
        IReadOnlyCollection<Facet> all = facets as IReadOnlyCollection<Facet> ?? [.. facets];
        var vertices = new Vertex[all.Count * 3];
        int next = 0;
        foreach (Facet facet in all)
        {
            (Vector3 normal, uint color) = (facet.Normal, facet.Color.Pack());
            vertices[next++] = new Vertex(facet.A, normal, color);
            vertices[next++] = new Vertex(facet.B, normal, color);
            vertices[next++] = new Vertex(facet.C, normal, color);
        }

        return new Mesh(vertices);
    }

    /// <summary>Corners in the same place are welded, so that nothing catches on the seams.</summary>
    public CollisionMesh ToCollisionMesh()
    {
        Dictionary<Vector3, int> numbers = [];
        List<Vector3> corners = [];
        List<int> indices = [];
        foreach (Facet facet in facets)
        {
            foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[facet.A, facet.B, facet.C])
            {
                if (numbers.TryAdd(corner, corners.Count)) corners.Add(corner);
                indices.Add(numbers[corner]);
            }
        }

        return new CollisionMesh([.. corners], [.. indices]);
    }
}
