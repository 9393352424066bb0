using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World;

namespace Brumble.Headless;

/// <summary>The player at the wheel: getting into the car, and driving it by the keys.</summary>
public static class Driver
{
    private static readonly Control[] DrivingKeys =
        [Control.W, Control.S, Control.A, Control.D, Control.Space, Control.LeftShift];

    public static VehicleScripts Car => Players.SP.localPlayer.vehicleScripts!;

    /// <summary>False for the moment between a car's going and its coming back, as after a fall into the sea.</summary>
    public static bool HasCar => Players.SP.localPlayer is { hasCarObject: true, vehicleScripts: not null };

    public static Chassis Chassis => Car.vehiclePhysics.chassis;

    public static Vector3 Position => Car.Entity.Position;

    public static float Speed => Car.rigidbody.Velocity.Length();

    /// <summary>Below this the sea takes a car back; the water above is only deep.</summary>
    private const float DepthsAt = 3;

    /// <summary>The metres the local car has covered on its own wheels since the game started; a teleport or respawn adds none.</summary>
    public static float Odometer { get; private set; }

    private static Vector3? lastPosition;

    /// <summary>Called after every frame.</summary>
    internal static void ReadOdometer()
    {
        if (!Players.SP_isValid || !HasCar)
        {
            lastPosition = null;
            return;
        }

        // Faster than any car goes: the car was set down somewhere else.
        const float jump = 10;
        if (lastPosition is { } last && Vector3.Distance(last, Position) is var step and < jump) Odometer += step;
        lastPosition = Position;
    }

    /// <summary>From the first screen to the wheel by the keyboard, through the welcome page if there is one.</summary>
    public static void PlayOffline() => PlayOffline(ScenesBRQ.LVL_Desert);

    /// <summary>
    /// The same, and then on to <paramref name="level"/> when the profile started somewhere else: a new profile starts in
    /// any of the starting levels.
    /// </summary>
    public static void PlayOffline(ScenesBRQ level)
    {
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing
            && (UiQuery.Shows("Welcome") || UiQuery.Shows("Play offline")), "the menu", 60);
        Pilot.Wait(1);
        if (UiQuery.Shows("Welcome, driver")) Choose("Continue");
        Choose("Play offline");
        AwaitTheWheel();
        if (ContentLoaderBRQ.CurrentScene != level) DriveIn(level);
    }

    /// <summary>Loads a level, the one already played included, and waits for the wheel in it.</summary>
    public static void DriveIn(ScenesBRQ level)
    {
        ContentLoaderBRQ.LoadSceneAsync(level);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, $"the scene {level} to begin loading", 10);
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == level && !ContentLoaderBRQ.isLoadingLevel, $"the scene {level}", 60);
        AwaitTheWheel();
    }

    private static void AwaitTheWheel() => Pilot.WaitUntil(
        () => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing && !ContentLoaderBRQ.isLoadingLevel
            && Players.SP.localPlayer.playerController is { inControl: true },
        "control of the car", 60);

    /// <summary>Moves the selection down a menu to an entry, and presses it.</summary>
    public static void Choose(string entry)
    {
        Pilot.See(entry);
        Pilot.Wait(1);
        for (int presses = 0; !IsSelected(entry); presses++)
        {
            Harness.Check.That(presses < 20, $"the keys to reach \"{entry}\"");
            Pilot.Tap(Control.DownArrow);
        }

        Pilot.Tap(Control.Enter);
    }

    /// <summary>Holds exactly these driving keys from now on.</summary>
    public static void Hold(params ReadOnlySpan<Control> keys)
    {
        foreach (Control key in DrivingKeys)
        {
            if (keys.Contains(key)) Pilot.Hands.Press(key);
            else Pilot.Hands.Release(key);
        }
    }

    /// <summary>Sets the car down at the start of a run-up.</summary>
    public static void Place(Vector3 position, Vector3 euler = default)
    {
        Hold();
        Car.Entity.SetPose(position, Rotations.Euler(euler));
        Car.vehiclePhysics.Reset();
        FollowCamera.SP.ResetCamera();
    }

    /// <summary>
    /// From the beach south into the sea and down its bed, until the depths send the car back to land.
    /// </summary>
    /// <returns>The seconds from the car's reaching the depths to its standing on land again.</returns>
    public static double DriveIntoTheSea()
    {
        // Between two palms, facing the water.
        var sand = new Vector3(-90, 0, -535);
        Check.That(PhysicsWorld.Raycast(sand + Vectors.Up * 200, Vectors.Down, out RayHit ground, 400), "sand on the beach");
        Place(ground.Point + Vectors.Up, new Vector3(0, 180, 0));
        (Vector3 last, double? sankAt, bool isBack) = (Position, null, false);
        Autopilot.DriveTo(() => sand - Vectors.Forward * 500, HasComeBack, "the sea to send the car back", timeout: 40);
        Pilot.WaitUntil(() => Chassis.onGround, "the car to stand on land", 5);
        return Pilot.Bed.Seconds - sankAt!.Value;

        bool HasComeBack()
        {
            if (Position.Y < DepthsAt) sankAt ??= Pilot.Bed.Seconds;
            isBack |= sankAt is not null && Vector3.Distance(last, Position) > 30;
            last = Position;
            return isBack;
        }
    }

    private static bool IsSelected(string entry) =>
        Selection.Current?.Entity.GetInChildren<Label>()?.PlainText.Contains(entry, StringComparison.OrdinalIgnoreCase) ?? false;
}
