using Brumble.Game.Multiplayer;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Playtest;

/// <summary>The player at the wheel: getting into the car, and driving it by the keys.</summary>
public static class Driver
{
    private static readonly Control[] DrivingKeys =
        [Control.W, Control.S, Control.A, Control.D, Control.Space, Control.LeftShift];

    public static VehicleScripts Car => Players.SP.localPlayer.vehicleScripts!;

    public static Chassis Chassis => Car.vehiclePhysics.chassis;

    public static Vector3 Position => Car.Entity.Position;

    public static float Speed => Car.rigidbody.Velocity.Length();

    /// <summary>From the first screen to the wheel by the keyboard, through the welcome page if there is one.</summary>
    public static void PlayOffline()
    {
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing
            && (UiQuery.Shows("Welcome") || UiQuery.Shows("Play offline")), "the menu", 60);
        Pilot.Wait(1);
        if (UiQuery.Shows("Welcome, driver")) Choose("Continue");
        Choose("Play offline");
        Pilot.WaitUntil(
            () => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing
                && Players.SP.localPlayer.playerController is { inControl: true },
            "control of the car", 60);
    }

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

    private static bool IsSelected(string entry) =>
        Selection.Current?.Entity.GetInChildren<Label>()?.PlainText.Contains(entry, StringComparison.OrdinalIgnoreCase) ?? false;
}
