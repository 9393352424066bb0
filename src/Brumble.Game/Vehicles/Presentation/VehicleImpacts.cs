/*
 * Handles a car's collisions and the blasts of its shells, and remembers who last hit it. Contacts
 * enter through OnContactEnter, which splits them into the local player's own impact, a bump
 * between two driven cars, and a touch of the ball. A blast runs through TriggerExplosion, which
 * blames and throws the cars in reach; on the local player's car it is also sent to the room,
 * where NetworkedExplosion checks it before replaying it. Both paths record the culprit through
 * Blame, and FrameStep lets that record lapse.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Sync;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World.Effects;
using Brumble.Net;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>What happens when a car hits something or a shell of its own goes off, and who is to blame afterwards.</summary>
public sealed class VehicleImpacts : Component, IContactListener
{
    private const float HardImpactSpeed = 10;
    private const float SecondsToForgetHit = 5;
    private const float LongShotDistance = 75;

    // Volleys of every cannon that may arrive together: one, and another that the link bunched up behind it.
    private const int VolleysAtOnce = 2;

    /// <summary>The participants that the local player has run into since the game started.</summary>
    private static readonly HashSet<string> bumpedIntoPlayersThisSession = [];

    private VehicleScripts car = null!;
    /// <summary>
    /// Seconds spent on the ground since the last blame, not a clock time; Blame sets it back to 0.
    /// </summary>
    private float lastHitByTime;
    private float lastCrashTime = -1;
    private double shellsAllowed;
    /// <summary>
    /// Minus infinity makes the first refill infinite, so the cap in IsOwnShell applies and the
    /// allowance starts full.
    /// </summary>
    private double shellsCountedAt = double.NegativeInfinity;

    public WeightClass collisionType { get; init; }

    public BRQPlayerInfo? lastHitBy { get; private set; }

    /// <summary>
    /// Stays as it was when lastHitBy lapses, so it means something only while lastHitBy is set.
    /// </summary>
    public bool lastHitLongShot { get; private set; }

    public bool lastHitAirShot { get; private set; }

    private BRQPlayerInfo? Driver => car.playerController.player;

    public void Blame(BRQPlayerInfo? culprit, bool longShot = false, bool airShot = false) =>
        (lastHitBy, lastHitByTime, lastHitLongShot, lastHitAirShot) = (culprit, 0, longShot, airShot);

    public void OnContactEnter(Contact contact)
    {
        // Without a player record there is nobody to credit or compare, so the contact is dropped
        // whole.
        if (Driver is not { } driver) return;
        if (driver.isLocalPlayer) FeelOwnImpact(contact);
        if (contact.Entity.Get<PlayerController>()?.player is { } other) BumpInto(driver, other, contact);
        else if (contact.Other.Entity.Tag == "Ball") contact.Entity.Get<NetworkOnSerializerKivex>()?.Collission(driver, contact);
    }

    /// <summary>A shell fired by this vehicle goes off, throwing the others about.</summary>
    public void TriggerExplosion(Vector3 explosionPos, float radius, float firepower, BRQPlayerInfo? whoShot)
    {
        Entity? blast = EffectsManager.SP.SpawnEffect("ExplosionTest", explosionPos);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tank_fire, blast);
        bool hitAnyone = false;
        foreach (BRQPlayerInfo victim in Players.SP.playerList)
        {
            if (victim.vehicleScripts is not { } target || target == car) continue;
            // Only the inner four fifths of the radius count: with a radius of 10, a car 8 away is
            // left alone.
            if (Vector3.Distance(target.Entity.Position, explosionPos) >= 0.8f * radius) continue;
            bool longShot = Vector3.Distance(target.Entity.Position, Entity.Position) > LongShotDistance;
            // An air shot is judged by this car, the shooter, being off the ground as the shell
            // goes off, not by the victim.
            target.vehicleGraphics.Impacts.Blame(whoShot, longShot, airShot: !car.vehiclePhysics.chassis.onGround);
            target.Entity.Get<AIPlayer>()?.DisableAgent();
            TankStatsModifier? tank = target.Entity.Get<TankStatsModifier>();
            tank?.AddTankHit();
            target.rigidbody.AddExplosionForce(
                (tank?.BlastFactor ?? 1) * firepower, explosionPos, radius, 2, ForceKind.Acceleration);
            hitAnyone = true;
        }

        // Stops a replayed blast from being sent out again, and keeps other players' hits out of
        // the local total.
        if (!car.playerController.IsLocalPlayer()) return;
        if (Network.InRoom)
        {
            Entity.Get<NetView>()!.Rpc(nameof(NetworkedExplosion), RpcTarget.Others, explosionPos, radius, firepower);
        }

        if (hitAnyone && GameUtils.IsUsingTank()) PlayerManager.SP.totalHits++;
    }

    /// <summary>Another client's shell, fired by this car, went off there.</summary>
    [Rpc]
    public void NetworkedExplosion(Vector3 explosionPos, float radius, float firepower, MessageInfo info)
    {
        if (info.Sender != Entity.Get<NetView>()?.Owner) return;
        // The position is tested first because IsOwnShell spends a shell from the allowance when
        // it accepts.
        if (!explosionPos.IsFinite() || !IsOwnShell(radius, firepower))
        {
            PeerLog.Refuse($"Dropped an explosion from {info.Sender} on {Entity.Name}: none of its cannons makes it, or not so soon.");
            return;
        }

        TriggerExplosion(explosionPos, radius, firepower, Driver);
    }

    protected override void OnWake() => car = Entity.Get<VehicleScripts>()!;

    /// <summary>
    /// Whether a blast reported on this car could be a shell of its own: only a tank fires them, each cannon with its
    /// own radius and force, and no faster than its quickest reload.
    /// </summary>
    private bool IsOwnShell(float radius, float firepower)
    {
        List<Shooter> cannons = Entity.GetAllInChildren<Shooter>();
        if (cannons.Find(cannon => cannon.Makes(radius, firepower)) is not { } cannon) return false;

        double now = Clock.PreciseRealTime;
        // With 2 cannons and a quickest reload of 4 seconds, the allowance regains half a shell a
        // second, up to 4.
        double refill = (now - shellsCountedAt) * cannons.Count / cannon.QuickestReload;
        (shellsAllowed, shellsCountedAt) = (Math.Min(VolleysAtOnce * cannons.Count, shellsAllowed + refill), now);
        // The refill is already stored, so a refused shell costs nothing and fractions add up over
        // later calls.
        if (shellsAllowed < 1) return false;
        shellsAllowed--;
        return true;
    }

    protected override void FrameStep(float dt)
    {
        // Time in the air doesn't count, so a car knocked off its wheels keeps its culprit until
        // it has had five seconds on the ground.
        if (lastHitBy is null || !car.vehiclePhysics.chassis.onGround) return;
        lastHitByTime += dt;
        if (lastHitByTime >= SecondsToForgetHit) lastHitBy = null;
    }

    private void FeelOwnImpact(in Contact contact)
    {
        BRQEventSystem.Invoke(new CarNews.Touched(contact.Other.Entity));
        float impactSpeed = Vector3.Dot(contact.Normal, contact.RelativeVelocity);
        // The speed along the contact normal must beat both limits: at 5 the car needs an impact
        // above 10, at 15 one above 18.
        bool isHard = impactSpeed > HardImpactSpeed && impactSpeed > 1.2f * car.rigidbody.Velocity.Length();
        if (isHard && ContentLoaderBRQ.CurrentScene.IsGameScene()) ShowCrash(contact.Point);
    }

    /// <summary>
    /// Comparing GUIDs by ordinal gives the same answer whichever car asks, so exactly one of two
    /// differing GUIDs shows the crash.
    /// </summary>
    private void BumpInto(BRQPlayerInfo driver, BRQPlayerInfo other, in Contact contact)
    {
        // Both cars hear of the same crash; one of them shows it.
        if (string.CompareOrdinal(driver.GUID, other.GUID) > 0) ShowCrash(contact.Point);
        BRQEventSystem.Invoke(new BRQEvents.VehicleCollision(driver, contact, other));
        if (driver.isLocalPlayerOrAI) Blame(other);
        if (!driver.isLocalPlayer) return;

        // Comes before the one-second limit below, which holds back only the crash total and the
        // achievement.
        contact.Entity.Get<NetworkRigidbody>()?.ReportShove(other, -contact.Impulse);
        if (lastCrashTime >= Clock.Time - 1) return;
        lastCrashTime = Clock.Time;
        PlayerManager.SP.totalCrashes++;
        // Add is true only for a GUID not yet in the set, so progress moves once per participant:
        // the third one gives 0.3.
        if (bumpedIntoPlayersThisSession.Add(other.GUID)) Achievements.CheckAchievement(Achievement.HIT_10_PLAYERS, bumpedIntoPlayersThisSession.Count / 10f);
    }

    private void ShowCrash(Vector3 point)
    {
        EffectsManager.SP.PlayEffect("VehicleCollision", point + Vectors.Up * 0.75f);
        AudioManagerBRQ.PlaySoundEffect(CarSounds.Collision(collisionType), Entity);
    }
}
