namespace Brumble.Game.Vehicles.Presentation;

/// <summary>An antenna's foot: bends the rod above it as a weight on a spring would, with the car's jolts and the wind.</summary>
public sealed class SpringObject : Component
{
    private const float Stiffness = 160;
    private const float Damping = 5;
    private const float Wind = 0.7f;
    private const float FurthestLean = 0.8f;
    private const float TeleportJolt = 30;

    private Vector3 prevPosition;
    private Vector3 prevVelocity;
    private Vector3 lean;
    private Vector3 leanVelocity;

    public void Flick() => leanVelocity += new Vector3(5, 0, 4.5f);

    protected override void OnEnable() => prevPosition = Entity.Position;

    protected override void PhysicsStep(float dt)
    {
        Vector3 velocity = (Entity.Position - prevPosition) / dt;
        Vector3 jolt = velocity - prevVelocity;
        (prevPosition, prevVelocity) = (Entity.Position, velocity);
        if (jolt.Length() > TeleportJolt) return;

        Vector3 push = Entity.Parent!.ToLocalDirection(-jolt - velocity * (Wind * dt)).WithY(0);
        leanVelocity += push - (lean * Stiffness + leanVelocity * Damping) * dt;
        lean = (lean + leanVelocity * dt).ClampLength(FurthestLean);
        Entity.LocalRotation = Rotations.FromTo(Vectors.Up, Vectors.Up + lean);
    }

    protected override void OnDisable() => Entity.LocalRotation = Quaternion.Identity;
}
