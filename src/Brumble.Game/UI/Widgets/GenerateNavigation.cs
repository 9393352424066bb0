/*
 * Links a list's buttons for the stick and can mark the first as the gamepad's starting point.
 * Generate collects the buttons, Chain links the interactable ones, and ButtonPriorityManager is
 * then asked to choose a selection at the end of the frame. Call Generate again when the list
 * changes.
 */
namespace Brumble.Game.UI.Widgets;

/// <summary>Chains the buttons of a list, one in each child, so that the stick walks it from top to bottom.</summary>
public sealed class GenerateNavigation : Component
{
    /// <summary>Makes the first button the one that a gamepad starts on.</summary>
    public bool defaultNavigationFirstButton { get; init; }

    public bool doNotTriggerPriorityRoutine { get; init; }

    public bool generateOnEnable { get; init; } = true;

    public BRQButton.Priority navigationPriority { get; init; } = BRQButton.Priority.Five;

    public BRQButton? firstButton { get; private set; }

    public void Generate()
    {
        List<BRQButton> buttons =
            [.. Entity.Children.Where(child => child.IsActive).SelectMany(child => child.GetAllInChildren<BRQButton>().Take(1))];
        // Cleared first, so it stays null when no interactable button is found.
        firstButton = null;
        if (buttons.Count == 0) return;
        Chain([.. buttons.Where(button => button.IsInteractable)]);
        if (!doNotTriggerPriorityRoutine && ButtonPriorityManager.SP_isValid)
        {
            ButtonPriorityManager.SP.FindHighestPrioritySelectableFrameDelayed();
        }
    }

    protected override void OnEnable()
    {
        if (generateOnEnable) Generate();
    }

    private void Chain(List<BRQButton> buttons)
    {
        if (buttons.Count == 0) return;
        firstButton = buttons[0];
        if (defaultNavigationFirstButton)
        {
            firstButton.Navigation = Navigation.Explicit();
            firstButton.priority = navigationPriority;
            // priorityToggle makes later showing or hiding of this button trigger a new search, in
            // which navigationPriority counts.
            firstButton.priorityToggle = firstButton.firstSelected = true;
        }

        if (buttons.Count == 1) return;
        // All get vertical navigation first, then the two ends are overwritten. With two buttons,
        // the first leads only down and the second only up.
        foreach (BRQButton button in buttons) button.Navigation = Navigation.Vertical;
        firstButton.Navigation = Navigation.Explicit(down: buttons[1]);
        Log.Warning("Beware, this first item always has a selectOnUp navigation of null!");
        buttons[^1].Navigation = Navigation.Explicit(up: buttons[^2]);
    }
}
