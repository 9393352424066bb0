using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Net;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>The horn and the siren: worked by the car's owner, heard by the whole room.</summary>
public sealed class VehicleHorn : Component
{
    public const float timeBetweenRemotePLayerHorns = 0.25f;

    private const float QuietSecondsAfterLoad = 2;
    private const float LongestWait = 1;

    /// <summary>How long a siren switched on as the car arrives waits for its owner's record.</summary>
    private const float LongestWaitForOwner = 5;

    private readonly HornButton button = new();
    private VehicleScripts car = null!;
    private Routine? currentLongHornRoutine;
    private Routine? longHornStop;
    private Routine? specialHornEffects;
    private Shooter[] cannons = [];

    public HornType hornType { get; init; }

    public SpecialHorns specialHorns { get; init; } = SpecialHorns.NONE;

    /// <summary>Whether a tap switches a siren or a tune rather than sounding the horn.</summary>
    public bool playSpecialLoopHornSound => specialHorns != SpecialHorns.NONE;

    public bool IsSirenOn { get; private set; }

    /// <summary>Seconds before another player's short horn may sound here again.</summary>
    public float timeLeftTillHorn { get; private set; }

    /// <summary>When the horn's loop last began, in game seconds; -1 before it ever has.</summary>
    public float longHornStartedPlaying { get; private set; } = -1;

    public hornState longHornState => button.longHornState;

    private static bool HasAudience => !Network.OfflineMode && Network.InRoom && Network.PlayerCount > 1;

    /// <summary>Alone, the horn keeps quiet for the first moments of a level.</summary>
    private static bool MayHonk => HasAudience || Stage.TimeSinceLoad >= QuietSecondsAfterLoad;

    private bool IsMuted => car.playerController.player?.IsMuted() ?? false;

    private Voice? ShortHorn => car.vehicleSound.shortHornSound;

    private Voice? LongHorn => car.vehicleSound.longHornLoopSound;

    private Voice? Siren => car.vehicleSound.specialLoopSound;

    private bool LongHornSounds => LongHorn is { IsPlaying: true };

    /// <summary>Switches the special horn's loop, lights and hopping wheels, on this client only, once the owner is known.</summary>
    public void SwitchSiren(bool on)
    {
        if (!playSpecialLoopHornSound) return;
        specialHornEffects?.Stop();
        if (car.playerController.player is not null) SetSpecialHornEffects(on);
        else specialHornEffects = Run(SpecialHornEffectsOnceOwned(on));
    }

    [Rpc]
    public void ShortHornRPC(MessageInfo info)
    {
        if (!IsFromOwner(info) || IsMuted || timeLeftTillHorn > 0) return;
        timeLeftTillHorn = timeBetweenRemotePLayerHorns;
        ShortHorn?.Play();
    }

    [Rpc]
    public void SirenRPC(bool state, MessageInfo info)
    {
        if (IsFromOwner(info) && !(IsMuted && state)) SwitchSiren(state);
    }

    [Rpc]
    public void LongHornRPC(MessageInfo info)
    {
        if (IsFromOwner(info) && !IsMuted) PlayLongHorn();
    }

    [Rpc]
    public void LongHornStopRpc(MessageInfo info)
    {
        if (IsFromOwner(info)) FadeLongHornOut();
    }

    /// <summary>A tank's shot, which every client shows; only the owner's shell goes off (its blast is sent on its own).</summary>
    [Rpc]
    public void TankShotRPC(MessageInfo info)
    {
        if (IsFromOwner(info)) FireCannons();
    }

    protected override void OnWake() => car = Entity.Get<VehicleScripts>()!;

    protected override void OnStart() => cannons = [.. Entity.GetAllInChildren<Shooter>()];

    protected override void FrameStep(float dt)
    {
        if (timeLeftTillHorn > 0) timeLeftTillHorn -= dt;
        if (!car.playerController.IsLocalPlayer()) return;
        if (car.vehicleGraphics.isTank)
        {
            FireWhileHeld();
            return;
        }

        switch (button.Step(DriverControls.Horn, dt))
        {
            case HornGesture.StopLong:
                StopLongHorn();
                break;
            case HornGesture.StartLong when MayHonk:
                StartLongHorn();
                break;
            case HornGesture.Tap when MayHonk:
                StartShortHorn();
                break;
        }
    }

    /// <summary>A tank's horn is its trigger: held, it fires whenever the first cannon has reloaded.</summary>
    private void FireWhileHeld()
    {
        if (cannons.Length == 0 || !DriverControls.Horn || !cannons[0].CanShoot()) return;
        if (HasAudience) Entity.Get<NetView>()!.Rpc(nameof(TankShotRPC), RpcTarget.All);
        else if (Stage.TimeSinceLoad >= QuietSecondsAfterLoad) FireCannons();
    }

