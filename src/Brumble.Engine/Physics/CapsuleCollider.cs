namespace Brumble.Engine.Physics;

/// <summary>A post with round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    /// <summary>One of the entity's three axes.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitY;

    internal override Hull BuildHull(Vector3 scale)
    {
        float radius = Radius * Largest(scale * (Vector3.One - Axis));
        Vector3 half = Axis * MathF.Max(0, Height * Largest(scale * Axis) / 2 - radius);
        return new Hull([Center * scale - half, Center * scale + half], radius);
    }
}
