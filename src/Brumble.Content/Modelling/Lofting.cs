namespace Brumble.Content.Modelling;

/// <summary>Skins stretched over a row of rings: what every solid of the kit is made with.</summary>
public static class Lofting
{
    // While a level is described: the skins already worked out for one colour over the same rings, since its trees, posts
    // and stones ask for the same few shapes again and again, each only placed elsewhere.
    [ThreadStatic]
    private static Dictionary<Rings, Facet[]>? remembered;

    /// <summary>
    /// Draws on this thread remembering each skin of one colour, so that drawing the same shape again only places it; the
    /// skins are forgotten once <paramref name="draw"/> returns.
    /// </summary>
    public static T Remembering<T>(Func<T> draw)
    {
        Dictionary<Rings, Facet[]>? outer = remembered;
        remembered = [];
        try
        {
            return draw();
        }
        finally
        {
            remembered = outer;
        }
    }

    public static Model Loft(this Model model, Color color, params IReadOnlyList<Vector3[]> rings)
    {
        if (remembered is null) return model.Loft((_, _) => color, rings);
        var key = new Rings(color, rings);
        if (!remembered.TryGetValue(key, out Facet[]? skin)) remembered[key] = skin = Skin((_, _) => color, rings);
        return model.Cover(skin);
    }

    /// <summary>
    /// Joins flat rings of equally many points, wound either way, and closes both ends. The paint is asked for each band
    /// (between ring n and n + 1) and side (from point n to n + 1); an end is side -1 of the band beside it.
    /// </summary>
    public static Model Loft(this Model model, Func<int, int, Color> paint, params IReadOnlyList<Vector3[]> rings) =>
        model.Cover(Skin(paint, rings));

    private static Model Cover(this Model model, Facet[] skin)
    {
        foreach (Facet face in skin) model.Triangle(face.A, face.B, face.C, face.Color);
        return model;
    }

    /// <summary>The skin's triangles about the rings' own origin, each seen from outside.</summary>
    private static Facet[] Skin(Func<int, int, Color> paint, IReadOnlyList<Vector3[]> rings)
    {
        List<Facet> skin = [];
        for (int band = 0; band < rings.Count - 1; band++)
        {
            (Vector3[] from, Vector3[] to) = (rings[band], rings[band + 1]);
            for (int side = 0; side < from.Length; side++)
            {
                int next = (side + 1) % from.Length;
                Color color = paint(band, side);
                skin.Add(new Facet(from[side], from[next], to[next], color));
                skin.Add(new Facet(from[side], to[next], to[side], color));
            }
        }

        if (rings[0] != rings[^1])
        {
            skin.AddRange(Fill([.. Enumerable.Reverse(rings[0])], paint(0, -1)));
            skin.AddRange(Fill([.. rings[^1]], paint(rings.Count - 2, -1)));
        }

        Vector3 origin = rings[0][0];
        bool isInsideOut = skin.Sum(face => Vector3.Dot(face.A - origin, Vector3.Cross(face.B - origin, face.C - origin))) < 0;
        return [.. skin.Select(face => isInsideOut ? face with { B = face.C, C = face.B } : face)];
    }

    /// <summary>Triangulates a flat outline, convex or not, by cutting off one ear after another.</summary>
    private static IEnumerable<Facet> Fill(List<Vector3> outline, Color color)
    {
        Vector3 normal = Vector3.Zero;
        for (int i = 2; i < outline.Count; i++) normal += Vector3.Cross(outline[i - 1] - outline[0], outline[i] - outline[0]);

        for (int i = 0, misses = 0; outline.Count > 2 && misses < outline.Count; i++)
        {
            i %= outline.Count;
            var ear = new Facet(outline[(i + outline.Count - 1) % outline.Count], outline[i],
                outline[(i + 1) % outline.Count], color);
            misses++;
            if (Turn(ear.A, ear.B, ear.C) <= 0 || outline.Exists(point => Covers(ear, point))) continue;
            outline.RemoveAt(i);
            misses = 0;
            yield return ear;
        }

        float Turn(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(Vector3.Cross(b - a, c - a), normal);

        bool Covers(Facet ear, Vector3 point) => point != ear.A && point != ear.B && point != ear.C
            && Turn(ear.A, ear.B, point) >= 0 && Turn(ear.B, ear.C, point) >= 0 && Turn(ear.C, ear.A, point) >= 0;
    }

    /// <summary>A colour and the points of its rings, ring by ring, copied so that a caller's later change cannot alter it.</summary>
    private sealed class Rings : IEquatable<Rings>
    {
        private readonly Color color;
        private readonly Vector3[] points;
        private readonly int[] lengths;
        private readonly int hash;

        public Rings(Color color, IReadOnlyList<Vector3[]> rings)
        {
            this.color = color;
            points = [.. rings.SelectMany(ring => ring)];
            lengths = [.. rings.Select(ring => ring.Length)];
            var hashing = new HashCode();
            hashing.Add(color);
            foreach (Vector3 point in points) hashing.Add(point);
            hash = hashing.ToHashCode();
        }

        public bool Equals(Rings? other) => other is not null && hash == other.hash && color == other.color
            && points.AsSpan().SequenceEqual(other.points) && lengths.AsSpan().SequenceEqual(other.lengths);

        public override bool Equals(object? obj) => Equals(obj as Rings);

        public override int GetHashCode() => hash;
    }
}
