using Brumble.Engine.Audio;
using Brumble.Game.Framework.Input;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// The noise a car makes: an idle and a drive loop that follow the engine's revs, throttle and load, the drift and brake of
/// the level's ground, the boost of the fitted part, three thumps of the springs in turn, and the horns it is heard by.
/// </summary>
public sealed class VehicleSound : Component
{
    private const float baseEngineVolume = 0.42f;
    private const float engineFriction = 0.5f;
    private const float engineAccelInAir = 100;
    private const float minVehicleDrivePitch = 0.75f;
    private const float maxVehicleDrivePitch = 2;

    // An engine off the throttle loses most of its bark and drops a shade in pitch; the load follows the pedal quickly.
    private const float CoastingVolume = 0.55f;
    private const float CoastingPitch = 0.96f;
    private const float LoadFollowRate = 6;
    private const float LoadInTheAir = 0.4f;

    private readonly List<Voice> cachedAudioObjects = [];
    private readonly List<Voice> suspensionSounds = [];
    private VehicleScripts car = null!;
    private Entity vehicleSoundContainer = null!;
    private BoostClip? boostClip;
    private Voice? idleSound;
    private Voice? driveSound;
    private Voice? skidSound;
    private Voice? brakeSound;
    private Voice? boostSound;
    private bool isInGarage;
    private bool brakeIsPlaying;
    private bool wasBoosting;
    private int suspIndex;

    /// <summary>In metres a second: on the ground it follows the car's speed, in the air the throttle spins it up.</summary>
    private float engineRpm;

    /// <summary>From 0, rolling, to 1, pulling with the throttle down.</summary>
    private float engineLoad;

    public required VehicleHorn Horn { get; init; }

    public WeightClass suspensionType { get; init; }

    /// <summary>While set, the car's driving sounds keep the volumes and pitch they had.</summary>
    public bool soundCulled { get; set; }

    public bool assignedCarSounds { get; private set; }

    public bool isUsingSpecialHorn => Horn.IsSirenOn;

    internal Voice? shortHornSound { get; private set; }

    internal Voice? longHornLoopSound { get; private set; }

    internal Voice? specialLoopSound { get; private set; }

    internal float shortHornClipDuration { get; private set; }

    private static bool IsLoading => LoadingCover.IsCovering;

    public void TriggerOtherHornEffects(bool play) => Horn.SwitchSiren(play);

    public void MuteCar() => AudioManagerBRQ.MuteCar();

    public void UnmuteCar() => AudioManagerBRQ.UnmuteCar();

    public void StartBrakeSound()
    {
        if (!brakeIsPlaying) brakeSound?.Play();
        brakeIsPlaying = true;
    }

    public void StopBrakeSound()
    {
        if (brakeIsPlaying) brakeSound?.Stop(0.2f);
        brakeIsPlaying = false;
    }

    /// <summary>The next of the three thumps, unless the last one still sounds.</summary>
    public void PlaySuspensionSound()
    {
        if (!assignedCarSounds || suspensionSounds.Count == 0 || IsLoading || suspensionSounds[suspIndex].IsPlaying) return;
        suspIndex = (suspIndex + 1) % suspensionSounds.Count;
        suspensionSounds[suspIndex].Play();
    }

    /// <summary>Takes the loop of a boost part, whenever that arrives.</summary>
    public void FitBoost(BoostClip clip)
    {
        boostClip = clip;
        if (!assignedCarSounds || isInGarage) return;
        if (boostSound is not null) Forget(boostSound);
        (boostSound, wasBoosting) = (Prepare(clip.boostSound, Entity), false);
    }

    protected override void OnWake()
    {
        car = Entity.Get<VehicleScripts>()!;
        vehicleSoundContainer = Entity.AddChild("vehicleSoundContainer");
        car.vehiclePhysics.WheelPressed += OnWheelPressed;
    }

