/*
 * Gives a button its highlight, sounds and place in the gamepad's selection. Selection and pointer
 * events meet in LightUp and Dim, which use isLit to run once per change, however many events ask
 * for it. Being enabled records the resting colours and registers the button with
 * ButtonPriorityManager; being disabled dims and unregisters it. The pointer and the selection
 * compete: hovering or clicking clears the selection, so that a hovered button and a selected one
 * are not both lit.
 */
using Brumble.Game.UI.Legend;

namespace Brumble.Game.UI.Widgets;

/// <summary>The game's button: it lights up, grows and sounds, and has a priority for the gamepad's selection.</summary>
public class BRQButton : Button
{
    private const float ANIMATION_DURATION = 0.1f;
    private const float SelectedScale = 1.1f;

    // The first selections of a new level are made by code, and should not be heard.
    private const float QuietAfterLoad = 0.05f;

    /// <summary>
    /// Taken from the first label at each OnEnable and replaced by SetDisabled. Dim paints every
    /// label in it, so labels that began in different colours end up alike.
    /// </summary>
    private Color defaultColor;
    private Color defaultIconColor;
    private Vector3 originalScale = Vector3.One;
    private Vector3 originalPosition;
    private bool isLit;

    /// <summary>
    /// The order matters: ButtonPriorityManager picks the highest value, so Nine beats Five. On a
    /// tie the button registered first wins.
    /// </summary>
    public enum Priority
    {
        Zero,
        One,
        Two,
        Three,
        Four,
        Five,
        Six,
        Seven,
        Eight,
        Nine,
    }

    public enum ButtonClickSound
    {
        click,
        click_main_play,
        click_main,
        click_back,
        none,
    }

    /// <summary>The labels that turn white; by default the first one below the button.</summary>
    public List<Label> buttonText { get; } = [];

    public Color disabledColor { get; set; } = new(0.25f, 0.25f, 0.25f);

    public Vector3 selectPositionAdd { get; set; }

    public Priority priority { get; set; }

    /// <summary>
    /// Also decides the hover sound: click_main and click_main_play get the main hover effect, the
    /// others the plain one.
    /// </summary>
    public ButtonClickSound buttonClickSound { get; set; }

    /// <summary>Showing or hiding this button chooses the selection anew.</summary>
    public bool priorityToggle { get; set; }

    public bool firstSelected { get; set; }

    /// <summary>
    /// When true, ButtonPriorityManager passes this button over in its search; it can still be
    /// selected by other means.
    /// </summary>
    public bool isNotEffectedByControllerButtonSelection { get; set; }

    public bool doNotPlaySound { get; set; }

    /// <summary>
    /// Silences the hover sound only; the press sound does not look at it.
    /// </summary>
    public bool isPlayButton { get; set; }

    public bool doNotColorText { get; set; }

    /// <summary>A selected tab keeps its colours when the selection moves on.</summary>
    public bool isTabSelected { get; set; }

    public bool skipAllButtonBehaviour { get; set; }

    public bool scaleWhenPressed { get; set; } = true;

    public Image? buttonImage { get; set; }

    public Image? buttonDetail { get; set; }

    public Entity? extraDisabledDisable { get; set; }

    private bool Reacts => IsInteractable && !skipAllButtonBehaviour;

    /// <summary>Greys the button out. It can still be pressed.</summary>
    public void SetDisabled()
    {
        if (skipAllButtonBehaviour) return;
        // Replacing the resting colour as well makes a later Dim return to grey instead of the old
        // colour.
        defaultColor = disabledColor;
        ColorLabels(disabledColor);
        buttonDetail?.Color = disabledColor;
        extraDisabledDisable?.SetActive(false);
    }

