/*
 * Changing Center or Size on a running collider queues a rebuild, which asks BuildHull for the
 * scaled box.
 */
namespace Brumble.Engine.Physics;

/// <summary>A box along its entity's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override Hull BuildHull(Vector3 scale) => Hull.Box(Center * scale, Size * scale);
}
