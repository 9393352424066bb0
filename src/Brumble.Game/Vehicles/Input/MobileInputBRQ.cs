using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Options;

namespace Brumble.Game.Vehicles.Input;

/// <summary>Holds what the on-screen driving buttons say, and notices when the player picks up or puts down a gamepad.</summary>
public sealed class MobileInputBRQ : SingletonBehaviour<MobileInputBRQ>
{
    /// <summary>Seconds until the chat buttons close by themselves.</summary>
    public const float ChatAutoCloseSeconds = 5;

    private bool throttleButtonPressed;
    private Routine? activeCloseRoutine;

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

    /// <summary>On a phone, the pause button opens the pause menu.</summary>
    public void Pause()
    {
        if (!ZPKUtils.IsMobile() || PauseMenu.Window is not { } menu) return;
        menu.OpenWindow();
        InputBRQ.CheckInputMapCategory(false);
    }

    /// <summary>Opens the chat buttons for a few seconds, or closes them at once when they show.</summary>
    public void Chat()
    {
        if (CarHud.Panels?.ChatOptions is not { } chat) return;
        if (chat.mobileChatButtonContainer.ActiveSelf)
        {
            CloseChat();
            return;
        }

        chat.ToggleChat();
        activeCloseRoutine?.Stop();
        activeCloseRoutine = Run(ChatAutoCloseRoutine(ChatAutoCloseSeconds));
    }

    public void CloseChat()
    {
        activeCloseRoutine?.Stop();
        activeCloseRoutine = null;
        CarHud.Panels?.ChatOptions?.mobileChatButtonContainer.SetActive(false);
    }

    public IEnumerator<Wait> ChatAutoCloseRoutine(float waitTimeTillAutoClose)
    {
        yield return Wait.Seconds(waitTimeTillAutoClose);
        activeCloseRoutine = null;
        CarHud.Panels?.ChatOptions?.mobileChatButtonContainer.SetActive(false);
    }

    /// <summary>Shows the layout stored in the options, or the first when the HUD has no such layout.</summary>
    public void SetSelectedControlsPreset()
    {
        if (!ZPKUtils.IsMobile() || CarHud.Panels is not { } hud) return;
        IReadOnlyList<ITouchLayout> presets = hud.TouchLayouts;
        if (presets.Count == 0) return;
        int index = PlayerPrefs.GetInt(nameof(SettingsKey.MobileControlsPreset), 0);
        if (index < 0 || index >= presets.Count)
        {
            Log.Error("Missing a preset assignment, returning to default");
            index = 0;
        }

        SetControllerPreset(presets[index]);
    }

    internal void SetControllerPreset(ITouchLayout selectedVariant)
    {
        if (!ZPKUtils.IsMobile() || CarHud.Panels is not { } hud) return;
        foreach (ITouchLayout preset in hud.TouchLayouts)
        {
            bool isSelected = preset == selectedVariant;
            if (!isSelected) preset.ResetTriggers();
            preset.Entity.SetActive(isSelected && userWantsTouch);
        }

        hud.ActiveTouchLayout = selectedVariant;
        if (userWantsTouch) selectedVariant.SetupMobileControllerPreset();
        SetExtraFireButtonRight(PlayerPrefs.GetBool(nameof(SettingsKey.ExtraFireButton), true));
    }

    /// <summary>The extra fire button shows in the tank battle only, and only while the player wants it.</summary>
    public static void SetExtraFireButtonRight(bool value)
    {
        if (CarHud.Panels?.ActiveTouchLayout is not { } preset) return;
        preset.ExtraFireButton.SetActive(value && GameUtils.IsTankGameScene());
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
        SetSelectedControlsPreset();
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
        ShowTouchLayout();
    }

    /// <summary>Hides the touch buttons while a gamepad drives, letting go of any that were held.</summary>
    private static void ShowTouchLayout()
    {
        if (CarHud.Panels is not { } hud || !GameUtils.IsGameScene()) return;
        // A computer's keys and mouse count as not a pad here, but it has no touch layout to switch to.
        hud.SetTouchInputHUD(userWantsTouch && ZPKUtils.IsMobile());
        if (hud.ActiveTouchLayout is not { } preset) return;
        if (!userWantsTouch) preset.ResetTriggers();
        preset.Entity.SetActive(userWantsTouch);
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (GameUtils.IsGameScene()) SetSelectedControlsPreset();
        ResetInput();
    }
}
