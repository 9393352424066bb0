namespace Brumble.Game.UI.Widgets;

/// <summary>Lets one of its toggles be on at a time; once one is on, one stays on.</summary>
public sealed class BRQToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void Register(Toggle toggle)
    {
        toggles.Add(toggle);
        toggle.ValueChanged += on =>
        {
            if (!on)
            {
                toggle.SetWithoutNotify(true);
                return;
            }

            foreach (Toggle other in toggles) if (other != toggle) other.SetWithoutNotify(false);
        };
    }

    public bool AnyTogglesOn() => toggles.Exists(toggle => toggle.IsOn);
}
