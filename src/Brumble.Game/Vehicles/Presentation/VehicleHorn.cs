using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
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
    private const float SecondsBetweenRemoteHorns = 0.25f;
    private const float QuietSecondsAfterLoad = 2;

    private const float LongestWait = 1;

    private readonly HornButton button = new();
    private VehicleScripts car = null!;
    private Routine? longHornRoutine;
    private float longHornStarted;
    private float nextRemoteHorn;
    private Shooter[] cannons = [];

    public HornType hornType { get; init; }

    public SpecialHorns specialHorns { get; init; } = SpecialHorns.NONE;

    public bool IsSirenOn { get; private set; }

    private static bool HasAudience => !Network.OfflineMode && Network.InRoom && Network.PlayerCount > 1;

    private bool IsMuted => car.playerController.player?.IsMuted() ?? false;

    /// <summary>Switches the special horn's loop, lights and hopping wheels, on this client only.</summary>
    public void SwitchSiren(bool on)
    {
        if (specialHorns == SpecialHorns.NONE) return;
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

    [Rpc]
    public void ShortHornRPC(MessageInfo info)
    {
        if (!IsFromOwner(info) || IsMuted || Clock.Time < nextRemoteHorn) return;
        nextRemoteHorn = Clock.Time + SecondsBetweenRemoteHorns;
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
        if (IsFromOwner(info) && !IsMuted) RunLongHorn(SoundLongHorn());
    }

    [Rpc]
    public void LongHornStopRpc(MessageInfo info)
    {
        if (IsFromOwner(info)) RunLongHorn(FadeLongHorn());
    }

    private Voice? ShortHorn => car.vehicleSound.shortHornSound;

    private Voice? LongHorn => car.vehicleSound.longHornLoopSound;

    private Voice? Siren => car.vehicleSound.specialLoopSound;

    private bool LongHornSounds => LongHorn is { IsPlaying: true };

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
        if (!car.playerController.IsLocalPlayer()) return;
        if (car.vehicleGraphics.isTank)
        {
            FireWhileHeld();
            return;
        }

        HornGesture gesture = button.Step(DriverControls.Horn, dt);
        if (gesture == HornGesture.StopLong)
        {
            RunLongHorn(FadeLongHorn());
            TellEveryone(nameof(LongHornStopRpc));
        }
        else if (gesture != HornGesture.None && (HasAudience || Stage.TimeSinceLoad >= QuietSecondsAfterLoad))
        {
            Honk(gesture);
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

    private void Honk(HornGesture gesture)
    {
        if (gesture == HornGesture.StartLong)
        {
            RunLongHorn(SoundLongHorn());
            TellEveryone(nameof(LongHornRPC));
        }
        else if (specialHorns != SpecialHorns.NONE)
        {
            SwitchSiren(!IsSirenOn);
            TellEveryone(nameof(SirenRPC), IsSirenOn);
        }
        else
        {
            ShortHorn?.Play();
            if (HasAudience) Entity.Get<NetView>()!.Rpc(nameof(ShortHornRPC), RpcTarget.Others);
        }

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

    private void RunLongHorn(IEnumerator<Wait> steps)
    {
        longHornRoutine?.Stop();
        longHornRoutine = Run(steps);
    }

    /// <summary>Lets a loop that is still fading end first, then sounds the horn for as long as a horn may.</summary>
    private IEnumerator<Wait> SoundLongHorn()
    {
        yield return Wait.For(KivexZPK.WaitWhile(() => LongHornSounds, LongestWait, "Endless StartLongHornRoutine wait"));
        LongHorn?.Play();
        longHornStarted = Clock.Time;
        yield return Wait.Seconds(HornButton.LongestHorn);
        LongHorn?.Stop();
    }

    /// <summary>A long horn never ends sooner than a short one would, and then dies away.</summary>
    private IEnumerator<Wait> FadeLongHorn()
    {
        float shortest = car.vehicleSound.shortHornClipDuration;
        yield return Wait.For(KivexZPK.WaitWhile(
            () => LongHornSounds && Clock.Time - longHornStarted < shortest, LongestWait, "Endless LongHornStopRpc wait 1"));
        if (!LongHornSounds) yield break;
        LongHorn!.Stop(0.15f);
        yield return Wait.For(KivexZPK.WaitWhile(() => LongHornSounds, LongestWait, "Endless LongHornStopRpc wait 2"));
    }
}
