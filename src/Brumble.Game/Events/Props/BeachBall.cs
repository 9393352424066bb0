/*
 * Splits the ball's work between one simulating client and those that copy it. A car's contact
 * reaches TakeHit on each client that sees it: the simulating one sets the new velocity, and the
 * hitter's own client scores the points. Separately, DoCollision claims a ball without a valid
 * owner and sends the push to its controller, where ApplyCollission adds it and may pass ownership
 * on. State travels through WriteState and ReadState, and PhysicsStep steers the copies towards
 * it.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Sync;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;
using Brumble.Net;

namespace Brumble.Game.Events.Props;

/// <summary>The giant ball: simulated by whoever is playing with it, and let down a little by every hard hit.</summary>
public sealed class BeachBall : NetworkOnSerializerKivex, IContactListener, IStray
{
    public const string Tag = "Ball";

    private const float scoreMultiplier = 0.15f;
    private const int minimumDamage = 1;
    private const float HeavyDamage = 10;
    private const float TopSpeed = 90;
    private const float minimumScale = 10;
    private const float MIN_TIME_BETWEEN_HITS = 1;
    private const float SecondsUntilUpForGrabs = 8;
    private const float SecondsUntilForgotten = 45;
    private const float SecondsToPop = 0.15f;

    private Voice? hissingSound;
    private float originalScale;
    private float lastContactTime;
    /// <summary>
    /// Set by any car's hit that counts on this client, so one car's hit also holds back another's
    /// effects and points for a second.
    /// </summary>
    private float lastLocalHitTime = -1;
    private float lastOwnerHit = -1;

    public required RigidBody thisRb { get; init; }

    /// <summary>How much faster than the car came the ball flies off.</summary>
    public float multipliedImpactForce { get; init; } = 1.2f;

    /// <summary>The factor on the push that a hitter reports to the ball's owner.</summary>
    public float impulseModifier { get; init; } = 2;

    /// <summary>
    /// Null while another mode or none runs, so callers must cope without it.
    /// </summary>
    private static Event_BeachBall? Mode => EventManager.Running<Event_BeachBall>();

    public void PlaceAt(Vector3 position)
    {
        Entity.Position = position;
        // Without this the ball would be drawn gliding from its old place to the new one.
        Entity.SnapInterpolation();
        (thisRb.Velocity, thisRb.AngularVelocity, lastContactTime) = (Vector3.Zero, Vector3.Zero, Clock.Time);
        thisRb.WakeUp();
    }

    /// <summary>The ball has rolled out of the arena or off the world.</summary>
    public void Strayed()
    {
        // Only the state of the client that controls the ball counts, and that need not be the master.
        if (View.IsMine) Mode?.RandomBallSpawn();
    }

    public void Pop()
    {
        // The collider goes at once, so nothing can hit the ball during the 0.15 seconds it takes
        // to shrink.
        Enabled = Entity.Get<Collider>()!.Enabled = false;
        hissingSound?.Stop();
        Entity? burst = EffectsManager.SP.SpawnEffect("BeachBallDestroy", Entity.Position);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_beachball_break, burst);
        KivexZPK.AddQueuedOnlineStat("totalExplodedBeachBalls", 1);
        Entity.TweenScale(0, SecondsToPop).Eased(Ease.InBack);
        Entity.Destroy(SecondsToPop);
    }

    public override int WriteState(Span<byte> buffer)
    {
        var state = new NetworkState(Entity.Position, Entity.Rotation, thisRb.Velocity, thisRb.AngularVelocity);
        PackedBallState.Write(state, Entity.LocalScale.X, buffer);
        return PackedBallState.Length;
    }

    public override void ReadState(ReadOnlySpan<byte> state, MessageInfo info)
    {
        // A packet of the wrong length or with a position that is not finite is dropped, and the
        // last good state stays in use.
        if (PackedBallState.TryRead(state, out NetworkState sent)) OnNetSerializeView(sent, info);
    }

    public override void DoCollision(BRQPlayerInfo player, Contact collision)
    {
        if (!player.isLocalPlayer || !Network.InRoom) return;
        if (!IsValidOwner()) TransferOwnership(Network.LocalPlayer);
        if (View.Controller is { } controller)
        {
            View.Rpc(nameof(ApplyCollission), controller, -collision.Impulse * impulseModifier);
        }
    }

    [Rpc]
    public void ApplyCollission(Vector3 impulse, MessageInfo info)
    {
        // A NaN or infinite push would spread into the velocity and from there into the position.
        if (!impulse.IsFinite()) return;
        // An owner keeps the ball by hitting it; after more than 8 seconds without that, the next
        // hitter whose push arrives takes it over.
        if (View.IsMine && lastOwnerHit < Clock.Time - SecondsUntilUpForGrabs) TransferOwnership(info.Sender);
        if (info.Sender == View.Owner) lastOwnerHit = Clock.Time;
        // Dividing by the mass turns the push into a change of speed, capped at 90: an impulse of
        // 300 on a mass of 2 would give 150, so 90 is added.
        thisRb.AddForce((impulse / thisRb.Mass).ClampLength(TopSpeed), ForceKind.VelocityChange);
    }

    public void OnContactEnter(Contact contact)
    {
        if (contact.Entity.Get<PlayerController>()?.player is { } hitter)
        {
            TakeHit(hitter, contact);
        }
        else if (contact.RelativeVelocity.Y >= 10)
        {
            // Relative speeds up to 25 play at half volume, 40 at 0.8, and 50 or more at full.
            float volume = Scalar.Clamp(contact.RelativeVelocity.Length() / 50, 0.5f, 1);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_beachball_bounce, Entity, volume);
        }
    }

    protected override void OnStart()
    {
        (View.ViewId, View.Group) = ((int)BRQConstants.NetViewIDS.BeachBallID, (byte)BRQConstants.NetGroups.IngameGroup);
        View.Owner = null;
        (originalScale, lastContactTime) = (Entity.LocalScale.X, Clock.Time);
        hissingSound = AudioManagerBRQ.CacheAO(SoundClips.effect_beachball_air_leak_loop, Entity);
    }

    protected override void PhysicsStep(float dt)
    {
        base.PhysicsStep(dt);
        // Newest is read only once a state has arrived; until then a copy moves by its own
        // physics.
        if (!View.IsMine && States.Count > 0) FollowOwner();
        // Pinched between a car and a wall, it would shoot out of the level like a pip.
        if (thisRb.Velocity.Length() > TopSpeed) thisRb.Velocity = thisRb.Velocity.ClampLength(TopSpeed);
        UpdateScale();
    }

    protected override void FrameStep(float dt)
    {
        // Only the simulating client respawns an idle ball, so it happens once per room. PlaceAt
        // and every car contact restart the 45 seconds.
        if (lastContactTime >= Clock.Time - SecondsUntilForgotten || !View.IsMine || Mode is not { } mode) return;
        mode.RandomBallSpawn();
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_notification);
        EventUIManager.SP.SetEventMessage(Language.Get(LocalizationKeys.EVENTINFO_BEACHBALL_RESET));
    }

    private void TakeHit(BRQPlayerInfo hitter, in Contact contact)
    {
        // A relative speed of 40 gives 6 damage: 6 points and 0.6 of the achievement's measure.
        // Speeds up to about 6.7 stay within the minimum and earn nothing.
        float damage = contact.RelativeVelocity.Length() * scoreMultiplier;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_beachball_hit, Entity, Scalar.Lerp(0.85f, 1, damage / HeavyDamage));
        lastContactTime = Clock.Time;
        Vector3 away = (Entity.Position - contact.Entity.Position).Normalized();
        // This replaces the old velocity instead of adding to it, with 10 more straight away from
        // the car's middle; PhysicsStep caps the result.
        if (View.IsMine) thisRb.Velocity = contact.RelativeVelocity * multipliedImpactForce + away * 10;
        if (damage <= minimumDamage || lastLocalHitTime >= Clock.Time - MIN_TIME_BETWEEN_HITS) return;

        lastLocalHitTime = Clock.Time;
        EffectsManager.SP.SpawnEffect(
            "BeachBallCollision", contact.Point, Rotations.LookAlong(Entity.Position - contact.Point), Entity);
        if (hissingSound is { IsPlaying: false }) hissingSound.Play();
        if (!hitter.isLocalPlayer) return;
        Mode?.AddPoints(MathF.Floor(damage));
        Achievements.CheckAchievement(Achievement.BALL_HEAVY_HIT, damage / HeavyDamage);
    }

    private void FollowOwner()
    {
        NetworkState guess = States.Newest.CarriedOnTo(StepTime);
        // A delay of 0.2 gives a share of 0.24, so older news pulls more gently.
        float share = (1 - (float)States.Delay) * 0.3f;
        // Near means within half a second's travel at the present speed: at 20, a gap under 10 is
        // blended and a wider one jumped. A resting ball goes straight to the guess.
        bool isNear = Vector3.Distance(Entity.Position, guess.pos) < thisRb.Velocity.Length() / 2;
        Entity.SetPose(isNear ? Vectors.Lerp(Entity.Position, guess.pos, share) : guess.pos,
            Rotations.Slerp(Entity.Rotation, guess.rot, share));
        (thisRb.Velocity, thisRb.AngularVelocity) = (guess.velocity, guess.angularVelocity);
    }

    private void UpdateScale()
    {
        // Starting from zero keeps the original size while nobody has scored.
        int leadingScore = 0;
        foreach (BRQPlayerInfo player in Players.SP.playerList) leadingScore = Math.Max(leadingScore, (int)player.score);
        float scale = Scalar.Lerp(originalScale, minimumScale, leadingScore / Event_BeachBall.scoreNeededToWin);
        if (scale != Entity.LocalScale.X) Entity.LocalScale = new Vector3(scale);
    }

    private void TransferOwnership(NetPlayer player)
    {
        View.TransferOwnership(player);
        // A new owner gets the full 8 seconds before another hitter can take the ball.
        lastOwnerHit = Clock.Time;
    }
}
