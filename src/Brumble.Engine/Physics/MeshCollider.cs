namespace Brumble.Engine.Physics;

/// <summary>Scenery of any shape. It may be moved by its entity, but is never part of a body that falls.</summary>
public sealed class MeshCollider : Collider
{
    public required CollisionMesh Mesh { get; init; }

    internal override Hull? BuildHull(Vector3 scale) => null;
}
