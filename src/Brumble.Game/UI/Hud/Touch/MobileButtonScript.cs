namespace Brumble.Game.UI.Hud.Touch;

/// <summary>
/// A touch button that is held: it says what it sends while a finger is on it and its release when the finger lifts,
/// and lights up meanwhile. Each finger works its own button, so throttle and steering are held at once.
/// </summary>
public sealed class MobileButtonScript : PointerArea
{
    public required Image buttonImage { get; init; }

    public required Image iconImage { get; init; }

    public required Color pressedState { get; init; }

    public required Color regularState { get; init; }

    public required Color defaultIconColor { get; init; }

    public Action? Pressed { get; init; }

    public Action? Released { get; init; }

    public bool IsHeld { get; private set; }

    public void OnButtonDown()
    {
        IsHeld = true;
        buttonImage.Color = pressedState;
        iconImage.Color = Color.White;
        Pressed?.Invoke();
    }

    public void OnButtonUp()
    {
        bool wasHeld = IsHeld;
        IsHeld = false;
        buttonImage.Color = regularState;
        iconImage.Color = defaultIconColor;
        if (wasHeld) Released?.Invoke();
    }

    protected override void OnStart() => buttonImage.Color = regularState;

    protected override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnButtonDown();
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        OnButtonUp();
    }

    protected override void OnDisable() => OnButtonUp();
}
