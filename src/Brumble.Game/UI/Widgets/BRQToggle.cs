/*
 * Whitens the check mark while the toggle is selected and adds sounds to hovering, clicking and
 * submitting. Hovering only sounds and leaves the colour alone.
 */
namespace Brumble.Game.UI.Widgets;

/// <summary>The game's toggle, with its highlight and sounds.</summary>
public sealed class BRQToggle : Toggle
{
    private Color defaultColor;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Read again at each enabling; OnDeselect returns to this colour. A toggle without a check
        // graphic simply skips the colouring.
        if (CheckGraphic is not null) defaultColor = CheckGraphic.Color;
    }

    protected override void OnSelect()
    {
        CheckGraphic?.Color = Color.White;
        WidgetFeedback.Selected(this);
    }

    protected override void OnDeselect() => CheckGraphic?.Color = defaultColor;

    protected override void OnPointerEnter(PointerEvent pointer) => WidgetFeedback.Hovered();

    protected override void OnPointerClick(PointerEvent pointer)
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_toggle);
        base.OnPointerClick(pointer);
    }

    protected override void OnSubmit()
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_toggle);
        base.OnSubmit();
    }
}
