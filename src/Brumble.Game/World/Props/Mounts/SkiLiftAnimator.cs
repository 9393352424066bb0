using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.World.Props.Clocked;
using Brumble.Net;

namespace Brumble.Game.World.Props.Mounts;

/// <summary>
/// The lift's cabin, which rises up the mountain's cliff and sinks back on the room's clock, the same for everyone,
/// with a rest at each end. A car that drives in rides with it on every player's screen.
/// </summary>
public sealed class SkiLiftAnimator : MountAnimator, ITriggerListener
{
    // The cabin stands still for this share of each way, at the top and at the bottom.
    private const float Rest = 0.15f;

    private readonly ClockJump clock = new();
    private readonly Dictionary<BRQPlayerInfo, MountInfo> playersOnLift = [];

    /// <summary>How far the cabin sinks from where it was made, which is the top.</summary>
    public float dropHeight { get; init; } = 104;

    /// <summary>Seconds one way: a whole trip down and up again takes twice this.</summary>
    public float animTime { get; init; } = 15;

    /// <summary>How far above the cabin's origin another player's car is shown while it rides.</summary>
    public float mountZHeight { get; init; } = 1.2f;

    public Vector3 startPos { get; private set; }

    public float curDrop => clock.curDrop;

    public IReadOnlyDictionary<BRQPlayerInfo, MountInfo> PlayersOnLift => playersOnLift;

    public Voice? engineAudioObject { get; private set; }

    /// <summary>From 0 at the top to 1 at the bottom and back over a cycle, resting at either end.</summary>
    public static float Eased(float triangle) => triangle < Rest ? 0 : triangle > 1 - Rest ? 1 : (triangle - Rest) / (1 - 2 * Rest);

    public void OnTriggerEnter(Collider other)
    {
        if (DriverOf(other) is not { isLocalPlayer: true }) return;
        if (Network.IsConnected) View.Rpc(nameof(Mount), RpcTarget.All);
        else MountFrom(Players.SP.localPlayer);
    }

    public void OnTriggerExit(Collider other)
    {
        if (DriverOf(other) is not { isLocalPlayer: true }) return;
        if (Network.IsConnected) View.Rpc(nameof(UnMount), RpcTarget.All);
        else UnMountFrom(Players.SP.localPlayer);
    }

    [Rpc]
    public void Mount(MessageInfo info)
    {
        if (Players.SP_isValid && Players.SP.GetPlayer(info.Sender) is { } player) MountFrom(player);
    }

    [Rpc]
    public void UnMount(MessageInfo info)
    {
        if (Players.SP_isValid && Players.SP.GetPlayer(info.Sender) is { } player) UnMountFrom(player);
    }

    /// <summary>Another player's riding car keeps its own place across the cabin, at the cabin's height.</summary>
    public override Vector3 OverridePosition(Vector3 preferredPos) => preferredPos with { Y = Entity.Position.Y + mountZHeight };

    protected override void OnWake() => startPos = Entity.Position;

    protected override void OnStart()
    {
        engineAudioObject = AudioManagerBRQ.CacheAO(SoundClips.effect_elevator_move_loop, Entity);
        engineAudioObject?.Play();
    }

    protected override void OnDestroy() => engineAudioObject?.Stop();

    protected override void PhysicsStep(float dt)
    {
        double now = Network.IsConnected ? Network.Time : Clock.PreciseTime;
        float target = dropHeight * Eased(CastleGate.Triangle(now, animTime));
        float drop = clock.Step(now, target, dt, ClockJump.JumpShows());
        Entity.Position = startPos with { Y = startPos.Y - drop };
        // The cabin takes its riders with it: they keep the way they move across it, and never sink through its floor.
        foreach (MountInfo riding in playersOnLift.Values)
        {
            if (!riding.theRigid.IsAlive() || riding.theRigid.Entity.Parent != Entity) continue;
            Entity car = riding.theRigid.Entity;
            if (car.LocalPosition.Y < 0) car.LocalPosition = car.LocalPosition with { Y = 0 };
            if (riding.theRigid.Velocity.Y < 0) riding.theRigid.Velocity = riding.theRigid.Velocity with { Y = 0 };
        }
    }

    private void MountFrom(BRQPlayerInfo player)
    {
        if (player.vehicleScripts is not { } car || !player.hasCarObject || playersOnLift.ContainsKey(player)) return;
        playersOnLift[player] = new MountInfo(car.rigidbody.Mass, car.rigidbody);
        car.Entity.SetParent(Entity);
        Carry(player, this);
    }

    private void UnMountFrom(BRQPlayerInfo player)
    {
        if (!player.hasCarObject) return;
        Release(player);
        if (!playersOnLift.Remove(player, out MountInfo? riding) || !riding.theRigid.IsAlive()) return;
        if (riding.theRigid.Entity.Parent == Entity) riding.theRigid.Entity.SetParent(null);
    }
}
