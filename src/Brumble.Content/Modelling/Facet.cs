/*
 * Holds a triangle whose corner order decides which way its normal points.
 */
namespace Brumble.Content.Modelling;

/// <summary>A triangle of one colour.</summary>
public readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, Color Color)
{
    /// <summary>
    /// Without area the cross product is zero and this yields NaN; Model.Triangle drops such facets
    /// before storing them.
    /// </summary>
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

    public Vector3 Centre => (A + B + C) / 3;
}
