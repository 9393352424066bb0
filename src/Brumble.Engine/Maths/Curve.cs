namespace Brumble.Engine.Maths;

/// <summary>Straight lines through points in rising order of x, level beyond the ends.</summary>
public sealed class Curve(params (float X, float Y)[] points)
{
    public float Evaluate(float x)
    {
        for (int i = 1; i < points.Length; i++)
        {
            ((float fromX, float fromY), (float toX, float toY)) = (points[i - 1], points[i]);
            if (x <= toX) return Scalar.Lerp(fromY, toY, Scalar.InverseLerp(fromX, toX, x));
        }

        return points[^1].Y;
    }
}
