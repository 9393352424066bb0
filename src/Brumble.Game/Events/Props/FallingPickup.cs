using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Events.Props;

/// <summary>Something that drops from the sky, bounces to rest and twirls there until a car takes it.</summary>
public abstract class FallingPickup : Component, ITriggerListener
{
    private const float Gravity = 70;
    private const float AirDrag = 0.1f;
    private const float Bounce = -0.4f;
    private const float RestingSpeed = 20;
    private const float MinimumSpeed = 0.1f;

    private float fallingVelocity;
    private float groundHeight;
    private bool falling = true;

    /// <summary>How far above the ground its middle rests.</summary>
    public required float modelHeight { get; init; }

    /// <summary>Its place in the field, which is the same on every client.</summary>
    public int Id { get; internal set; } = -1;

    public bool pickedUp { get; protected set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!pickedUp && other.Body?.Entity is { } car && Players.SP.GetPlayer(car) is { } player) TouchedBy(player);
    }

    public abstract void RemoveMe();

    protected abstract void TouchedBy(BRQPlayerInfo player);

    protected override void OnStart()
    {
        Entity.Interpolated = true;
        bool hasGround = PhysicsWorld.Raycast(Entity.Position, Vectors.Down, out RayHit ground, 500, Layers.GroundMask, hitTriggers: false);
        groundHeight = (hasGround ? ground.Point.Y : 0) + modelHeight;
    }

    protected override void PhysicsStep(float dt)
    {
        if (!falling) return;
        fallingVelocity += (Gravity - AirDrag * fallingVelocity) * dt;
        float height = Entity.Position.Y - fallingVelocity * dt;
        Entity.Position = Entity.Position.WithY(MathF.Max(height, groundHeight));
        if (height <= groundHeight) HitGround();
        // At the top of a bounce it must not hang in the air.
        else if (MathF.Abs(fallingVelocity) < MinimumSpeed) fallingVelocity = fallingVelocity < 0 ? -MinimumSpeed : MinimumSpeed;
    }

    private void HitGround()
    {
        fallingVelocity *= Bounce;
        if (MathF.Abs(fallingVelocity) >= RestingSpeed && !ZPKUtils.IsLowEndDevice()) return;
        falling = Entity.Interpolated = false;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_coin_drop, Entity);
    }
}
