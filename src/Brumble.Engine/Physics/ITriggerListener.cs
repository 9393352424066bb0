namespace Brumble.Engine.Physics;

/// <summary>
/// For a component beside either collider of an overlap, or beside its body. One of the two must be a trigger and one must
/// belong to a <see cref="RigidBody"/>. Called after the solver, on an active entity even while the component is disabled.
/// Implement only the calls you need, as public.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Each step after the first, for sleeping bodies too.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Also after a teleport, but not when a collider is disabled or destroyed.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
