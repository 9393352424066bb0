namespace Brumble.Engine.Physics;

/// <summary>The smallest convex shape around some points. Keep them to a few dozen: each test visits them all.</summary>
public sealed class ConvexCollider : Collider
{
    public required Vector3[] Points { get; init; }

    internal override Hull BuildHull(Vector3 scale) => new(Array.ConvertAll(Points, point => point * scale));
}
