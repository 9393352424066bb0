using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Cameras;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The camera behind the local car. It frames the rig's two shots, the chase for driving and a wider one for flying, shows
/// whichever the rig puts first with a glide between them, and has the last word over both: the look-back, the look
/// around, staying clear of walls, and the shake. It moves in the physics step, so that it is drawn between steps as the
/// car is.
/// </summary>
public sealed class FollowCamera : SingletonBehaviour<FollowCamera>
{
    private const string ShakeSetting = "Screenshake";

    private static bool? cachedScreenShake;

    /// <summary>Degrees that the lens widens while boosting.</summary>
    private const float BoostWidening = 10;

    private readonly ClearView clearView = new();
    private CameraBlend blend = null!;
    private VehiclePhysics? physics;
    private bool lookedBack;

    // From a reset until the car first touches the ground: the drop from a spawn point is no flight to show.
    private bool settling;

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

    public AerialView aerial { get; init; } = new();

    /// <summary>The driving and the flying shot, and which of them leads.</summary>
    public required FindPlayerAndBecomeChild rig { get; init; }

    /// <summary>The shot that the camera shows or glides towards.</summary>
    public VirtualCamera? liveShot => blend.Live;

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
    public void ResetCamera()
    {
        Vector3 forward = target?.Forward ?? Vectors.Forward;
        combo.Reset(forward);
        aerial.Reset(forward);
        settling = true;
    }

    protected override void OnWake()
    {
        base.OnWake();
        blend = new CameraBlend([rig.groundedCam, rig.aerialCam]);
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
        FrameShots(dt);
        settling &= !physics.chassis.onGround;
        if (settling) blend.CutTo(rig.groundedCam);
        else if (cuts) blend.Cut();
        blend.Step(dt);

        if (cuts) clearView.Reset();
        Vector3 car = physics.Entity.Position;
        CameraPose shown = settling ? combo.Chase : new(blend.Position, blend.Rotation);
        CameraPose pose = clearView.Keep(looksBack ? combo.LookBack : LookAround(shown, car), car, combo.yOffset, mainCam.FieldOfView, dt);
        Entity.SetPose(pose.Position, pose.Rotation * Shake(speed, physics.input.boostInput));
        Entity.Interpolated = true;
        if (cuts) Entity.SnapInterpolation();

        mainCam.FieldOfView = Scalar.Lerp(mainCam.FieldOfView, FieldOfViewFor(speed, physics.input.boostInput), 0.1f);
    }

    /// <summary>
    /// The lens that the camera heads for: 60 degrees up to 20 m/s, widening evenly to 100 at 80 m/s, and 10 more while
    /// boosting. The rig's shots frame the view; the lens is the chase's own.
    /// </summary>
    public static float FieldOfViewFor(float speed, bool boosting) =>
        60 + 40 * Scalar.Clamp01((speed - 20) / 60) + (boosting ? BoostWidening : 0);

    // The chase is the driving shot; the flying shot trails whatever the rig follows, the chased car until it says.
    private void FrameShots(float dt)
    {
        rig.groundedCam.Entity.SetPose(combo.Chase.Position, combo.Chase.Rotation);
        Entity car = physics!.Entity;
        aerial.Step(rig.aerialCam.Follow.OrNull() ?? car, rig.aerialCam.LookAt.OrNull() ?? car, physics.rigidBody.Velocity, dt);
        rig.aerialCam.Entity.SetPose(aerial.Pose.Position, aerial.Pose.Rotation);
    }

    private static Quaternion Shake(float speed, bool boosting) => screenShake
        ? Rotations.Euler(
            Rng.Shared.InsideUnitSphere().Normalized() * (1.2f * Scalar.InverseLerp(40, 200, speed) + (boosting ? 0.25f : 0)))
        : Quaternion.Identity;

    private CameraPose LookAround(CameraPose shot, Vector3 car)
    {
        Quaternion orbit = Rotations.Euler(0, manual.Yaw, 0);
        return new CameraPose(car + orbit.Rotate(shot.Position - car), orbit * shot.Rotation * Rotations.Euler(manual.Pitch, 0, 0));
    }
}
