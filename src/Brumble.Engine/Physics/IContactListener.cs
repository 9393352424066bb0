namespace Brumble.Engine.Physics;

/// <summary>
/// For a component beside a <see cref="RigidBody"/>, or beside a collider that has none. Called after the solver, once for each
/// pair of colliders, on an active entity even while the component is disabled. Implement only the calls you need, as public.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Contact contact)
    {
    }

    /// <summary>Each step after the first, while either body is awake.</summary>
    void OnContactStay(Contact contact)
    {
    }

    /// <summary>With the last touch. Not called when a collider is disabled or destroyed.</summary>
    void OnContactExit(Contact contact)
    {
    }
}
