namespace Brumble.Game.UI.Widgets;

/// <summary>Hides what makes no sense with a gamepad. A phone keeps its close buttons, since it can always be touched.</summary>
public sealed class DisableObjectsWhenUsingController : Component
{
    public required IReadOnlyList<Entity> targetObjects { get; init; }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        Show(!GameUtils.IsUsingController);
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change) => Show(!change.isGamePad);

    private void Show(bool shown)
    {
        foreach (Entity target in targetObjects)
        {
            target.SetActive(shown || (ZPKUtils.IsMobile() && target.Name.Contains("CLOSE", StringComparison.OrdinalIgnoreCase)));
        }
    }
}
