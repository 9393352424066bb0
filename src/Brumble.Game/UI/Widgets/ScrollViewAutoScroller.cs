using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Widgets;

/// <summary>With a gamepad, glides a list along with its selected entry, or scrolls it freely with the stick.</summary>
public sealed class ScrollViewAutoScroller : Component
{
    private const float LerpTime = 0.2f;
    private const float ScrollSpeed = 0.1f;

    private List<BRQButton>? buttons;

    public required ScrollView scrollRect { get; init; }

    public bool freeScrolling { get; init; }

    /// <summary>Call after rebuilding the list.</summary>
    public void GetButtons() => buttons = Entity.GetAllInChildren<BRQButton>();

    public void SelectFirstButton()
    {
        if (!GameUtils.IsUsingController) return;
        GetButtons();
        buttons?.FirstOrDefault()?.Select();
    }

    protected override void OnEnable() => SelectFirstButton();

    protected override void FrameStep(float dt)
    {
        if (!GameUtils.IsUsingController || (freeScrolling ? StickTarget() : SelectionTarget()) is not { } target) return;
        scrollRect.NormalizedPosition = Scalar.Lerp(scrollRect.NormalizedPosition, target, dt / LerpTime);
    }

    private float? StickTarget()
    {
        float axis = InputBRQ.SP.GetAxis(
            scrollRect.IsHorizontal ? BRQInputActions.MenuNavigationHorizontal : BRQInputActions.MenuNavigationVertical);
        return axis == 0 ? null : scrollRect.NormalizedPosition + axis * ScrollSpeed;
    }

    private float? SelectionTarget()
    {
        if (buttons is null) GetButtons();
        IReadOnlyList<Entity> entries = scrollRect.Content.Entity.Children;
        for (int i = 0, before = 0; i < entries.Count; i++)
        {
            if (entries[i] == Selection.Current?.Entity)
            {
                float progress = buttons?.Count > 1 ? before / (buttons.Count - 1f) : 0;
                return scrollRect.IsHorizontal ? progress : 1 - progress;
            }

            if (entries[i].IsActive) before++;
        }

        return null;
    }
}
