namespace Brumble.Engine.Physics;

/// <summary>A ball; it grows with the largest of its entity's scales.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Hull BuildHull(Vector3 scale) => new([Center * scale], Radius * Largest(scale));
}
