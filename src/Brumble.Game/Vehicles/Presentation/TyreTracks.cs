using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Surfaces;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Lays the trail on its entity while the tyre rolls over loose ground, so that sand keeps a car's tracks.</summary>
public sealed class TyreTracks : Component
{
    // From a little above the tyre's foot, so that a bump under it is found; cars are not looked for.
    private const float Above = 0.4f;
    private const float Below = 0.5f;

    private Trail trail = null!;

    protected override void OnWake() => trail = Entity.Get<Trail>() ?? throw new InvalidOperationException("tyre tracks need a trail");

    protected override void PhysicsStep(float dt)
    {
        trail.Emitting = GroundSurface.SP_isValid && OnLooseGround();
    }

    private bool OnLooseGround()
    {
        Vector3 foot = Entity.Position;
        return PhysicsWorld.Raycast(foot + Entity.Up * Above, -Entity.Up, out RayHit hit, Above + Below, Layers.GroundMask, hitTriggers: false)
            && hit.Entity.Layer == Layers.Terrain && GroundSurface.SP.IsLooseAt(hit.Point);
    }
}
