namespace Brumble.Game.UI.Options;

/// <summary>An option that is on or off.</summary>
public sealed record SwitchOption(Func<bool> Get, Action<bool> Set) : Option<Toggle>
{
    private Action? reshow;

    public override void ListenTo(Toggle widget)
    {
        widget.ValueChanged += Set;
        reshow += () => ShowIn(widget);
    }

    /// <summary>Shows the value again where something other than the player's click has changed it.</summary>
    public void Reshow() => reshow?.Invoke();

    public override void ShowIn(Toggle widget) => widget.SetWithoutNotify(Get());
}
