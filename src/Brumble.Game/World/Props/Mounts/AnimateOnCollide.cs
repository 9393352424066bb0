using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles;
using Brumble.Net;

namespace Brumble.Game.World.Props.Mounts;

/// <summary>
/// The catapult's bucket. A car that rolls in is made heavy and held; a second after its owner said so, every client
/// swings the arm at the same moment of the room's clock, and the owner's car flies off into the valley.
/// </summary>
public sealed class AnimateOnCollide : MountAnimator, ITriggerListener
{
    public const float MountedMass = 10;
    private const double LaunchDelay = 1;

    /// <summary>
    /// How far ahead of this client's room clock a "Mount" may be stamped and still set the launch. Each client's room
    /// clock is off by at most half its round trip, and no game plays online above a 750 ms ping, so two honest clocks
    /// part by at most 0.75 s: one launch delay covers that, and holds the arm back two seconds at worst. A stamp later
    /// than that is the sender's mistake or malice, and the launch goes a launch delay after the call came.
    /// </summary>
    private const double FurthestStampAhead = LaunchDelay;
    private const float Throw = 20, ThrowFactor = 2, SurfaceHeight = 0.02f;

    private readonly Dictionary<BRQPlayerInfo, MountInfo> currentPlayerInfoThrown = [];

    /// <summary>Swings the arm; stands for the animator and its "isStarted" trigger.</summary>
    public required CatapultAnimation animator { get; init; }

    /// <summary>What mounted cars are parented to: the bucket's floor, with +z the way it throws.</summary>
    public required Entity parentTrans { get; init; }

    public bool catapultAnimationIsPlaying { get; private set; }

    public double launchTime { get; private set; } = -1;

    public IReadOnlyDictionary<BRQPlayerInfo, MountInfo> Thrown => currentPlayerInfoThrown;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != PlayerController.LocalTag || DriverOf(other) is not { isLocalPlayer: true }) return;
        if (Network.IsConnected) View.Rpc(nameof(Mount), RpcTarget.All);
        else MountFrom(null, 0);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag != PlayerController.LocalTag || DriverOf(other) is not { isLocalPlayer: true }) return;
        // Offline the bucket would otherwise hold on to a car that has left it, and fling it from wherever it went.
        if (Network.IsConnected) View.Rpc(nameof(UnMount), RpcTarget.All);
        else UnMountFrom(Players.SP.localPlayer);
    }

    [Rpc]
    public void Mount(MessageInfo info)
    {
        double sent = info.SentServerTime, now = Network.Time;
        if (sent > now + FurthestStampAhead)
        {
            PeerLog.Refuse($"The catapult took a mount from {info.Sender} as sent now: it was stamped {sent - now:0.#} s ahead.");
            sent = now;
        }

        MountFrom(info.Sender, sent);
    }

    [Rpc]
    public void UnMount(MessageInfo info)
    {
        if (Players.SP_isValid && Players.SP.GetPlayer(info.Sender) is { } player) UnMountFrom(player);
    }

    /// <summary>The moment of the throw: the arm lets go of every car in the bucket, and the local one flies.</summary>
    public void RemovePlayersfromParent()
    {
        catapultAnimationIsPlaying = false;
        foreach ((BRQPlayerInfo player, MountInfo mounted) in currentPlayerInfoThrown)
        {
            if (mounted.theRigid.IsAlive())
            {
                mounted.theRigid.Entity.SetParent(null);
                mounted.theRigid.Mass = mounted.storedMass;
                if (player.isLocalPlayer)
                {
                    mounted.theRigid.Velocity =
                        (mounted.theRigid.Velocity + parentTrans.Up * Throw + parentTrans.Forward * Throw) * ThrowFactor;
                }
            }

            if (player.isLocalPlayer) Achievements.CheckAchievement(Achievement.CATAPULT_THROW, true);
        }
    }

    /// <summary>A waiting car of another player lies on the bucket; in flight, and for a second after, it follows its owner.</summary>
    public override Vector3 OverridePosition(Vector3 preferredPos)
    {
        if (launchTime > Network.Time - LaunchDelay) return preferredPos;
        Vector3 local = parentTrans.ToLocalPoint(preferredPos);
        return parentTrans.ToWorldPoint(local with { Z = SurfaceHeight });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The throw that would have cleared it will not come now.
        catapultAnimationIsPlaying = false;
    }

    private void MountFrom(NetPlayer? sender, double sentServerTime)
    {
        if (Participant(sender) is not { } player) return;
        if (player.vehicleScripts is not { } car || !player.hasCarObject)
        {
            PeerLog.Warning("Skip AnimateOnCollide mount because we don't yet have car for " + player);
            return;
        }

        if (!catapultAnimationIsPlaying) Run(StartCatapult(sentServerTime));
        // A car that was destroyed in the bucket leaves its entry behind; the player's next car takes its place.
        if (currentPlayerInfoThrown.TryGetValue(player, out MountInfo? held) && held.theRigid == car.rigidbody) return;

        currentPlayerInfoThrown[player] = new MountInfo(car.rigidbody.Mass, car.rigidbody);
        Carry(player, this);
        car.Entity.SetParent(parentTrans);
        car.rigidbody.Mass = MountedMass;
    }

    private void UnMountFrom(BRQPlayerInfo player)
    {
        if (!currentPlayerInfoThrown.Remove(player, out MountInfo? mounted)) return;
        if (mounted.theRigid.IsAlive())
        {
            if (mounted.theRigid.Entity.Parent == parentTrans) mounted.theRigid.Entity.SetParent(null);
            mounted.theRigid.Mass = mounted.storedMass;
        }

        Release(player);
    }

    private IEnumerator<Wait> StartCatapult(double sentServerTime)
    {
        if (catapultAnimationIsPlaying) yield break;
        catapultAnimationIsPlaying = true;
        launchTime = sentServerTime + LaunchDelay;
        yield return Wait.Seconds((float)Math.Max(launchTime - Network.Time, 0));
        // An arm still sinking back would not start again, and with no throw to clear the mark the bucket would hold
        // every car that comes for ever: a late "Mount" waits for the arm instead.
        if (animator.isPlaying) yield return Wait.While(() => animator.isPlaying);
        animator.Play();
    }
}
