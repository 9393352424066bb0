namespace Brumble.Game.UI.Widgets;

/// <summary>Shows its image's own sprite to keyboard players, and to the others the button of the gamepad they hold.</summary>
public sealed class PlatformSpecificGlyph : Component
{
    private Sprite? keyboardGlyphOverride;

    /// <summary>The image on the same entity, unless another is given.</summary>
    public Image? glyphImage { get; private set; }

    /// <summary>The button as the Xbox-style pad has it; the other families' are found by its name.</summary>
    public required Sprite xboxControllerGlyph { get; init; }

    protected override void OnWake()
    {
        glyphImage = Entity.Get<Image>();
        if (glyphImage is null)
        {
            DebugWrapper.LogWarning("Did not found Image to use as glyph for " + Entity.Name);
            return;
        }

        keyboardGlyphOverride = glyphImage.Sprite;
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        ChooseGlyph();
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change) => ChooseGlyph();

    private void ChooseGlyph()
    {
        if (glyphImage is null) return;
        glyphImage.Sprite = GameUtils.IsUsingController ? GamepadGlyphs.For(xboxControllerGlyph, GamepadGlyphs.CurrentKind) : keyboardGlyphOverride;
    }
}
