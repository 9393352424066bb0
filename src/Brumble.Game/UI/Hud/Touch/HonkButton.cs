namespace Brumble.Game.UI.Hud.Touch;

/// <summary>The horn's touch button, which fires the cannon in a tank battle and shows so.</summary>
public sealed class HonkButton : Component
{
    public required Image honkIcon { get; init; }

    public required Image fireIcon { get; init; }

    public void SetFireIcon(bool value)
    {
        honkIcon.Enabled = !value;
        fireIcon.Enabled = value;
    }
}
