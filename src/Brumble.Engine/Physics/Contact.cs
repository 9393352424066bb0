using Brumble.Engine.Scenes;

namespace Brumble.Engine.Physics;

/// <summary>A touch between two solid colliders, as one of them feels it.</summary>
/// <param name="Own">The listener's collider.</param>
/// <param name="Other">The collider it touched.</param>
/// <param name="Point">In the world.</param>
/// <param name="Normal">Points from the other collider at the listener's.</param>
/// <param name="Impulse">The whole push that the listener's body got, in newton seconds.</param>
/// <param name="RelativeVelocity">The other's velocity less the listener's, from before the solver.</param>
public readonly record struct Contact(
    Collider Own, Collider Other, Vector3 Point, Vector3 Normal, Vector3 Impulse, Vector3 RelativeVelocity)
{
    /// <summary>The entity of the other body or, for scenery, of the other collider.</summary>
    public Entity Entity => Other.Body?.Entity ?? Other.Entity;

    internal Contact Mirrored => new(Other, Own, Point, -Normal, -Impulse, -RelativeVelocity);
}
