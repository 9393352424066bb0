using Brumble.Game.Services.Store;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The camera behind the local car. It moves in the physics step, so that it is drawn between steps as the car is.
/// </summary>
public sealed class FollowCamera : SingletonBehaviour<FollowCamera>
{
    private const string ShakeSetting = "Screenshake";

    private static bool? cachedScreenShake;

    private readonly ClearView clearView = new();
    private VehiclePhysics? physics;
    private bool lookedBack;

    public static bool invertedLookY { get; set; }

    public static bool screenShake
    {
        get => cachedScreenShake ??= PlayerPrefs.GetBool(ShakeSetting, true);
        set
        {
            cachedScreenShake = value;
            PlayerPrefs.SetBool(ShakeSetting, value);
        }
    }

    public required Camera mainCam { get; init; }

    public ComboProperties combo { get; init; } = new();

    public ManualContraints manual { get; init; } = new();

    /// <summary>Bubbles that rise past the lens, switched on by the water when the car is deep.</summary>
    public Entity? bubbles { get; init; }

    /// <summary>The level's weather, which travels ahead of the lens.</summary>
    public Template? cameraEnvEffect { get; init; }

    public Entity? target => physics.OrNull()?.Entity;

    public void SetTarget(Entity car)
    {
        physics = car.Get<VehiclePhysics>();
        combo.yOffset = HeightAbove(car.ToLocalPoint(car.Get<VehicleGraphics>()!.antennaParent.Position).Y);
        ResetCamera();
    }

    /// <summary>Chases another car from where the camera is, with no cut.</summary>
    public void ChangeTarget(Entity car) => physics = car.Get<VehiclePhysics>();

    /// <summary>How high the chase rides over a car whose antenna stands this high: clear of it, and of a tall van's roof.</summary>
    public static float HeightAbove(float antennaHeight) => antennaHeight < 2 ? 5 : MathF.Min(antennaHeight, 1000) + 3;

    /// <summary>Snaps back behind the car at the next step.</summary>
    public void ResetCamera() => combo.Reset(target?.Forward ?? Vectors.Forward);

    protected override void OnWake()
    {
        base.OnWake();
        if (cameraEnvEffect is not null) cameraEnvEffect.Spawn(Entity).LocalPosition = new Vector3(0, 6, 12);
    }

    protected override void OnDisable() => Entity.Interpolated = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BRQEventSystem.Invoke(new BRQEvents.OnCameraSwitch(null, null));
    }

    protected override void PhysicsStep(float dt)
    {
        if (!physics.IsAlive()) return;
        float speed = physics.rigidBody.Velocity.Length();
        bool looksBack = DriverControls.LookBack;
        bool cuts = combo.reset || looksBack != lookedBack;
        lookedBack = looksBack;

        manual.Step(DriverControls.Look * new Vector2(1, invertedLookY ? -1 : 1), speed, dt);
        if (combo.reset) manual.Centre();
        combo.Step(physics, Entity.Forward, GameUtils.IsUsingTank(), dt);

        if (cuts) clearView.Reset();
        CameraPose pose = clearView.Keep(
            looksBack ? combo.LookBack : LookAround(physics.Entity.Position), physics.Entity.Position, combo.yOffset,
            mainCam.FieldOfView, dt);
        Entity.SetPose(pose.Position, pose.Rotation * Shake(speed, physics.input.boostInput));
        Entity.Interpolated = true;
        if (cuts) Entity.SnapInterpolation();

        float fieldOfView = 60 + 40 * ComboProperties.Haste(speed) + (physics.input.boostInput ? 10 : 0);
        mainCam.FieldOfView = Scalar.Lerp(mainCam.FieldOfView, fieldOfView, 0.1f);
    }

    private static Quaternion Shake(float speed, bool boosting) => screenShake
        ? Rotations.Euler(
            Rng.Shared.InsideUnitSphere().Normalized() * (1.2f * Scalar.InverseLerp(40, 200, speed) + (boosting ? 0.25f : 0)))
        : Quaternion.Identity;

    private CameraPose LookAround(Vector3 car)
    {
        Quaternion orbit = Rotations.Euler(0, manual.Yaw, 0);
        return new CameraPose(
            car + orbit.Rotate(combo.Chase.Position - car), orbit * combo.Chase.Rotation * Rotations.Euler(manual.Pitch, 0, 0));
    }
}
