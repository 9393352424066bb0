/*
 * Keeps the list of open modal windows, which WindowBRQ updates through SetWindowState as windows
 * open and finish closing. Each change also refreshes the selected widget and, in a game scene,
 * the input map. The loader overlay is separate from that list: TriggerLoader remembers the
 * current input map and switches to None, and CloseLoader restores it. A level switch empties the
 * list without closing the windows themselves. The static animation helpers keep no state here.
 */
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Health;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Windows;

/// <summary>Knows which modal windows are open and which is on top, and owns the small waiting overlay.</summary>
public sealed class UIManager : SingletonBehaviour<UIManager>, IWindowList
{
    public const string DEFAULT_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_controller\" color=#FFFFFF>";
    public const string PLAYSTATION_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_playstation\" color=#FFFFFF>";
    public const string XBOX_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_xbox\" color=#FFFFFF>";
    public const string SWITCH_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_switch\" color=#FFFFFF>";
    public const string MOBILE_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_mobile\" color=#FFFFFF>";
    public const string STANDALONE_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_keyboard\" color=#FFFFFF>";
    public const string BOT_ICON_PREFIX_SPRITE = "<sprite name=\"atlas_textsprites_platform_bot\" color=#FFFFFF>";

    /// <summary>
    /// In order of opening, with the topmost window last. SetWindowState keeps each id from
    /// appearing twice.
    /// </summary>
    private readonly List<UiWindows> openWindows = [];
    /// <summary>
    /// The map to restore when the loader closes; None means there is nothing to restore.
    /// </summary>
    private BRQ_InputActionMaps lastMap = BRQ_InputActionMaps.None;

    public required Entity loaderOverlay { get; init; }

    public required Label loaderText { get; init; }

    public static void PopInAnimation(
        List<UiRect> objectsToScaleAnimate, List<CanvasGroup> objectsToFadeAnimate, float animationTiming)
    {
        foreach (UiRect rect in objectsToScaleAnimate)
        {
            // Set to zero first so that the tween grows from nothing, even if the element was left
            // at full size.
            rect.Entity.LocalScale = Vector3.Zero;
            rect.Entity.TweenScale(1, animationTiming).Eased(Ease.OutBack);
        }

        foreach (CanvasGroup group in objectsToFadeAnimate)
        {
            group.Alpha = 0;
            group.TweenAlpha(1, animationTiming);
        }
    }

    public static void PopOutAnimation(
        List<UiRect> objectsToScaleAnimate, List<CanvasGroup> objectsToFadeAnimate, float animationTiming)
    {
        // Starts from the present scale and only shrinks the elements; deactivating them is up to
        // the caller, as WindowBRQ does once animationTiming has passed.
        foreach (UiRect rect in objectsToScaleAnimate) rect.Entity.TweenScale(0, animationTiming).Eased(Ease.OutExpo);
        foreach (CanvasGroup group in objectsToFadeAnimate) group.TweenAlpha(0, animationTiming).Eased(Ease.OutExpo);
    }

    /// <summary>Blinks an image; each cycle lasts twice <paramref name="time"/>.</summary>
    public static IEnumerator<Wait> FadeInAndOut(float time, Image image, int cycles)
    {
        image.Enabled = true;
        for (int i = 0; i < cycles; i++)
        {
            // The fade takes half of the wait and the image holds for the rest. With a time of 1
            // and 3 cycles, it fades for 0.5 and holds for 0.5 each way, 6 seconds in all. Zero
            // cycles just leave the image disabled.
            image.TweenAlpha(1, time / 2);
            yield return Wait.Seconds(time);
            image.TweenAlpha(0, time / 2);
            yield return Wait.Seconds(time);
        }

        image.Enabled = false;
    }

    public static IEnumerator<Wait> EnableAndDisable(float time, Entity entity)
    {
        entity.SetActive(true);
        yield return Wait.Seconds(time);
        entity.SetActive(false);
    }

    // Before the first one wakes, the game below the screens finds no list, as it would here.
    static UIManager() => Port<IWindowList>.FoundBy(static () => SP);

    public bool HasOpenWindows() => openWindows.Count > 0;

    public bool SingleWindowOpen() => openWindows.Count == 1;

    public int OpenWindowCount() => openWindows.Count;

    /// <summary>
    /// The count is tested first because reading the last element of an empty list throws.
    /// </summary>
    public bool IsCurrentOpenWindow(UiWindows window) => openWindows.Count > 0 && openWindows[^1] == window;

    public bool IsOpenWindow(UiWindows window) => openWindows.Contains(window);

    public bool GetWindowState(UiWindows window) => IsOpenWindow(window);

    public void SetWindowState(UiWindows window, bool activeState)
    {
        // Removing a window that is not listed does nothing, so one that finishes closing after a
        // level switch cleared the list causes no error.
        if (!activeState) openWindows.Remove(window);
        else if (IsOpenWindow(window)) Log.Error("We already had this window marked as opened? Discarding: " + window);
        else openWindows.Add(window);

        // Runs after the list has changed, and also when a duplicate was discarded.
        if (GameUtils.IsGameScene()) InputBRQ.CheckInputMapCategory(false);
        if (ButtonPriorityManager.SP_isValid) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    /// <summary>Shows the waiting overlay and takes input away until <see cref="CloseLoader"/>.</summary>
    public void TriggerLoader(string loadingText)
    {
        // A second call while input is already off finds None and keeps the map stored by the
        // first.
        if (InputBRQ.currentInputMapCategory != BRQ_InputActionMaps.None) lastMap = InputBRQ.currentInputMapCategory;
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.None, false);
        loaderText.Text = loadingText;
        loaderOverlay.SetActive(true);
    }

    public void CloseLoader()
    {
        loaderOverlay.SetActive(false);
        if (lastMap == BRQ_InputActionMaps.None) return;
        // Restores only if the map is still None; a map that was set while the overlay was up is
        // kept.
        if (InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.None) InputBRQ.SwitchToMapCategory(lastMap, true);
        lastMap = BRQ_InputActionMaps.None;

        // A popup may have opened during loading, when the remembered map was another one. It
        // needs the UI map to be answered, so that map is forced here.
        if (InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.UI || !GenericPopup.isShowing) return;
        Log.Warning($"Repairing a possible issue, have {InputBRQ.currentInputMapCategory} but a popup is active.");
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.UI, true);
    }

    public void CursorCheck()
    {
        // In a game scene with a controller in use, neither branch applies and the cursor stays as
        // it was.
        if (!GameUtils.IsGameScene()) Display.Window.CursorVisible = true;
        else if (!GameUtils.IsUsingController) Display.Window.CursorVisible = HasOpenWindows() || NetDebugRPCs.IsOpen;
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched)
    {
        // Cleared before the legend check, so that nothing from the previous level still counts as
        // open.
        openWindows.Clear();
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.CheckActiveState();
        // Uses a scale of 1 when none has been saved.
        GameUtils.ApplySafeAreaScale(PlayerPrefs.GetFloat(nameof(SettingsKey.ScreenScale), 1));
        Display.Window.CursorVisible = !GameUtils.IsGameScene();
    }
}
