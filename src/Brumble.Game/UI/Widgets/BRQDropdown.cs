/*
 * Whitens the arrow while the dropdown is selected or hovered and plays the shared widget sounds.
 * The arrow's own colour is stored once in OnWake, and both OnDeselect and OnPointerExit return to
 * it.
 */
namespace Brumble.Game.UI.Widgets;

/// <summary>The game's dropdown, with its highlight and sounds.</summary>
public sealed class BRQDropdown : Dropdown
{
    private Color defaultColor;

    public required Image arrowImage { get; init; }

    protected override void OnWake() => defaultColor = arrowImage.Color;

    protected override void OnStart() => ValueChanged += _ => WidgetFeedback.Clicked();

    protected override void OnSelect()
    {
        arrowImage.Color = Color.White;
        WidgetFeedback.Selected(this);
    }

    /// <summary>
    /// Unlike BRQButton, this does not ask about the pointer: losing the selection resets the arrow
    /// even while it is hovered.
    /// </summary>
    protected override void OnDeselect() => arrowImage.Color = defaultColor;

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        arrowImage.Color = Color.White;
        WidgetFeedback.Hovered();
    }

    protected override void OnPointerExit(PointerEvent pointer) => arrowImage.Color = defaultColor;

    protected override void OnPointerClick(PointerEvent pointer)
    {
        WidgetFeedback.Clicked();
        base.OnPointerClick(pointer);
    }

    protected override void OnSubmit()
    {
        WidgetFeedback.Clicked();
        base.OnSubmit();
    }
}
