/*
 * Takes a prop through a cycle: asleep at home, toppled by a contact, watched until it rests,
 * shrunk away and grown back at home. OnContactEnter either damps a contact or hands it to
 * TakeHit, which topples the prop if it is still waiting at home and starts RevertMe. That routine
 * polls once a second, then runs DelayedReset, which calls GoHome and later StandReady, the same
 * order as in OnWake. The flags that GoHome sets back decide what the next hit may do.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Effects;

namespace Brumble.Game.World.Props;

/// <summary>
/// A prop that sleeps at home until it is hit, tumbles, and reappears at home once it has lain still for a while.
/// Each player has copies of their own. Props under a parent whose name holds "_fill" are hit and put back together.
/// </summary>
public class PushableObject : Component, IContactListener
{
    public const string InteractableTag = "Interactable";

    protected const float ShrinkSeconds = 0.2f;

    private const float SettlingSeconds = 5;
    private const float LongestAwaySeconds = 300;
    private const float LostHeight = -200;

    /// <summary>
    /// Set by the first car since the prop last went home and kept through later hits, so
    /// OnPushablePushed goes out once per outing.
    /// </summary>
    private BRQPlayerInfo? firstPlayerTouch;
    private Routine? revertWatch;
    private Vector3 originalScale;
    /// <summary>
    /// Used up only by the local player's car, so the push still counts when someone else's car
    /// struck first.
    /// </summary>
    private bool mayCountCollisionStats = true;
    private bool allowCollission = true;
    private float lastResetTime = -1;

    /// <summary>Where the prop is at home, in the world.</summary>
    public required Vector3 orgPositon { get; init; }

    public required Quaternion orgRot { get; init; }

    public required RigidBody rigidB { get; init; }

    public required Collider thisCollider { get; init; }

    public required MeshView thisMeshrenderer { get; init; }

    public bool isHardObject { get; init; }

    /// <summary>True while the prop waits at home for its first real hit.</summary>
    public bool firstCollision { get; private set; } = true;

    /// <summary>Whose car made the latest hit; null when that was not a car.</summary>
    public BRQPlayerInfo? lastHitByPlayer { get; private set; }

    protected bool partOfFillGroup => Entity.Parent?.Name.Contains("_fill") ?? false;

    protected virtual float RestSeconds => 10;

    public void OnContactEnter(Contact contact)
    {
        if (!Enabled) return;
        BRQPlayerInfo? player = Players.SP_isValid ? Players.SP.GetPlayer(contact.Entity.Root) : null;
        // Only a contact without a player can be damped; a car's hit goes through even while the
        // prop settles.
        if (player is null && IsSettling(contact.Entity))
        {
            rigidB.Velocity = rigidB.AngularVelocity = Vector3.Zero;
            rigidB.Sleep();
            return;
        }

        if (!partOfFillGroup) TakeHit(contact, player);
        else foreach (PushableObject member in Group()) member.TakeHit(contact, player);
    }

    protected override void OnWake()
    {
        Entity.Tag = InteractableTag;
        originalScale = Entity.LocalScale;
        GoHome();
        StandReady();
    }

    protected virtual void DoOnCollision(Contact contact, bool hitByPlayerOrInteractable)
    {
    }

    private List<PushableObject> Group() => partOfFillGroup ? Entity.Parent!.GetAllInChildren<PushableObject>() : [this];

    /// <summary>
    /// True in the first 5 s after load, within one step of GoHome, until StandReady, and for a
    /// touch by a fill group's member, so neighbours in a group do not topple each other.
    /// </summary>
    private bool IsSettling(Entity other) => Stage.TimeSinceLoad <= SettlingSeconds
        || lastResetTime >= Clock.Time - Clock.StepDelta
        || !allowCollission
        || other.Get<PushableObject>() is { partOfFillGroup: true };

    private void TakeHit(Contact contact, BRQPlayerInfo? player)
    {
        Entity.Layer = Layers.HitProp;
        lastHitByPlayer = player;
        if (player is not null && firstPlayerTouch is null)
        {
            firstPlayerTouch = player;
            BRQEventSystem.Invoke(new BRQEvents.OnPushablePushed(player, this));
        }

        if (mayCountCollisionStats && player is { isLocalPlayer: true })
        {
            mayCountCollisionStats = false;
            PushStatistics.Count(Entity.Name);
        }

        if (firstCollision) Topple(contact, player is not null || contact.Entity.Tag is InteractableTag or "Ball");
    }

    private void Topple(Contact contact, bool hitByPlayerOrInteractable)
    {
        firstCollision = false;
        rigidB.UseGravity = true;
        // Scales whatever speed the body has at this moment, upwards most: (1, 1, 0) becomes (2,
        // 3, 0).
        rigidB.Velocity *= new Vector3(2, 3, 2);
        DoOnCollision(contact, hitByPlayerOrInteractable);
        EffectsManager.SP.PlayEffect("VehicleCollision", contact.Point + Vectors.Up * 0.75f);
        AudioManagerBRQ.PlaySoundEffect(
            isHardObject ? SoundClips.effect_interactable_generic_hit_hard : SoundClips.effect_interactable_generic_hit_soft, Entity);
        revertWatch = Run(RevertMe());
    }

    private IEnumerator<Wait> RevertMe()
    {
        float deadline = Clock.RealTime + LongestAwaySeconds;
        float lastActivity = Clock.RealTime;
        while (GameUtils.IsGameScene() && Clock.RealTime < deadline)
        {
            if (rigidB.Velocity.Length() > 0.1f) lastActivity = Clock.RealTime;
            // With the default rest of 10 s, a prop last seen moving at 3 s goes home at the first
            // poll past 13 s. A fall below -200 ends the watch without that rest, and the 300 s
            // deadline ends it even in motion.
            if (lastActivity < Clock.RealTime - RestSeconds || Entity.Position.Y < LostHeight) break;
            yield return Wait.Seconds(1);
        }

        // The first watch to end brings the whole group home. Each reset is a routine of its own,
        // so GoHome can stop the watch without cutting the reset short.
        foreach (PushableObject member in Group()) member.Run(member.DelayedReset());
    }

    private IEnumerator<Wait> DelayedReset()
    {
        // Held still and without a collider from here to StandReady, so that nothing knocks it
        // while it shrinks, moves and grows.
        rigidB.IsKinematic = true;
        thisCollider.Enabled = false;
        Entity.TweenScale(0, ShrinkSeconds).Eased(Ease.OutQuart);
        yield return Wait.Seconds(ShrinkSeconds);
        GoHome();
        Tween growth = Entity.TweenScale(originalScale, ShrinkSeconds).Eased(Ease.OutQuart);
        yield return Wait.Seconds(ShrinkSeconds);
        growth.Complete();
        StandReady();
    }

    private void GoHome()
    {
        // A group member may come home on another's watch; its own, left running, would reset it a
        // second time.
        revertWatch?.Stop();
        (firstCollision, mayCountCollisionStats, allowCollission) = (true, true, false);
        firstPlayerTouch = lastHitByPlayer = null;
        lastResetTime = Clock.Time;
        rigidB.UseGravity = false;
        thisMeshrenderer.Enabled = true;
        Entity.Layer = Layers.PropAtHome;
        Entity.SetPose(orgPositon, orgRot);
        Entity.SnapInterpolation();
    }

    private void StandReady()
    {
        thisCollider.Enabled = allowCollission = true;
        rigidB.IsKinematic = false;
        rigidB.Velocity = rigidB.AngularVelocity = Vector3.Zero;
        rigidB.Sleep();
    }
}