    private void FireCannons()
    {
        foreach (Shooter cannon in cannons) cannon.Shoot(1);
    }

    /// <summary>A tap: the horn, or on a special vehicle its siren or tune switched over.</summary>
    private void StartShortHorn()
    {
        if (playSpecialLoopHornSound)
        {
            bool on = !IsSirenOn;
            SwitchSiren(on);
            TellEveryone(nameof(SirenRPC), on);
        }
        else
        {
            ShortHorn?.Play();
            if (HasAudience) Entity.Get<NetView>()!.Rpc(nameof(ShortHornRPC), RpcTarget.Others);
        }

        AddHornCount();
    }

    private void StartLongHorn()
    {
        timeLeftTillHorn = timeBetweenRemotePLayerHorns;
        PlayLongHorn();
        TellEveryone(nameof(LongHornRPC));
        AddHornCount();
    }

    private void StopLongHorn()
    {
        FadeLongHornOut();
        TellEveryone(nameof(LongHornStopRpc));
    }

    /// <summary>Each press counts once, whether it was heard here alone or by the room, short or long.</summary>
    private static void AddHornCount()
    {
        if (!GameManager.SP_isValid) return;
        int horns = ++PlayerManager.SP.totalHorns;
        Achievements.CheckAchievement(Achievement.HONK_100_TIMES, horns / 100f);
    }

    /// <summary>Sounds that last are sent to the group that everyone hears, so that nobody misses their end.</summary>
    private void TellEveryone(string procedure, params object?[] arguments)
    {
        if (!HasAudience) return;
        NetView view = Entity.Get<NetView>()!;
        byte ownGroup = view.Group;
        view.Group = (byte)BRQConstants.NetGroups.IngameGroup;
        view.Rpc(procedure, RpcTarget.Others, arguments);
        view.Group = ownGroup;
    }

    private bool IsFromOwner(MessageInfo info) => Entity.IsActive && info.Sender == Entity.Get<NetView>()?.Owner;

    private void PlayLongHorn()
    {
        longHornStop?.Stop();
        currentLongHornRoutine?.Stop();
        currentLongHornRoutine = Run(SoundLongHorn());
    }

    private void FadeLongHornOut()
    {
        currentLongHornRoutine?.Stop();
        longHornStop?.Stop();
        longHornStop = Run(FadeLongHorn());
    }

    /// <summary>Lets a loop that is still fading end first, then sounds the horn for as long as a horn may.</summary>
    private IEnumerator<Wait> SoundLongHorn()
    {
        yield return Wait.For(KivexZPK.WaitWhile(() => LongHornSounds, LongestWait, "Endless StartLongHornRoutine wait"));
        LongHorn?.Play();
        longHornStartedPlaying = Clock.Time;
        yield return Wait.Seconds(HornButton.maxHornDuration);
        LongHorn?.Stop();
    }

    /// <summary>A long horn never ends sooner than a short one would, and then dies away.</summary>
    private IEnumerator<Wait> FadeLongHorn()
    {
        float shortest = car.vehicleSound.shortHornClipDuration;
        yield return Wait.For(KivexZPK.WaitWhile(
            () => LongHornSounds && Clock.Time - longHornStartedPlaying < shortest, LongestWait, "Endless LongHornStopRpc wait 1"));
        if (!LongHornSounds) yield break;
        LongHorn!.Stop(0.15f);
        yield return Wait.For(KivexZPK.WaitWhile(() => LongHornSounds, LongestWait, "Endless LongHornStopRpc wait 2"));
    }

    /// <summary>A car that arrives with its siren on may come before its owner's record does.</summary>
    private IEnumerator<Wait> SpecialHornEffectsOnceOwned(bool on)
    {
        for (float waited = 0; car.playerController.player is null; waited += Clock.Delta)
        {
            if (waited > LongestWaitForOwner)
            {
                Log.Error("ThisPlayer was null for to long, stopping the routine");
                yield break;
            }

            yield return Wait.NextFrame;
        }

        SetSpecialHornEffects(on);
    }

    private void SetSpecialHornEffects(bool on)
    {
        IsSirenOn = car.vehicleGraphics.toggleLights = on;
        if (on) Siren?.Play();
        else Siren?.Stop(0.3f);

        if (specialHorns != SpecialHorns.Pimp) return;
        foreach (Wheel wheel in car.vehiclePhysics.wheels)
        {
            if (wheel.wheelTurnAngle != 0)
            {
                (wheel.suspensionGangstaAmount, wheel.suspensionGangstaSpeed) = on ? (0.5f, 10f) : (0, 0);
            }
        }
    }
}
