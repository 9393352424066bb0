using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer;

namespace Brumble.Game.Vehicles.Input;

/// <summary>Holds what the on-screen driving buttons say, and notices when the player picks up or puts down a gamepad.</summary>
public sealed class MobileInputBRQ : SingletonBehaviour<MobileInputBRQ>
{
    private bool throttleButtonPressed;

    /// <summary>False while the player uses a gamepad or, on a phone, a keyboard.</summary>
    public static bool userWantsTouch { get; private set; } = true;

    public int ThrottleValue { get; private set; }

    public float MobileHorizontalInputValue { get; private set; }

    public bool IsUsingHandbrake { get; private set; }

    public bool HasFlippedCamera { get; private set; }

    public bool BoostValue { get; private set; }

    public bool IsHonkingShooting { get; private set; }

    private static bool CarIsOnGround =>
        !Players.SP_isValid || (Players.SP.localPlayer.playerController?.vehiclePhysics.chassis.onGround ?? true);

    public void Throttle(int value) => (ThrottleValue, throttleButtonPressed) = (value, value == 1);

    public void Steer(int value) => MobileHorizontalInputValue = value;

    /// <summary>Boost alone also drives the car, but not in the air, where throttle would tip it.</summary>
    public void Boost(int value)
    {
        if (!throttleButtonPressed) ThrottleValue = CarIsOnGround ? value : 0;
        BoostValue = value == 1;
    }

    public void Brake(bool value) => IsUsingHandbrake = value;

    public void FlipCamera(bool value) => HasFlippedCamera = value;

    public void HonkShoot(bool value) => IsHonkingShooting = value;

    /// <summary>On landing, a boost button that is still down drives the car again.</summary>
    public void CheckThrottleStatus()
    {
        if (BoostValue && CarIsOnGround) ThrottleValue = 1;
    }

    public void ResetInput()
    {
        (ThrottleValue, MobileHorizontalInputValue) = (0, 0);
        IsUsingHandbrake = HasFlippedCamera = BoostValue = IsHonkingShooting = throttleButtonPressed = false;
    }

    protected override void OnEnable()
    {
        userWantsTouch = true;
        Controls.DeviceChanged += OnDeviceChanged;
        Stage.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        Controls.DeviceChanged -= OnDeviceChanged;
        Stage.SceneLoaded -= OnSceneLoaded;
    }

    private static void OnDeviceChanged(InputDevice device)
    {
        bool isTouch = device != InputDevice.Gamepad && !(Device.IsPhone && device == InputDevice.Keyboard);
        if (isTouch == userWantsTouch) return;

        userWantsTouch = isTouch;
        BRQEventSystem.Invoke(new BRQEvents.InputDeviceChanged(isGamePad: !isTouch));
        InputBRQ.CheckInputMapCategory();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => ResetInput();
}
