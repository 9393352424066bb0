using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.World.Cameras;

/// <summary>
/// The two shots that the chase camera blends between, a driving one and a flying one, kept on the local car. The flying
/// shot takes over once the car has been off the ground for a tenth of a second, so that a bump does not swap them, and
/// the driving shot widens its lens with the car's speed.
/// </summary>
public sealed class FindPlayerAndBecomeChild : Component
{
    /// <summary>Seconds in the air before the flying shot outranks the driving one.</summary>
    public const float AirborneCheckSeconds = 0.1f;

    /// <summary>Degrees that the driving lens widens for each metre a second forwards.</summary>
    public const float FovPerForwardSpeed = 0.5f;

    // Each airborne frame starts a check that falls due a tenth of a second later; one ring holds the pending ones.
    private readonly Queue<float> airChecks = new(16);

    public Entity? player { get; private set; }

    public VehiclePhysics? physics { get; private set; }

    public required VirtualCamera groundedCam { get; init; }

    public required VirtualCamera aerialCam { get; init; }

    /// <summary>The driving lens at rest, as it was when the rig came on.</summary>
    public float storedFov { get; private set; }

    /// <summary>Whether the flying shot has the priority.</summary>
    public bool IsAerial => aerialCam.Priority > groundedCam.Priority;

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.PlayerCarSpawned>(OnPlayerCarSpawned);
        storedFov = groundedCam.FieldOfView;
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.PlayerCarSpawned>(OnPlayerCarSpawned);

    protected override void FrameStep(float dt)
    {
        if (!Players.SP_isValid || !physics.IsAlive()) return;
        Chassis chassis = physics.chassis;
        if (chassis.onGround)
        {
            (groundedCam.Priority, aerialCam.Priority) = (1, 0);
            groundedCam.FieldOfView = storedFov + chassis.forwardVelocity * FovPerForwardSpeed;
        }
        else
        {
            airChecks.Enqueue(Clock.Time + AirborneCheckSeconds);
        }

        bool due = false;
        while (airChecks.TryPeek(out float at) && at <= Clock.Time)
        {
            airChecks.Dequeue();
            due = true;
        }

        if (due && !chassis.onGround) (groundedCam.Priority, aerialCam.Priority) = (0, 1);
    }

    // Every car that comes to life is announced; the rig keeps to the one this player drives.
    private void OnPlayerCarSpawned(BRQEvents.PlayerCarSpawned spawned)
    {
        if (!spawned.player.isLocalPlayer) return;
        player = spawned.playerCar;
        physics = player.Get<VehiclePhysics>();
        groundedCam.Follow = groundedCam.LookAt = aerialCam.Follow = aerialCam.LookAt = player;
        airChecks.Clear();
        DebugWrapper.Log("player is: " + player.Name);
    }
}
