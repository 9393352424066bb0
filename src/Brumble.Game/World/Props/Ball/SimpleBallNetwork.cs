using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Sync;
using Brumble.Net;

namespace Brumble.Game.World.Props.Ball;

/// <summary>
/// A ball that the whole room plays with: one client simulates it and sends nine bytes whenever it has moved, the others
/// follow, and a hit by anyone's car reaches the ball as an impulse sent to its owner.
/// </summary>
public sealed class SimpleBallNetwork : NetworkOnSerializerKivex, IContactListener
{
    public const string Tag = "Ball";
    public const float transferOwnerShipTime = 5;

    private const float RestingResend = 5;
    private const double TooOld = 1.25;
    private const float CatchUpShare = 0.3f;
    private const float HardestHit = 10_000;

    // How near its spot a ball lies back on it, and how near a car must come for the ball to be in play.
    private const float SpotReach = 0.5f, PlayReach = 8;

    private readonly byte[] serializeByteBufer = new byte[BallState.Length];

    public required RigidBody rigidCache { get; init; }

    public float impulseModifier { get; init; } = 1;

    public Vector3 startPos { get; private set; }

    public int lastCheckSum { get; private set; } = -1;

    public float lastTime { get; private set; } = -1;

    public float lastOwnerHit { get; private set; } = -1;

    /// <summary>Where the ball stands between goals: a goal counts once, and the next only when it has been played again.</summary>
    public enum Play
    {
        /// <summary>Lying where it was put, until a car comes to it.</summary>
        Placed,
        InPlay,
        /// <summary>Just scored, and out of play until it is back on its spot.</summary>
        Scored,
    }

    public Play play { get; private set; }

    /// <summary>States this client has sent, for anyone who counts the traffic.</summary>
    public int statesSent { get; private set; }

    public long bytesSent { get; private set; }

    /// <summary>Only the owner moves it; everyone else sees it come back in its states.</summary>
    public void ResetBall()
    {
        if (!View.IsMine) return;
        Entity.Position = startPos;
        Entity.SnapInterpolation();
        (rigidCache.Velocity, rigidCache.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// A goal with this ball counts only when the ball is in play, and then it is out of play until it has been back
    /// on its spot and played again. Whoever sends its states cannot so score twice by moving it in and out of the net.
    /// </summary>
    public bool TryScore()
    {
        if (play != Play.InPlay) return false;
        play = Play.Scored;
        return true;
    }

    public override int WriteState(Span<byte> buffer)
    {
        BallState.WritePosition(Entity.Position, serializeByteBufer);
        int checkSum = BallState.CheckSum(serializeByteBufer);
        // A ball at rest is told again now and then, for whoever joined since.
        if (checkSum == lastCheckSum && lastTime > Clock.Time - RestingResend) return 0;

        BallState.WriteVelocity(rigidCache.Velocity, serializeByteBufer);
        (lastCheckSum, lastTime) = (checkSum, Clock.Time);
        statesSent++;
        bytesSent += BallState.Length;
        serializeByteBufer.CopyTo(buffer);
        return BallState.Length;
    }

    public override void ReadState(ReadOnlySpan<byte> state, MessageInfo info)
    {
        // Anything but the nine bytes of a ball is dropped: it could only have been sent by mistake or in malice.
        if (!BallState.TryRead(state, out Vector3 position, out Vector3 velocity)) return;
        state.CopyTo(serializeByteBufer);
        OnNetSerializeView(new NetworkState(position, Quaternion.Identity, velocity, Vector3.Zero), info);
    }

    public override void DoCollision(BRQPlayerInfo player, Contact collision)
    {
        if (!player.isLocalPlayer || !Network.InRoom) return;
        bool holdOffOver = View.Owner is not { IsLocal: true } && lastOwnerHit < Clock.Time - transferOwnerShipTime;
        if (holdOffOver || !IsValidOwner())
        {
            View.TransferOwnership(Network.LocalPlayer);
            lastOwnerHit = Clock.Time;
        }

        if ((View.Owner ?? Network.MasterClient) is { } owner)
        {
            View.Rpc(nameof(ApplyCollission), owner, collision.Impulse * impulseModifier);
        }
    }

    [Rpc]
    public void ApplyCollission(Vector3 impulse, MessageInfo info)
    {
        if (!impulse.IsFinite()) return;
        if (info.Sender == View.Owner) lastOwnerHit = Clock.Time;
        if (View.IsMine) rigidCache.AddForce(impulse.ClampLength(HardestHit), ForceKind.Impulse);
    }

    public void OnContactEnter(Contact contact)
    {
        if (contact.Entity.Get<PlayerController>()?.player is { } hitter) DoCollision(hitter, contact);
    }

    protected override void OnStart()
    {
        View.Group = (byte)BRQConstants.NetGroups.IngameGroup;
        startPos = Entity.Position;
    }

    protected override void PhysicsStep(float dt)
    {
        base.PhysicsStep(dt);
        if (!View.IsMine && States.Count > 0) FollowOwner();
        if (play == Play.Scored && Vector3.DistanceSquared(Entity.Position, startPos) < SpotReach * SpotReach) play = Play.Placed;
        if (play == Play.Placed && IsACarNear()) play = Play.InPlay;
    }

    /// <summary>Whether a car on this screen is near enough to have played the ball.</summary>
    private bool IsACarNear()
    {
        if (!Players.SP_isValid) return false;
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (player.hasCarObject && Vector3.DistanceSquared(player.carObject!.Position, Entity.Position) < PlayReach * PlayReach)
            {
                return true;
            }
        }

        return false;
    }

    private void FollowOwner()
    {
        double shown = ShownTime;
        if (States.TryInterpolate(shown, out NetworkState between))
        {
            Place(between.pos, between.velocity);
            return;
        }

        ref readonly NetworkState newest = ref States.Newest;
        if (newest.pos.LengthSquared() < 1e-10f || States.Count < 2) return;
        ref readonly NetworkState previous = ref States[1];
        double late = shown - newest.SentServerTimestamp;
        double interval = newest.receivedLocalTimestamp - previous.receivedLocalTimestamp;
        if (interval * TooOld < late)
        {
            Place(newest.pos, Vector3.Zero);
            return;
        }

        float f = interval > 0 ? Scalar.Clamp01((float)((StepTime - newest.receivedLocalTimestamp) / interval)) : 1;
        Vector3 velocity = newest.velocity + (previous.velocity - newest.velocity) * f;
        Place(Vectors.Lerp(Entity.Position, newest.pos + velocity * (float)late, CatchUpShare), velocity);
    }

    private void Place(Vector3 position, Vector3 velocity)
    {
        Entity.Position = position;
        rigidCache.Velocity = velocity;
    }
}
