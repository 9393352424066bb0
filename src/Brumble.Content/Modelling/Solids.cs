namespace Brumble.Content.Modelling;

/// <summary>The kit's shapes, each about the origin of the view it is drawn on. Every one returns that view.</summary>
public static class Solids
{
    /// <summary>Centred on the origin.</summary>
    public static Model Box(this Model model, Color color, float width, float height, float length, float bevel = 0)
    {
        if (bevel <= 0) return model.Loft(color, Slab(width, length, -height / 2), Slab(width, length, height / 2));
        (float innerWidth, float innerLength) = (width - 2 * bevel, length - 2 * bevel);
        return model.Loft(color,
            Slab(innerWidth, innerLength, -height / 2, bevel / 2), Slab(width, length, bevel - height / 2, bevel),
            Slab(width, length, height / 2 - bevel, bevel), Slab(innerWidth, innerLength, height / 2, bevel / 2));
    }

    /// <summary>A box that stands on the origin, with a top <paramref name="taper"/> times the size of its foot.</summary>
    public static Model Block(this Model model, Color color, float width, float height, float length, float taper = 1) =>
        model.Loft(color, Slab(width, length, 0), Slab(width * taper, length * taper, height));

    /// <summary>Stands on the origin.</summary>
    public static Model Cylinder(this Model model, Color color, float radius, float height, int sides = 10) =>
        model.Lathe(color, sides, (radius, 0), (radius, height));

    public static Model Cone(this Model model, Color color, float radius, float height, int sides = 8) =>
        model.Lathe(color, sides, (radius, 0), (0, height));

    /// <summary>Centred on the origin.</summary>
    public static Model Ball(this Model model, Color color, float radius, int sides = 8) => model.Lathe(color, sides,
        [.. Enumerable.Range(0, sides / 2 + 1).Select(i => i * MathF.PI / (sides / 2))
            .Select(a => (radius * MathF.Sin(a), -radius * MathF.Cos(a)))]);

    /// <summary>Spins a profile about the y axis.</summary>
    public static Model Lathe(this Model model, Color color, int sides, params (float Radius, float Y)[] profile) =>
        model.Loft(color, [.. profile.Select(step => Circle(step.Radius, step.Y, sides))]);

    /// <summary>The same, painted by band and side as <see cref="Lofting"/> does.</summary>
    public static Model Lathe(this Model model, Func<int, int, Color> paint, int sides,
        params (float Radius, float Y)[] profile) =>
        model.Loft(paint, [.. profile.Select(step => Circle(step.Radius, step.Y, sides))]);

    /// <summary>
    /// Gives a side view, convex or not, a width along x; with a bevel its two flanks are drawn in by that much.
    /// </summary>
    public static Model Extrude(this Model model, Color color, float width, (float Z, float Y)[] outline, float bevel = 0)
    {
        if (bevel <= 0) return model.Loft(color, Flank(-width / 2, 0), Flank(width / 2, 0));
        return model.Loft(color, Flank(-width / 2, bevel), Flank(bevel - width / 2, 0), Flank(width / 2 - bevel, 0),
            Flank(width / 2, bevel));

        Vector3[] Flank(float x, float inset)
        {
            Vector3[] points = [.. outline.Select(point => new Vector3(x, point.Y, point.Z))];
            (Vector3 low, Vector3 high) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
            var shrink = new Vector3(0, 2 * inset / (high.Y - low.Y), 2 * inset / (high.Z - low.Z));
            return [.. points.Select(point => point - (point - (low + high) / 2) * shrink)];
        }
    }

    /// <summary>A rod between two points.</summary>
    public static Model Beam(this Model model, Color color, Vector3 from, Vector3 to, float thickness, int sides = 4) =>
        model.Tube(color, thickness / 2, sides, from, to);

    /// <summary>A pipe bent along a path.</summary>
    public static Model Tube(this Model model, Color color, float radius, int sides, params Vector3[] path)
    {
        List<Vector3[]> rings = [];
        Quaternion frame = Quaternion.Identity;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 along = path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)];
            frame = Rotations.FromTo(frame.Rotate(Vectors.Up), along.Normalized()) * frame;
            rings.Add([.. Circle(radius, 0, sides).Select(point => path[i] + frame.Rotate(point))]);
        }

        return model.Loft(color, rings);
    }

    /// <summary>A ring that lies flat about the y axis.</summary>
    public static Model Torus(this Model model, Color color, float radius, float thickness, int sides = 16, int facets = 5)
    {
        List<Vector3[]> rings =
            [.. Circle(thickness / 2, 0, facets).Select(offset => Circle(radius + offset.X, offset.Z, sides))];
        return model.Loft(color, [.. rings, rings[0]]);
    }

    /// <summary>A centred line of flat letters that faces towards -z.</summary>
    public static Model Text(this Model model, Color color, string text, float height)
    {
        List<Vector3> corners = Lettering.Triangles(text);
        Model scaled = model.Scaled(height);
        for (int i = 0; i < corners.Count; i += 3) scaled.Triangle(corners[i], corners[i + 1], corners[i + 2], color);
        return model;
    }

    /// <summary>A level ring for a loft.</summary>
    public static Vector3[] Circle(float radius, float y, int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => (i + 0.5f) * MathF.Tau / sides)
            .Select(a => new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a)))];

    /// <summary>A level rectangle for a loft, with its corners cut off if asked.</summary>
    public static Vector3[] Slab(float width, float length, float y, float corner = 0)
    {
        (float x, float z) = (width / 2, length / 2);
        if (corner <= 0) return [new(x, y, z), new(x, y, -z), new(-x, y, -z), new(-x, y, z)];
        return
        [
            new(x - corner, y, z), new(x, y, z - corner), new(x, y, corner - z), new(x - corner, y, -z),
            new(corner - x, y, -z), new(-x, y, corner - z), new(-x, y, z - corner), new(corner - x, y, z),
        ];
    }
}
