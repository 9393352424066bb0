using Brumble.Engine.Audio;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>The noise a car makes by driving: engine, drift, brake, boost and springs.</summary>
public sealed class VehicleSound : Component
{
    private const float BaseEngineVolume = 0.42f;
    private const float EngineFriction = 0.5f;
    private const float EngineAccelInAir = 100;
    private const float LowestPitch = 0.75f;
    private const float HighestPitch = 2;

    private VehicleScripts car = null!;
    private Entity container = null!;
    private Voice? idleSound;
    private Voice? driveSound;
    private Voice? skidSound;
    private Voice? brakeSound;
    private Voice? boostSound;
    private Voice? suspensionSound;
    private bool isInGarage;
    private bool brakeIsPlaying;
    private bool wasBoosting;

    /// <summary>In metres a second: on the ground it follows the car's speed.</summary>
    private float engineRpm;

    public required VehicleHorn Horn { get; init; }

    public WeightClass suspensionType { get; init; }

    public bool isUsingSpecialHorn => Horn.IsSirenOn;

    private static bool IsLoading => LoadingScreenManager.isFadingOrShowing;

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

    public void PlaySuspensionSound()
    {
        if (suspensionSound is { IsPlaying: false } && !IsLoading) suspensionSound.Play();
    }

    /// <summary>Takes the loop of a boost part, whenever that arrives.</summary>
    public void FitBoost(BoostClip clip)
    {
        boostSound?.Entity.Destroy();
        (boostSound, wasBoosting) = (Prepare(clip.boostSound), false);
    }

    internal Voice? Prepare(SoundClips clip) => AudioManagerBRQ.CacheAO(clip, container);

    protected override void OnWake()
    {
        car = Entity.Get<VehicleScripts>()!;
        container = Entity.AddChild("vehicleSoundContainer");
        car.vehiclePhysics.WheelPressed += OnWheelPressed;
    }

    protected override void OnEnable()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        isInGarage = scene.IsGarageScene();
        if (idleSound is null) PrepareSounds(scene);
        SetEngineVolumes();
        idleSound?.Play();
        if (!isInGarage) driveSound?.Play();
    }

    protected override void FrameStep(float dt)
    {
        if (isInGarage || IsLoading) return;
        VehiclePhysics physics = car.vehiclePhysics;
        float speed = car.rigidbody.Velocity.Length();
        engineRpm = physics.chassis.onGround
            ? Scalar.Lerp(engineRpm, speed, dt * 5)
            : (engineRpm + EngineAccelInAir * physics.input.thrustInput * dt) * (1 - EngineFriction * dt);
        SetEngineVolumes();
        PlayDrift(physics.chassis);
        PlayBoost(physics.input.boostInput);
        if (physics.chassis.onGround && car.playerController.IsLocalPlayer()) PlayBrake(speed);
    }

    private void PrepareSounds(ScenesBRQ scene)
    {
        (SoundClips idle, SoundClips active) = CarSounds.Engine(car.vehicleGraphics.vehicleType);
        (idleSound, driveSound, suspensionSound) =
            (Prepare(idle), Prepare(active), Prepare(CarSounds.Suspension(suspensionType)));
        if (isInGarage) return;
        (SoundClips brake, SoundClips drift) = CarSounds.Ground(scene);
        (brakeSound, skidSound) = (Prepare(brake), Prepare(drift));
    }

    private void SetEngineVolumes()
    {
        if (idleSound is null || driveSound is null) return;
        float loudness = BaseEngineVolume * AudioManagerBRQ.SP.BalancedVolume(SoundCategories.CarEngine);
        float revs = MathF.Abs(engineRpm);
        idleSound.Volume = loudness * (1 - MathF.Min(revs / 15, 1));
        driveSound.Volume = loudness * MathF.Min(revs / 5, 1);
        driveSound.Pitch = Scalar.Lerp(LowestPitch, HighestPitch, revs / 100);
    }

    private void PlayDrift(Chassis chassis)
    {
        if (skidSound is null) return;
        skidSound.Volume =
            MathF.Min(MathF.Abs(chassis.sideVelocity) / 10, 1) * AudioManagerBRQ.SP.BalancedVolume(SoundCategories.CarDrift);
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