    protected override void OnEnable()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        isInGarage = scene.IsGarageScene();
        AssignCarSounds(scene);
    }

    protected override void OnDisable()
    {
        assignedCarSounds = false;
        foreach (Voice voice in cachedAudioObjects)
        {
            if (!voice.IsDestroyed) voice.Entity.Destroy();
        }

        cachedAudioObjects.Clear();
        suspensionSounds.Clear();
        (idleSound, driveSound, skidSound, brakeSound, boostSound) = (null, null, null, null, null);
        (shortHornSound, longHornLoopSound, specialLoopSound, brakeIsPlaying) = (null, null, null, false);
    }

    protected override void FrameStep(float dt)
    {
        if (!assignedCarSounds || isInGarage || soundCulled || IsLoading) return;
        VehiclePhysics physics = car.vehiclePhysics;
        float speed = car.rigidbody.Velocity.Length();
        bool onGround = physics.chassis.onGround;
        float throttle = physics.input.thrustInput;
        if (onGround)
        {
            engineRpm -= (engineRpm - speed) * dt * 5;
        }
        else
        {
            engineRpm += engineAccelInAir * throttle * dt;
            engineRpm -= engineRpm * engineFriction * dt;
        }

        engineLoad = Scalar.Lerp(engineLoad, MathF.Abs(throttle) * (onGround ? 1 : LoadInTheAir), dt * LoadFollowRate);
        SetEngineVolumes(onGround ? 0 : dt);
        PlayDrift(physics.chassis);
        PlayBoost(physics.input.boostInput);
        if (onGround && car.playerController.IsLocalPlayer()) PlayBrake(speed);
    }

    private Voice? Prepare(SoundClips clip, Entity? at = null)
    {
        if (AudioManagerBRQ.CacheAO(clip, at ?? vehicleSoundContainer) is not { } voice) return null;
        cachedAudioObjects.Add(voice);
        return voice;
    }

    private void Forget(Voice voice)
    {
        cachedAudioObjects.Remove(voice);
        if (!voice.IsDestroyed) voice.Entity.Destroy();
    }

    private void AssignCarSounds(ScenesBRQ scene)
    {
        assignedCarSounds = false;
        if (CarSounds.Engine(car.vehicleGraphics.vehicleType) is (SoundClips idle, SoundClips active))
        {
            (idleSound, driveSound) = (Prepare(idle), Prepare(active));
        }
        else
        {
            Log.Warning("Vehicle type drive sound is not implemented yet");
        }

        if (driveSound is { IsPlaying: false } && !isInGarage) driveSound.Play(0);
        if (idleSound is { IsPlaying: false }) idleSound.Play(0);
        SetEngineVolumes(0);

        for (int i = 0; i < 3; i++)
        {
            if (Prepare(CarSounds.Suspension(suspensionType)) is { } thump) suspensionSounds.Add(thump);
        }

        if (!isInGarage) AssignWorldSounds(scene.IsGameScene() ? scene : PlayerManager.SP.selectedLevel);
        assignedCarSounds = true;
        if (boostClip is not null) FitBoost(boostClip);
    }

    private void AssignWorldSounds(ScenesBRQ level)
    {
        if (!CarSounds.HasOwnGround(level) && level != ScenesBRQ.LVL_Development)
        {
            Log.Warning("This level " + level + " has no drift sound yet, drift sound is set to default");
        }

        (SoundClips brake, SoundClips drift) = CarSounds.Ground(level);
        (brakeSound, skidSound) = (Prepare(brake), Prepare(drift));

        if (CarSounds.Horn(Horn.hornType) is (SoundClips tap, SoundClips loop))
        {
            (shortHornSound, longHornLoopSound) = (Prepare(tap), Prepare(loop));
            shortHornClipDuration = shortHornSound?.Clip.Length ?? 0;
        }
        else
        {
            Log.Warning("Horn is not implemented yet");
        }

        if (!Horn.playSpecialLoopHornSound) return;
        if (CarSounds.Special(Horn.specialHorns) is { } special) specialLoopSound = Prepare(special);
        else Log.Warning("special horn is not defined or not implemented yet");
        if (Horn.IsSirenOn) specialLoopSound?.Play();
    }

    /// <summary>In the air, the idle loop also gives way to the drive loop for the step's length.</summary>
    private void SetEngineVolumes(float secondsInTheAir)
    {
        if (idleSound is null || driveSound is null) return;
        // The effects slider reaches the engine through its category's volume, as it reaches every other effect; taken here
        // as well, it would count twice, and halving it would quieten the engine twice as much as a horn or a boost.
        float loudness = baseEngineVolume * AudioManagerBRQ.SP.balancedCarEngineVolume;
        float revs = MathF.Abs(engineRpm);
        float idle = loudness * (1 - MathF.Min(revs / 15, 1));
        float active = loudness * MathF.Min(revs / 5, 1);
        // Measured on the hundredfold scale that the designers' volumes use.
        idleSound.Volume = idle * MathF.Max(0, 1 - secondsInTheAir * active * 100);
        driveSound.Volume = active * float.Lerp(CoastingVolume, 1, engineLoad);
        float pitch = minVehicleDrivePitch + MathF.Min(revs / 100, 1) * (maxVehicleDrivePitch - minVehicleDrivePitch);
        driveSound.Pitch = pitch * float.Lerp(CoastingPitch, 1, engineLoad);
    }

    private void PlayDrift(Chassis chassis)
    {
        if (skidSound is null) return;
        skidSound.Volume =
            MathF.Min(MathF.Abs(chassis.sideVelocity) / 10, 1) * AudioManagerBRQ.SP.balancedCarDriftVolume;
        if (chassis.skidding == skidSound.IsPlaying) return;
        if (chassis.skidding) skidSound.Play();
        else skidSound.Pause();
    }

    private void PlayBoost(bool boosting)
    {
        if (boosting == wasBoosting) return;
        wasBoosting = boosting;
        if (boosting)
        {
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_boost_start_layer, Entity);
            boostSound?.Play();
        }
        else
        {
            boostSound?.Pause();
        }
    }

    private void PlayBrake(float speed)
    {
        if (speed > 10 && InputBRQ.SP.GetButtonDown(BRQInputActions.Brake)) StartBrakeSound();
        else if (speed < 3 || !DriverControls.Handbrake) StopBrakeSound();
    }

    private void OnWheelPressed(Entity ground, float force)
    {
        if (force > (isInGarage ? 25 : car.playerController.IsLocalPlayer() ? 50 : 75)) PlaySuspensionSound();
    }
}
