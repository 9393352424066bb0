using Brumble.Engine.Maths;

namespace Brumble.Engine.UI.Drawing;

/// <summary>
/// A flat figure, known by the distance of any point from its edge (negative inside). Y is up; angles are degrees.
/// </summary>
public sealed class Shape(Area bounds, Func<Vector2, float> distance)
{
    /// <summary>How far outside its bounds a shape can still be drawn, for outlines.</summary>
    public const float Margin = 20;

    public Area Bounds => bounds;

    public static Shape operator +(Shape a, Shape b) =>
        new(a.Bounds.Union(b.Bounds), p => MathF.Min(a.Distance(p), b.Distance(p)));

    public static Shape operator -(Shape a, Shape b) => new(a.Bounds, p => MathF.Max(a.Distance(p), -b.Distance(p)));

    public static Shape operator &(Shape a, Shape b) =>
        new(a.Bounds.Intersect(b.Bounds), p => MathF.Max(a.Distance(p), b.Distance(p)));

    public static Shape Circle(float x, float y, float radius) =>
        new(Area.Around(new Vector2(x, y), new Vector2(2 * radius)), p => Vector2.Distance(p, new Vector2(x, y)) - radius);

    public static Shape Box(float x, float y, float width, float height, float radius = 0) =>
        new(Area.Around(new Vector2(x, y), new Vector2(width, height)), p =>
        {
            Vector2 beyond = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(width, height) / 2 + new Vector2(radius);
            return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0) - radius;
        });

    /// <summary>Corners as x, y, x, y and so on.</summary>
    public static Shape Polygon(params float[] coordinates) => Contours.ToShape([Points(coordinates)]);

    /// <summary>A round-ended stroke through points given as x, y, x, y and so on.</summary>
    public static Shape Line(float width, params float[] coordinates)
    {
        Vector2[] points = Points(coordinates);
        return new Shape(Contours.BoundsOf(points).Grow(width / 2), p =>
        {
            float nearest = float.MaxValue;
            for (int i = 1; i < points.Length; i++)
            {
                nearest = MathF.Min(nearest, Contours.SquaredDistance(p, points[i - 1], points[i]));
            }
            return MathF.Sqrt(nearest) - width / 2;
        });
    }

    public static Shape Star(int points, float outer, float inner) =>
        Contours.ToShape([[.. Enumerable.Range(0, points * 2).Select(i =>
        new Vector2(MathF.Sin(i * MathF.PI / points), MathF.Cos(i * MathF.PI / points)) * (i % 2 == 0 ? outer : inner))]]);

    public float Distance(Vector2 point) => distance(point);

    /// <summary>Fatter, with rounded corners; thinner if negative.</summary>
    public Shape Grow(float amount) => new(bounds.Grow(amount), p => distance(p) - amount);

    /// <summary>Only a line of this width along the edge.</summary>
    public Shape Stroke(float width) => new(bounds.Grow(width / 2), p => MathF.Abs(distance(p)) - width / 2);

    public Shape Move(float x, float y) => Transform(Matrix3x2.CreateTranslation(x, y));

    /// <summary>Anticlockwise about the origin.</summary>
    public Shape Turn(float degrees) => Transform(Matrix3x2.CreateRotation(degrees * Scalar.DegToRad));

    public Shape Scale(float factor) => Transform(Matrix3x2.CreateScale(factor));

    public Shape Scale(float x, float y) => Transform(Matrix3x2.CreateScale(x, y));

    /// <summary>This shape together with its mirror image across the y axis.</summary>
    public Shape Mirrored() => this + Scale(-1, 1);

    /// <summary>So many copies, evenly turned about the origin.</summary>
    public Shape Around(int count) => Enumerable.Range(0, count).Select(i => Turn(360f * i / count)).Aggregate((a, b) => a + b);

    private static Vector2[] Points(float[] coordinates) =>
        [.. coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

    private Shape Transform(Matrix3x2 matrix)
    {
        Matrix3x2.Invert(matrix, out Matrix3x2 inverse);
        float stretch = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
        return new Shape(bounds.Transformed(matrix), p => distance(Vector2.Transform(p, inverse)) * stretch);
    }
}
