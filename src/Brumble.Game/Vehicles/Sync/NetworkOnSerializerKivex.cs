using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;

namespace Brumble.Game.Vehicles.Sync;

/// <summary>
/// The base of every body that one client simulates and the others follow: its states, and who takes over when its owner goes.
/// </summary>
public abstract class NetworkOnSerializerKivex : NetBehaviour, INetObservable
{
    private const double FurthestAhead = 0.25;
    private const double FurthestBehind = 2;

    private bool complainedAboutNetTime;

    protected NetworkStateBuffer States { get; } = new();

    /// <summary>Shows the body a fixed time in the past rather than one that follows the lag, as a template may ask.</summary>
    public bool useOverrideDelayInstead { get; init; }

    /// <summary>That fixed delay, in seconds.</summary>
    public float overrideDelayInstead { get; init; } = 0.15f;

    /// <summary>The share of the measured lag that the delay follows.</summary>
    public float interpolationTimeReduction { get; init; } = 0.5f;

    /// <summary>
    /// The network time of this physics step. Steps bunch up in frames, so the plain clock would make copies judder.
    /// </summary>
    protected static double StepTime => Network.Time - Clock.StepAge;

    /// <summary>The network time at which a copy is shown.</summary>
    protected double ShownTime => StepTime - States.Delay;

    public abstract int WriteState(Span<byte> buffer);

    public abstract void ReadState(ReadOnlySpan<byte> state, MessageInfo info);

    /// <summary>A participant's car has hit this body.</summary>
    public void Collission(BRQPlayerInfo player, Contact collision) => DoCollision(player, collision);

    public virtual void DoCollision(BRQPlayerInfo player, Contact collision) => Log.Error("Override me");

    public bool IsValidOwner() => View.Owner is not { } owner || IsActive(owner);

    public override void OnMasterClientSwitched(NetPlayer newMaster) => CheckValidOwner(null);

    public override void OnOwnershipTransferred(int viewId, NetPlayer? previousOwner)
    {
        // What was buffered before this client took the body over is stale by now.
        if (viewId == View.ViewId && (previousOwner ?? Network.MasterClient) is { IsLocal: true }) States.Clear();
    }

    protected override void OnWake()
    {
        View.Observed = this;
        States.interpolationTimeReduction = interpolationTimeReduction;
        if (useOverrideDelayInstead) States.HoldDelay(overrideDelayInstead);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BRQEventSystem.Subscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
    }

    protected override void PhysicsStep(float dt) => States.EaseDelay(dt);

    /// <summary>Buffers a state under its send time or, when that cannot be true, the time it came.</summary>
    protected void OnNetSerializeView(in NetworkState state, MessageInfo info)
    {
        (double sent, double now) = (info.SentServerTime, Network.Time);
        if (!(sent <= now + FurthestAhead && sent >= now - FurthestBehind))
        {
            if (!complainedAboutNetTime)
            {
                Log.Warning($"Had to repair weird player timing..revert to locally received time instead {sent} vs local {now}");
            }

            (complainedAboutNetTime, sent) = (true, now);
        }

        States.Push(state with { SentServerTimestamp = sent, receivedLocalTimestamp = now });
    }

    private static bool IsActive(NetPlayer player) => Players.SP.GetPlayer(player, false) is { hasCarObject: true };

    private void OnPlayerGone(BRQEvents.PlayerNoLongerActivelyInGame gone) => CheckValidOwner(gone.player);

    private void CheckValidOwner(BRQPlayerInfo? rejectOwner)
    {
        if (!View.IsTransferable || View.Owner is not { } owner) return;
        NetPlayer? rejected = rejectOwner?.netPlayer;
        if (IsActive(owner) && owner != rejected) return;
        if (Network.MasterClient is { } master && master != rejected && IsActive(master)) View.TransferOwnership(master);
        else View.Owner = null;
    }
}
