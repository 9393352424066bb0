using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Friends;

/// <summary>
/// One line of a list of people. The name and the detail are rich text; a row with a mute state shows it, and the
/// player's own row is silent.
/// </summary>
public sealed record PersonRow(
    string Name, string Detail, Action? OnClick, bool IsFriend = false, bool? IsMuted = null, bool IsOwn = false);

/// <summary>A list of people on screen, with a hint for when it is empty.</summary>
public sealed class PersonList
{
    private PersonRow[] shown = [];

    public required Entity Content { get; init; }

    /// <summary>Keeps a gamepad's row in view; told of every rebuilt list.</summary>
    public ScrollViewAutoScroller? Scroller { get; init; }

    public required Entity EmptyHint { get; init; }

    public required Action<Entity, PersonRow> AddRow { get; init; }

    /// <summary>Rows that would look the same are left alone, so that a gamepad keeps its place.</summary>
    public void Show(IEnumerable<PersonRow> people)
    {
        PersonRow[] rows = [.. people];
        EmptyHint.SetActive(rows.Length == 0);
        if (rows.Select(Look).SequenceEqual(shown.Select(Look)))
        {
            shown = rows;
            return;
        }

        foreach (Entity old in Content.Children)
        {
            old.SetActive(false);
            old.Destroy();
        }

        shown = rows;
        foreach ((int index, PersonRow row) in rows.Index())
            AddRow(Content, row with { OnClick = () => shown[index].OnClick?.Invoke() });
        Scroller?.GetButtons();
        ButtonPriorityManager.SP.FindHighestPrioritySelectableFrameDelayed();
    }

    private static PersonRow Look(PersonRow row) => row with { OnClick = null };
}
