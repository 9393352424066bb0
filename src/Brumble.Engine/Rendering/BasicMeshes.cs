using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>The few white shapes that effects are made of, each one metre across.</summary>
public static class BasicMeshes
{
    /// <summary>A ball of twenty faces, for dust, smoke and fire.</summary>
    public static Mesh Puff { get; } = Hull(IcosahedronCorners());

    /// <summary>A gem of eight faces, for sparks and grit.</summary>
    public static Mesh Shard { get; } =
        Hull([Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ]);

    /// <summary>A slip of paper, seen from both sides.</summary>
    public static Mesh Flake { get; } = Mesh.Flat(
        [.. from corner in (int[])[0, 1, 2, 2, 1, 3, 2, 1, 0, 3, 1, 2] select new Vector3(corner / 2 - 0.5f, corner % 2 * 0.6f - 0.3f, 0)],
        Color.White);

    /// <summary>A level disc that fades out towards its rim, for blob shadows.</summary>
    public static Mesh SoftDisc { get; } = Disc(sides: 12, solidRadius: 0.3f);

    private static Vector3[] IcosahedronCorners() =>
    [
        .. from a in (float[])[-1, 1]
           from b in (float[])[-1.618f, 1.618f]
           from corner in (Vector3[])[new(0, a, b), new(a, b, 0), new(b, 0, a)]
           select corner,
    ];

    /// <summary>For a regular solid with three-cornered faces: any three mutual neighbours are a face.</summary>
    private static Mesh Hull(Vector3[] corners)
    {
        Vector3[] points = Array.ConvertAll(corners, corner => corner.Normalized() / 2);
        float edge = points.Skip(1).Min(point => Vector3.Distance(point, points[0])) * 1.01f;
        return Mesh.Flat(
            [
                .. from i in Enumerable.Range(0, points.Length)
                   from b in points[(i + 1)..]
                   from c in points[(i + 1)..]
                   let a = points[i]
                   where Vector3.Distance(a, b) < edge && Vector3.Distance(b, c) < edge && Vector3.Distance(c, a) < edge
                   where Vector3.Dot(Vector3.Cross(b - a, c - a), a) > 0
                   from corner in (Vector3[])[a, b, c]
                   select corner,
            ],
            Color.White);
    }

    private static Mesh Disc(int sides, float solidRadius)
    {
        List<Vertex> vertices = [];
        for (int side = 0; side < sides; side++)
        {
            Vertex inner = At(side, solidRadius), nextInner = At(side + 1, solidRadius), nextOuter = At(side + 1, 0.5f);
            vertices.AddRange(At(0, 0), inner, nextInner, inner, At(side, 0.5f), nextOuter, inner, nextOuter, nextInner);
        }

        return new Mesh([.. vertices]);

        Vertex At(int side, float radius) => new(
            Rotations.Euler(0, 360f * side / sides, 0).Rotate(Vectors.Forward) * radius,
            Vectors.Up,
            Color.White.WithAlpha(radius > solidRadius ? 0 : 1).Pack());
    }
}
