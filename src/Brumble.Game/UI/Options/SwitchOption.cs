namespace Brumble.Game.UI.Options;

/// <summary>An option that is on or off.</summary>
public sealed record SwitchOption(Func<bool> Get, Action<bool> Set) : Option<Toggle>
{
    public override void ListenTo(Toggle widget) => widget.ValueChanged += Set;

    public override void ShowIn(Toggle widget) => widget.SetWithoutNotify(Get());
}
