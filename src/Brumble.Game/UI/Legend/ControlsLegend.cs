/*
 * Slides a bar of gamepad hints in and out at the bottom of the screen and makes the registered
 * panels give way to it. Start-up and each level switch run `SetupControlsLegend`, which picks the
 * entries for the scene and shows the bar if a controller is in use. A change of input device then
 * shows or hides it. Showing the bar also chooses glyphs for the connected pad and lifts the
 * panels; hiding it lowers them again.
 */
using Brumble.Engine.Input;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Legend;

/// <summary>The bar along the bottom of menus that says which gamepad button does what.</summary>
public sealed class ControlsLegend : SingletonBehaviour<ControlsLegend>
{
    private const float ExtraMargin = 25;
    private const float SlideTime = 0.5f;

    /// <summary>
    /// Panels add themselves when enabled and remove themselves when disabled, so a lift reaches
    /// only those in use.
    /// </summary>
    private readonly List<ControlLegendScaler> rectsToScale = [];

    /// <summary>The family of the glyphs shown, for the pad last seen.</summary>
    private string atlasPadName = GamepadGlyphs.XboxKind;

    public required UiRect rect { get; init; }

    public required Canvas controlLegendCanvas { get; init; }

    public required UI_ControlsLegend_Glyph selectableGlyph { get; init; }

    public required UI_ControlsLegend_Glyph backGlyph { get; init; }

    public required UI_ControlsLegend_Glyph tabsGlyph { get; init; }

    public required UI_ControlsLegend_Glyph subtabsGlyph { get; init; }

    private static bool IsStartingUp =>
        ContentLoaderBRQ.CurrentScene is ScenesBRQ.Invalid or ScenesBRQ.Preloader or ScenesBRQ.EngagementScene;

    /// <summary>How far the bar reaches up the screen.</summary>
    public float controlLegendHeight => rect.SizeDelta.Y;

    /// <summary>
    /// Below the resting position by the bar's height and a margin: a bar 100 high hides at -125.
    /// </summary>
    private Vector2 HiddenPosition => new(0, -(controlLegendHeight + ExtraMargin));

    public void ShowControlLegend(bool instant)
    {
        // In the start-up scenes a request to show is dropped, not queued; the setup after a level
        // switch tries again.
        if (IsStartingUp) return;
        // A missing or empty pad name falls back to the assumed pad, so there is always a name to
        // choose glyphs by.
        SetupControllerGlyphs(Controls.GamepadName is { Length: > 0 } pad ? pad : GamepadGlyphs.AssumedPadName);
        Tween slide = rect.TweenAnchoredPosition(Vector2.Zero, SlideTime);
        if (instant) slide.Complete();
        ScaleCanvases(instant);
    }

    public void HideControlLegend()
    {
        rect.TweenAnchoredPosition(HiddenPosition, SlideTime);
        foreach (ControlLegendScaler panel in rectsToScale) panel.LiftTo(0, SlideTime);
    }

    /// <summary>
    /// The lift is an absolute height, so calling this again when another panel registers does not
    /// raise the earlier ones twice.
    /// </summary>
    public void ScaleCanvases(bool instant)
    {
        foreach (ControlLegendScaler panel in rectsToScale)
        {
            Tween lift = panel.LiftTo(controlLegendHeight, SlideTime);
            if (instant) lift.Complete();
        }
    }

    public void RegisterRectToScale(ControlLegendScaler scaler) => rectsToScale.Add(scaler);

    public void DeRegisterRectToScale(ControlLegendScaler scaler) => rectsToScale.Remove(scaler);

    public void SetTabLegend(bool shown) => tabsGlyph.Entity.SetActive(shown);

    public void SetSubTabLegend(bool shown) => subtabsGlyph.Entity.SetActive(shown);

    public void SetBackLegend(bool shown) => backGlyph.Entity.SetActive(shown);

    public bool HaveBackLegend() => backGlyph.Entity.IsActive;

    public void SetSelectableLegend(Selectable? selectable)
    {
        LocalizationKeys? hint = selectable switch
        {
            BRQButton => LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SELECT,
            BRQSlider => LocalizationKeys.CONTROLSLEGEND_NAVIGATION_ADJUST,
            Toggle => LocalizationKeys.CONTROLSLEGEND_NAVIGATION_TOGGLE,
            BRQDropdown => LocalizationKeys.CONTROLSLEGEND_NAVIGATION_CHANGE,
            _ => null,
        };
        // Null, or a control of a kind not listed, leaves the previous hint standing.
        if (hint is not { } key) return;
        selectableGlyph.SetText(Language.Get(key));
        // Only a slider takes the "adjust" glyph; buttons, toggles and dropdowns share "select".
        SetGlyph(selectableGlyph, selectable is BRQSlider ? "adjust" : "select");
    }

    /// <summary>Draws every entry's button as the pad of this name has it.</summary>
    public void SetupControllerGlyphs(string padName)
    {
        // Has to come before the `SetGlyph` calls, which look their sprites up by this family.
        atlasPadName = GamepadGlyphs.KindOf(padName);
        SetGlyph(selectableGlyph, "select");
        SetGlyph(backGlyph, "back");
        SetGlyph(tabsGlyph, "tab");
        SetGlyph(subtabsGlyph, "subtab");
    }

    private void SetGlyph(UI_ControlsLegend_Glyph entry, string action)
    {
        // Where the family has no sprite for the action, the entry keeps the one it has.
        if (GamepadGlyphs.Action(atlasPadName, action) is { } sprite) entry.glyphImage.Sprite = sprite;
    }

    /// <summary>While driving, the legend only shows with a window.</summary>
    public void CheckActiveState() =>
        controlLegendCanvas.Enabled = !GameUtils.IsGameScene() || (UIManager.SP_isValid && UIManager.SP.HasOpenWindows());

    protected override void OnWake()
    {
        base.OnWake();
        // Starts the bar off screen, so the first animated show slides it up from below.
        rect.AnchoredPosition = HiddenPosition;
        SetTabLegend(false);
        SetSubTabLegend(false);
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
    }

    protected override void OnStart() => SetupControlsLegend();

    /// <summary>
    /// Runs at start and again after every level switch, since the entries depend on the scene: the
    /// main menu drops the back hint, and only the garage has the tab and subtab hints. Without a
    /// controller the bar is not moved, but its entries are still set.
    /// </summary>
    private void SetupControlsLegend()
    {
        if (IsStartingUp) return;
        if (GameUtils.IsUsingController) ShowControlLegend(true);
        if (GameUtils.IsMainMenu()) SetBackLegend(false);
        SetTabLegend(GameUtils.IsGarage());
        SetSubTabLegend(GameUtils.IsGarage());
        CheckActiveState();
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched) => SetupControlsLegend();

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change)
    {
        // Switching devices in play animates the bar, whereas the setup of a scene puts it in
        // place at once.
        if (change.isGamePad) ShowControlLegend(false);
        else HideControlLegend();
    }
}
