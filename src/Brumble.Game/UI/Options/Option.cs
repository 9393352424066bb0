namespace Brumble.Game.UI.Options;

/// <summary>One thing that the player can set: how it is read, and what changing it does.</summary>
public abstract record Option<TWidget> where TWidget : Selectable
{
    /// <summary>Whether its row shows; asked each time the screen opens.</summary>
    public Func<bool> IsOffered { get; init; } = () => true;

    /// <summary>A locked option is shown, but cannot be changed.</summary>
    public Func<bool> IsLocked { get; init; } = () => false;

    public abstract void ListenTo(TWidget widget);

    /// <summary>Puts the present value in the widget, without counting as a change.</summary>
    public abstract void ShowIn(TWidget widget);
}
