namespace Brumble.Game.UI.Widgets;

/// <summary>Shows its image's own sprite to keyboard players and a gamepad button to the others.</summary>
public sealed class PlatformSpecificGlyph : Component
{
    private Sprite? keyboardGlyphOverride;

    public required Image glyphImage { get; init; }

    public required Sprite controllerGlyph { get; init; }

    protected override void OnWake() => keyboardGlyphOverride = glyphImage.Sprite;

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        ChooseGlyph();
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change) => ChooseGlyph();

    private void ChooseGlyph() => glyphImage.Sprite = GameUtils.IsUsingController ? controllerGlyph : keyboardGlyphOverride;
}
