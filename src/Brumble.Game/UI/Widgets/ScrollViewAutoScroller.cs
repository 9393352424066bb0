using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Widgets;

/// <summary>With a gamepad, glides a list along with its selected entry, or scrolls it freely with the stick.</summary>
public sealed class ScrollViewAutoScroller : Component
{
    private List<BRQButton>? buttons;

    /// <summary>Where the view is gliding to, in the view's own measure (a vertical list is 1 at its top).</summary>
    private float scrollPosition;

    public required ScrollView scrollRect { get; init; }

    public bool freeScrolling { get; init; }

    /// <summary>Seconds in which the view covers most of the way to where it is going.</summary>
    public float lerpTime { get; init; } = 0.2f;

    /// <summary>How far a full push of the stick moves a freely scrolled view each frame.</summary>
    public float scrollSpeed { get; init; } = 0.1f;

    /// <summary>The entries of the list, one under each child of this.</summary>
    private Entity buttonContainer => scrollRect.Content.Entity;

    /// <summary>Call after rebuilding the list.</summary>
    public void GetButtons() => buttons = Entity.GetAllInChildren<BRQButton>();

    /// <summary>A pad starts at the top of the list, on its first entry.</summary>
    public void SelectFirstButton()
    {
        if (!GameUtils.IsUsingController) return;
        GetButtons();
        buttons?.Find(button => button.Entity.IsActive)?.Select();
        scrollPosition = scrollRect.IsHorizontal ? 0 : 1;
    }

    protected override void OnEnable() => SelectFirstButton();

    protected override void FrameStep(float dt)
    {
        if (!GameUtils.IsUsingController) return;
        if (freeScrolling ? !FollowStick() : !FollowSelection()) return;
        scrollRect.NormalizedPosition = Scalar.Lerp(scrollRect.NormalizedPosition, scrollPosition, dt / lerpTime);
    }

    private bool FollowStick()
    {
        float axis = InputBRQ.SP.GetAxisRaw(
            scrollRect.IsHorizontal ? BRQInputActions.MenuNavigationHorizontal : BRQInputActions.MenuNavigationVertical);
        if (axis == 0) return false;
        scrollPosition = scrollRect.NormalizedPosition + axis * scrollSpeed;
        return true;
    }

    /// <summary>Aims at the selected entry's share of the way down the list; a selection outside it leaves the view be.</summary>
    private bool FollowSelection()
    {
        if (buttons is null) GetButtons();
        IReadOnlyList<Entity> entries = buttonContainer.Children;
        Entity? selected = Selection.Current?.Entity;
        int before = 0;
        // By index: a list seen through its interface would box its enumerator every frame.
        for (int i = 0; i < entries.Count; i++)
        {
            Entity entry = entries[i];
            if (entry == selected)
            {
                float progress = buttons?.Count > 1 ? before / (buttons.Count - 1f) : 0;
                scrollPosition = scrollRect.IsHorizontal ? progress : 1 - progress;
                return true;
            }

            if (entry.IsActive) before++;
        }

        return false;
    }
}
