/*
 * Binds a car to its participant when it starts, and sets its layer, tag and physics flags by who
 * drives it. On the local player's car, Drive then fills the input object that VehiclePhysics.Move
 * reads, so it has to run before Move in the same step. Controls pass through the boost tank and
 * the event's throttle factor, and then the stuck and height checks may ask for a respawn. Control
 * starts switched off, and the driver's axes are not read until AllowControl is called.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World;
using Brumble.Game.World.Effects;

namespace Brumble.Game.Vehicles;

/// <summary>Binds a car to its participant and, on the local player's car, turns their input into driving.</summary>
public sealed class PlayerController : Component
{
    public const string LocalTag = "Player";
    public const string OtherTag = "PlayerOther";

    private const byte CarInterestGroup = 5;
    private const float LowestHeight = -250;
    private const float GreatestHeight = 1500;
    private const float SecondsBeforeIdleBrake = 5;

    private readonly StuckWatch stuckWatch = new();
    /// <summary>
    /// Stays null except on the local player's car, hence the null-conditional calls.
    /// </summary>
    private BoostFeedback? boostFeedback;
    /// <summary>
    /// Carried from step to step: set once the throttle is let go in the air, cleared by touching
    /// the ground.
    /// </summary>
    private bool canTiltLock;

    public required VehiclePhysics vehiclePhysics { get; init; }

    public required VehicleGraphics vehicleGraphics { get; init; }

    /// <summary>Known once the car has started.</summary>
    public BRQPlayerInfo? player { get; private set; }

    public bool inControl { get; private set; }

    public BoostTank Boost { get; init; } = new();

    public float boostLeft
    {
        get => Boost.Left;
        set => Boost.Left = value;
    }

    public float maxBoost
    {
        get => Boost.Capacity;
        set => Boost.Capacity = value;
    }

    /// <summary>An event's handicap on the throttle.</summary>
    public float maxSpeedMultiplier { get; private set; } = 1;

    public bool IsLocalPlayer() => player is { isLocalPlayer: true };

    public void AllowControl() => inControl = true;

    /// <summary>
    /// Parks the input only once. Drive reads no controls without control, so the centred steering
    /// and the handbrake stay as set here.
    /// </summary>
    public void RemoveControl()
    {
        inControl = false;
        vehiclePhysics.input.Park();
        vehicleGraphics.showSkidding = vehicleGraphics.showBoost = false;
        boostFeedback?.Show(boosting: false);
    }

    public void SetEventNerfs(bool allowBoost, float setMaxSpeedMultiplier)
    {
        (Boost.IsForbidden, maxSpeedMultiplier) = (!allowBoost, setMaxSpeedMultiplier);
        BRQEventSystem.Invoke(new CarNews.BoostLocked(!allowBoost));
    }

    public void ResetEventNerfs() => SetEventNerfs(true, 1);

    /// <summary>Remembers where the local player was, so that the next visit starts nearby.</summary>
    public void SaveLastPosition()
    {
        // Other players' cars and scenes outside the game must not overwrite the stored place.
        if (!IsLocalPlayer() || !GameUtils.IsGameScene()) return;
        PlayerPrefs.SetInt("lastSessionScene", (int)ContentLoaderBRQ.CurrentScene);
        PlayerPrefs.SetFloat("lastSessionXPos", Entity.Position.X);
        PlayerPrefs.SetFloat("lastSessionYPos", Entity.Position.Y);
        PlayerPrefs.SetFloat("lastSessionZPos", Entity.Position.Z);
    }

    protected override void OnWake()
    {
        if (Entity.Get<NetView>() is { } view) view.Group = CarInterestGroup;
        BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(OnQualityChanged);
    }

    protected override void OnStart()
    {
        player = Players.SP.GetPlayer(Entity);
        // The component stays without a player here, so the teardown methods have to cope with
        // null.
        if (player is null)
        {
            Log.Error("Could not find player for GO!? Critical issue.");
            Entity.Destroy();
            return;
        }

        Entity.SetLayerWithChildren(IsLocalPlayer() ? Layers.LocalCar : Layers.OtherCars);
        Entity.Tag = IsLocalPlayer() ? LocalTag : OtherTag;
        vehiclePhysics.HasHumanDriver = player.isHumanPlayer;
        vehiclePhysics.rigidBody.ContinuousCollision = IsLocalPlayer();
        if (IsLocalPlayer()) boostFeedback = new BoostFeedback(Boost, Entity);
        else if (GameUtils.IsGameScene()) ShowNameTag(player);
        if (IsLocalPlayer()) vehiclePhysics.WheelPressed += static (ground, _) => BRQEventSystem.Invoke(new CarNews.Touched(ground));
        BRQEventSystem.Invoke(new BRQEvents.PlayerCarSpawned { player = player, playerCar = Entity });
    }

    /// <summary>The car's first turn in each physics step, before its model moves it.</summary>
    public void Drive(float dt)
    {
        if (!IsLocalPlayer()) return;
        VehicleInput input = vehiclePhysics.input;
        if (inControl) ReadControls(input);

        input.boostInput = Boost.Step(DriverControls.Boost, inControl, dt);
        if (input.boostInput) input.thrustInput = 1;
        // Scaled after boost has forced full throttle, so the handicap holds then too: at 0.5 the
        // axis ends at 0.5. The separate boost force is not scaled.
        input.thrustInput *= maxSpeedMultiplier;
        boostFeedback?.Show(input.boostInput);

        if (!GameManager.SP_isValid) return;
        float speed = vehiclePhysics.rigidBody.Velocity.Length();
        // The watch comes first in the condition, so it is fed in each step, even when the height
        // alone calls for a respawn.
        if (stuckWatch.IsStuck(input, speed, dt) || Entity.Position.Y is <= LowestHeight or >= GreatestHeight)
        {
            GameManager.SP.RespawnLocalVehicleOrAI(player!);
        }

        BrakeWhenIdle(speed);
    }

    protected override void OnDisable() => SaveLastPosition();

    protected override void OnDestroy()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(OnQualityChanged);
        // Clears the assignment only while it still points here, so a replacement car already
        // assigned is kept.
        if (player?.carObject == Entity) player.SetNewCar(null, ignoreExistingAssignment: true);
    }

    private void OnQualityChanged(BRQEvents.QualityLevelChanged change) => vehicleGraphics.SpawnBlobShadow();

    private void ShowNameTag(BRQPlayerInfo owner) =>
        GameManager.SP?.playerNameTextPrefab.Spawn(Entity).Get<INameTag>()!.SetTarget(Entity, owner);

    private void ReadControls(VehicleInput input)
    {
        input.thrustInput = DriverControls.Throttle;
        input.steeringInput = DriverControls.Steer;
        input.handbrakeInput = DriverControls.Handbrake;

        // On keys and touch the throttle also tilts, but not until it has been let go of once: holding it over a jump is no flip.
        Chassis chassis = vehiclePhysics.chassis;
        // In the air forwardVelocity keeps its size from the last grounded step, so this compares
        // with the take-off direction. At 12 forwards, throttle 1 still counts as held, while 0 or
        // -1 counts as lifted.
        bool throttleLifted = input.thrustInput == 0 || Scalar.Sign(input.thrustInput) != Scalar.Sign(chassis.forwardVelocity);
        canTiltLock = !chassis.onGround && (canTiltLock || throttleLifted);
        // A controller skips the wait for a lifted throttle.
        input.tiltInput = !chassis.onGround && (canTiltLock || GameUtils.IsUsingController) ? DriverControls.Tilt : 0;
        if (DriverControls.Horn) BRQEventSystem.Invoke(new CarNews.Honked());
    }

    /// <summary>Keeps a car whose driver has walked away from creeping down a slope.</summary>
    private void BrakeWhenIdle(float speed)
    {
        float idle = Clock.RealTime - GameManager.SP.lastInput;
        // Drag grows by one for each second past the first five: 2 after seven idle seconds, 5
        // from ten on. At speed 3 or more it is 0, so a rolling car is not held back.
        float brake = speed < 3 ? Scalar.Clamp(idle - SecondsBeforeIdleBrake, 0, 5) : 0;
        // The water holds a car less than the air does, so that it drifts down through it.
        vehiclePhysics.rigidBody.Drag = vehiclePhysics.inWater ? brake * UnderwaterScript.DragInWater : brake;
    }
}
