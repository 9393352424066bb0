/*
 * Answers the solver's geometric queries from a hull, combined with the offset and turn that
 * SolverBody.PlaceShape sets.
 */
using Brumble.Engine.Maths;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>A hull as the solver sees it: placed relative to its body's centre of mass.</summary>
internal sealed class SolverShape(ColliderProxy owner, Hull hull) : RigidBodyShape
{
    public ColliderProxy Owner => owner;

    public Vector3 Offset { get; set; }

    public Quaternion Turn { get; set; } = Quaternion.Identity;

    /// <summary>
    /// The direction is turned back into the hull's axes for the search, and the point found is
    /// turned and shifted out again into the body's.
    /// </summary>
    public override void SupportMap(in JVector direction, out JVector result) =>
        result = Offset + Turn.Rotate(hull.Farthest(Quaternion.Conjugate(Turn).Rotate(direction)));

    public override void GetCenter(out JVector point) => point = Offset + Turn.Rotate(hull.Centre);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion rotation = orientation;
        Bounds bounds = hull.Bounds.Placed((Vector3)position + rotation.Rotate(Offset), rotation * Turn);
        box = new JBoundingBox(bounds.Min, bounds.Max);
    }
}
