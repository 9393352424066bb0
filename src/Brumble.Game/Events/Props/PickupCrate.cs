using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Config;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Events.Props;

/// <summary>A crate that floats down under a balloon and rewards the first car to touch it.</summary>
public sealed class PickupCrate : Component, ITriggerListener
{
    public enum PickupCrateType
    {
        Cash,
        FastFire,
        Nitro,
    }

    private const float FallSpeed = 10;
    private const int LargestCashReward = 2501;

    private float groundHeight;
    // The unseen volumes that a crate's fall passes through, each crate's in turn.
    private static readonly RayHit[] Passed = new RayHit[8];

    private bool willLandOnDeathZone;
    private float timeOutTime = 900;

    public required PickupCrateType crateType { get; init; }
    public required Entity balloon { get; init; }
    public required string PickupEffect { get; init; }

    public bool falling { get; private set; } = true;

    public bool pickedUp { get; private set; }

    // Away from the master, the crate stays until the master's removal comes; it asks only once meanwhile.
    private bool timedOut;

    /// <summary>The same on every client, since a crate falls straight down from where it was announced.</summary>
    public int Id => BitConverter.SingleToInt32Bits(Entity.Position.X) / 251 * 7919 ^ BitConverter.SingleToInt32Bits(Entity.Position.Z);

    private static PickupCrates Crates => EventManager.SP.Crates;

    public void PlayPickupFX(BRQPlayerInfo collector)
    {
        if (collector.vehicleScripts.OrNull()?.vehicleGraphics.roofPos is { } roof)
            EffectsManager.SP.SpawnEffect(PickupEffect, roof.Position - roof.Forward * 1.5f, roof.Rotation, roof);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (pickedUp || other.Body?.Entity is not { } car || Players.SP.GetPlayer(car) is not { } player) return;
        // A bot's crate is the master's to give, as the master alone plays bots.
        if (!player.isLocalPlayer && !(player.isAI && (Network.IsMasterClient || !Network.InRoom))) return;
        pickedUp = true;
        Entity.SetActive(false);
        BRQEventSystem.Invoke(new BRQEvents.OnPickupCrate(this) { player = player });
        if (player.isLocalPlayer)
        {
            LevelManager.SP.AddStatCratePickup();
            // Only the player's own crates count in the profile, not those its bots take.
            PlayerManager.SP.totalCrates++;
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_pickup_crate);
        }

        GetReward(player);
        Crates.CollectPickup(this, player);
    }

    protected override void OnStart()
    {
        Entity.Interpolated = true;
        Entity.EulerAngles = new Vector3(0, Rng.Shared.Range(0, 360), 0);
        // With nothing below it, a crate comes down to sea level.
        bool overGround = PhysicsWorld.Raycast(Entity.Position, Vectors.Down, out RayHit ground, 500, Layers.LandingMask, hitTriggers: false);
        if (overGround) (groundHeight, willLandOnDeathZone) = (ground.Point.Y, ground.Collider.Entity.Tag == DeathZone.Tag);

        // A level's death zones are triggers that other rays pass through: one above the ground is where the crate ends.
        float reach = overGround ? ground.Distance : Entity.Position.Y - groundHeight;
        if (reach <= 0) return;
        int count = PhysicsWorld.RaycastAll(Entity.Position, Vectors.Down, Passed, reach, 1 << Layers.NoRays);
        foreach (RayHit zone in Passed.AsSpan(0, count))
        {
            // The highest, which the crate reaches first.
            if (zone.Collider.Entity.Tag == DeathZone.Tag && (!willLandOnDeathZone || zone.Point.Y > groundHeight))
                (groundHeight, willLandOnDeathZone) = (zone.Point.Y, true);
        }
    }

    protected override void PhysicsStep(float dt)
    {
        if (falling) Fall(dt);
        timeOutTime -= dt;
        if (timeOutTime < 0 || (!falling && willLandOnDeathZone)) TimeOutCrate();
    }

    /// <summary>Asks for the crate to go with nobody's name on it: it waited too long, or came down where nobody can reach.</summary>
    public void TimeOutCrate()
    {
        if (pickedUp || timedOut) return;
        timedOut = true;
        Crates.CollectPickup(this, null);
    }

    private void Fall(float dt)
    {
        Entity.Position = Entity.Position.WithY(MathF.Max(groundHeight, Entity.Position.Y - FallSpeed * dt));
        falling = Entity.Position.Y > groundHeight;
        if (falling) return;
        Entity.Interpolated = false;
        balloon.TweenScale(0, 0.5f).Eased(Ease.InQuart).Then(balloon.Destroy);
    }

    private void GetReward(BRQPlayerInfo player)
    {
        if (crateType == PickupCrateType.Nitro)
        {
            if (player.playerController is { } controller) controller.boostLeft = controller.maxBoost;
            if (player.isLocalPlayer) HudNews.Feed(Language.Get(LocalizationKeys.TANKBATTLE_NITROREFILL), false);
        }
        else if (crateType == PickupCrateType.FastFire)
        {
            foreach (Shooter cannon in player.carObject?.GetAllInChildren<Shooter>() ?? []) cannon.StartFastFire();
            if (player.isLocalPlayer) HudNews.Feed(Language.Get(LocalizationKeys.TANKBATTLE_RAPIDFIRE), false);
        }
        // A bot has no wallet.
        else if (crateType == PickupCrateType.Cash && player.isLocalPlayer && OnlineSettings.GetInt("CashMoneyCrate", 500) is <= LargestCashReward and var amount)
        {
            HudNews.Feed($"{Language.Get(LocalizationKeys.YOU_FOUND)} ${PlayerManager.SP.ReceiveCash(amount)}!", false);
            PlayerManager.SP.SaveCritical();
        }
        else if (!Enum.IsDefined(crateType))
        {
            Log.Error("unknown pickup type " + crateType);
        }
    }
}
