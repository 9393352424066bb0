namespace Brumble.Game.UI.Options;

/// <summary>An option that is one of a list, read and set by its place in that list.</summary>
public sealed record ChoiceOption(Func<IEnumerable<string>> Captions, Func<int> Get, Action<int> Set) : Option<Dropdown>
{
    public override void ListenTo(Dropdown widget) => widget.ValueChanged += Set;

    public override void ShowIn(Dropdown widget)
    {
        widget.SetOptions(Captions());
        if (Get() is >= 0 and var index) widget.SetWithoutNotify(index);
    }
}
