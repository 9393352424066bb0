namespace Brumble.Game.UI.Options;

/// <summary>A part of the options screen that is brought up to date whenever the screen opens.</summary>
public sealed class OptionRow : Component
{
    public Func<bool> IsOffered { get; init; } = () => true;

    public Action? Fill { get; init; }

    public static OptionRow For<TWidget>(Option<TWidget> option, TWidget widget) where TWidget : Selectable
    {
        option.ListenTo(widget);
        return new OptionRow
        {
            IsOffered = option.IsOffered,
            Fill = () =>
            {
                option.ShowIn(widget);
                widget.Interactable = !option.IsLocked();
            },
        };
    }

    public void Refresh()
    {
        bool isOffered = IsOffered();
        Entity.SetActive(isOffered);
        if (isOffered) Fill?.Invoke();
    }
}