    protected override void OnWake() => (originalScale, originalPosition) = (Entity.LocalScale, Entity.LocalPosition);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (buttonText.Count == 0 && Entity.GetInChildren<Label>() is { } label) buttonText.Add(label);
        if (buttonText.Count > 0) defaultColor = buttonText[0].Color;
        if (buttonImage is not null) defaultIconColor = buttonImage.Color;
        // Dim starts a tween as the button is disabled, so the scale is put back here whatever
        // state that tween left it in.
        Entity.LocalScale = originalScale;
        if (!ButtonPriorityManager.SP_isValid) return;
        ButtonPriorityManager.SP.Register(this);
        if (priorityToggle) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    protected override void OnStart()
    {
        // The manager may not have existed yet in OnEnable, so registration is tried again.
        // Register ignores a button it already holds.
        if (ButtonPriorityManager.SP_isValid) ButtonPriorityManager.SP.Register(this);
        if (firstSelected && GameUtils.IsUsingController) Select();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Unless the button is a selected tab, this restores its colours before the next OnEnable
        // reads them as the resting ones.
        Dim();
        if (!ButtonPriorityManager.SP_isValid) return;
        // Unregistering comes before the new search, so the search cannot choose the button that
        // is going away.
        ButtonPriorityManager.SP.Unregister(this);
        if (priorityToggle) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    /// <summary>Raised when a gamepad or the keys select this button, and when they move on.</summary>
    public event Action<bool>? SelectionChanged;

    protected override void OnSelect()
    {
        LightUp();
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.SetSelectableLegend(this);
        SelectionChanged?.Invoke(true);
    }

    protected override void OnDeselect()
    {
        // A button still under the pointer stays lit; OnPointerExit dims it later.
        if (!IsHovered) Dim();
        SelectionChanged?.Invoke(false);
    }

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        ClearSelectionUnlessTyping();
        LightUp();
    }

    protected override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        if (IsSelected) ClearSelectionUnlessTyping();
        Dim();
    }

    protected override void OnPointerClick(PointerEvent pointer)
    {
        // Read before the base call, since a click handler may change whether the button is
        // interactable. The selection is cleared first too, so one made by a handler survives.
        bool reacts = Reacts;
        if (reacts) Selection.Select(null);
        base.OnPointerClick(pointer);
        if (reacts && (!pointer.IsRightButton || GameUtils.IsUsingController)) PlayPressSound();
    }

    protected override void OnSubmit()
    {
        PlayPressSound();
        base.OnSubmit();
    }

    private void ClearSelectionUnlessTyping()
    {
        // A text field being edited keeps the selection, so moving the pointer over a button does
        // not interrupt typing.
        if (Reacts && !Selection.IsTyping) Selection.Select(null);
    }

    private void LightUp()
    {
        if (!Reacts || isLit) return;
        isLit = true;
        if (!doNotColorText) ColorLabels(Color.White);
        buttonImage?.Color = Color.White;
        if (Stage.TimeSinceLoad > QuietAfterLoad)
        {
            bool isMain = buttonClickSound is ButtonClickSound.click_main or ButtonClickSound.click_main_play;
            if (!doNotPlaySound && !isPlayButton)
            {
                AudioManagerBRQ.PlaySoundEffect(isMain ? SoundClips.effect_ui_hover_main : SoundClips.effect_ui_hover);
            }
            // Running tweens are finished before new ones start, so two do not pull at the same
            // scale or position.
            Tween.CompleteAll(Entity);
        }

        // The target is built from the position stored in OnWake, not the current one, so repeated
        // highlights do not add up: with an offset of 10 the button goes to 10 each time, not to
        // 20.
        Animate(originalPosition + selectPositionAdd, SelectedScale);
    }

    private void Dim()
    {
        if (!isLit) return;
        isLit = false;
        if (!isTabSelected)
        {
            if (!doNotColorText) ColorLabels(defaultColor);
            buttonImage?.Color = defaultIconColor;
        }

        Tween.CompleteAll(Entity);
        Animate(originalPosition, 1);
    }

    private void Animate(Vector3 position, float scale)
    {
        // Without an offset the position is left alone, so nothing here disturbs a button that
        // something else moves.
        if (selectPositionAdd != Vector3.Zero) Entity.TweenLocalPosition(position, ANIMATION_DURATION);
        if (scaleWhenPressed) Entity.TweenScale(scale, ANIMATION_DURATION);
    }

    private void ColorLabels(Color color)
    {
        foreach (Label label in buttonText) label.Color = color;
    }

    private void PlayPressSound()
    {
        if (skipAllButtonBehaviour || buttonClickSound == ButtonClickSound.none || (doNotPlaySound && !IsInteractable)) return;
        AudioManagerBRQ.PlaySoundEffect(buttonClickSound switch
        {
            ButtonClickSound.click_main_play => SoundClips.effect_ui_click_main_play,
            ButtonClickSound.click_main => SoundClips.effect_ui_click_main,
            ButtonClickSound.click_back => SoundClips.effect_ui_back,
            _ => SoundClips.effect_ui_click,
        });
    }
}
