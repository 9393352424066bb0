using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Vehicles;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;

namespace Brumble.Game.World.Rings;

/// <summary>A stunt ring: flying through it pays points and, the first time ever, counts towards the level's progress.</summary>
public sealed class GapTrigger : Component, ITriggerListener, IStuntRing
{
    private const float RepeatShare = 0.25f;
    private const float EntryPause = 0.25f;
    private const float TakeOffSeconds = 1;

    // Only the local car is ever judged. It is kept here from its pass (or its take-off inside the ring) until it lands or leaves.
    private VehicleScripts? judged;
    private VehicleScripts? aboutToTakeOff;
    private float lastOnGround;
    private float lastTime = -1;
    private float lastHit = -1;
    private bool particleIsPlaying;
    private bool hasEventColorOverride;
    private RingColor desiredColor = RingColor.White;

    public enum RingColor
    {
        White,
        Blue,
        Green,
    }

    /// <summary>Unique in its level, and part of the ring's key in the save.</summary>
    public required string gapName { get; init; }

    public required int gapPoints { get; init; }

    public bool canBeTriggeredOnGround { get; init; }

    /// <summary>Seconds within which a repeat pass pays only a quarter.</summary>
    public int timeBetween { get; init; } = 30;

    /// <summary>A ring that the car must still be flying through for this one to count.</summary>
    public GapTrigger? startingPoint { get; init; }

    public required MeshView view { get; init; }

    public required IReadOnlyDictionary<RingColor, RingLook> looks { get; init; }

    public RingColor currentColor { get; private set; } = RingColor.Green;

    string IStuntRing.GapName => gapName;

    public void ShowAsFound() => SetGapColor(RingColor.White, isEventColorOverride: false);

    public void SetGapColor(RingColor col, bool isEventColorOverride)
    {
        if (!isEventColorOverride) desiredColor = col;
        if (!isEventColorOverride && hasEventColorOverride) return;
        currentColor = col;
        if (LookOf(col) is { } look) view.Material = look.Material;
    }

    /// <summary>What is wrong with a level's rings as it placed them: a ring needs a name, points, and a name of its own.</summary>
    public static IEnumerable<string> LevelDataFaults(IReadOnlyList<GapTrigger> rings, string sceneName)
    {
        foreach (GapTrigger ring in rings)
        {
            if (ring.gapName == "") yield return "Aah fix me, I need a name!!";
            if (ring.gapPoints <= 0) yield return "Aah fix me, I need score!!";
        }

        foreach (string name in rings.Where(ring => ring.gapName != "").GroupBy(ring => ring.gapName).Where(same => same.Count() > 1).Select(same => same.Key))
            yield return "We have two rings with the name \"" + name + "\". This breaks collection in playerprefs. " + sceneName;
    }

    public void EventColorOverride(RingColor col)
    {
        hasEventColorOverride = true;
        SetGapColor(col, isEventColorOverride: true);
    }

    public void RevertEventColorOverride()
    {
        hasEventColorOverride = false;
        SetGapColor(desiredColor, isEventColorOverride: false);
    }

    public IEnumerator<Wait> GapEventHit()
    {
        Run(TriggerParticle(desiredColor));
        yield return Wait.Seconds(1);
        RevertEventColorOverride();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsLocalCar() && lastHit < Clock.Time - EntryPause)
        {
            lastHit = Clock.Time;
            BRQEventSystem.Invoke(new WorldNews.GapEntered(this));
            Run(MakeGapWhite());
            return;
        }

        if (other.Entity.Get<PushableObject>() is { lastHitByPlayer.isLocalPlayer: true })
        {
            KivexZPK.AddQueuedOnlineStat("pushableGoalsScored", 1);
            HudNews.Feed(Language.Get(LocalizationKeys.PUSHABLEGOALSSCORED), true);
        }

        Run(TriggerParticle(currentColor));
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.IsLocalCar() || Players.SP.localPlayer.vehicleScripts is not { } car || car == judged) return;
        if (!canBeTriggeredOnGround && IsOnGround(car)) (aboutToTakeOff, lastOnGround) = (car, Clock.Time);
        else JudgePass(car);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Entity == judged?.Entity) judged = null;
    }

    protected override void OnStart() => Run(ShowWhetherFound());

    protected override void PhysicsStep(float dt)
    {
        if (canBeTriggeredOnGround) return;
        if (judged.IsAlive() && IsOnGround(judged)) judged = null;
        if (!aboutToTakeOff.IsAlive() || Clock.Time > lastOnGround + TakeOffSeconds) aboutToTakeOff = null;
        else if (!IsOnGround(aboutToTakeOff)) (judged, aboutToTakeOff) = (aboutToTakeOff, null);
    }

    private static bool IsOnGround(VehicleScripts car) => car.vehiclePhysics.chassis.onGround;

    private void JudgePass(VehicleScripts car)
    {
        judged = car;
        bool isRepeat = lastTime > 0 && lastTime > Clock.Time - timeBetween;
        lastTime = Clock.Time;
        bool counts = startingPoint is null ? gapName != "" && gapPoints != 0 : startingPoint.judged == car;
        if (!counts) return;
        car.vehicleStunting.TriggerGap(gapName, isRepeat ? (int)(gapPoints * RepeatShare) : gapPoints);
        LevelManager.SP.HitGap(this);
    }

    private IEnumerator<Wait> ShowWhetherFound()
    {
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => SystemModule.SP.IsEngaged, 10, "GapTrigLoadPrefsWaitForEngage"));
        SetGapColor(LevelManager.SP.IsGapHit(this) ? RingColor.White : RingColor.Green, isEventColorOverride: false);
    }

    private IEnumerator<Wait> MakeGapWhite()
    {
        Run(TriggerParticle(currentColor));
        yield return Wait.Seconds(0.3f);
        SetGapColor(RingColor.White, isEventColorOverride: false);
    }

    private IEnumerator<Wait> TriggerParticle(RingColor col)
    {
        if (particleIsPlaying || LookOf(col) is not { } look) yield break;
        particleIsPlaying = true;
        look.Particle.SetActive(true);
        yield return Wait.Seconds(1);
        look.Particle.SetActive(false);
        particleIsPlaying = false;
    }

    // A colour the ring has no look for is a fault in whoever asked for it; the ring keeps what it shows.
    private RingLook? LookOf(RingColor col)
    {
        if (looks.TryGetValue(col, out RingLook? look)) return look;
        DebugWrapper.LogError("Unknown color; " + Entity.Name);
        return null;
    }
}
