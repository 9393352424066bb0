/*
 * Colours the slider by its state and ticks while its value changes. Select, hover and press each
 * paint the fill and background, and ResetGraphics is the common way back to rest. While the
 * slider is pressed, pointer enter and exit are ignored, so a drag that leaves the handle keeps
 * the pressed look until release.
 */
using Brumble.Engine.Audio;

namespace Brumble.Game.UI.Widgets;

/// <summary>The game's slider, with its highlight and its ticking.</summary>
public sealed class BRQSlider : Slider
{
    private Voice? sliderTickAO;

    public required Color selectedColor { get; init; }

    public required Color normalColor { get; init; }

    public required Color pressedColor { get; init; }

    public required Image BGMain { get; init; }

    public required Image handleSprite { get; init; }

    public required Sprite handleNormal { get; init; }

    public required Sprite handleHover { get; init; }

    public void PlusButton() => Nudge(1);

    public void MinButton() => Nudge(-1);

    protected override void OnStart() => ValueChanged += _ => Tick();

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetGraphics();
    }

    protected override void OnSelect()
    {
        Paint(Color.White, selectedColor);
        WidgetFeedback.Selected(this);
    }

    protected override void OnDeselect() => ResetGraphics();

    protected override void OnPointerEnter(PointerEvent pointer)
    {
        if (IsPressed) return;
        handleSprite.Sprite = handleHover;
        Paint(Color.White, selectedColor);
        WidgetFeedback.Hovered();
    }

    protected override void OnPointerExit(PointerEvent pointer)
    {
        if (!IsPressed) ResetGraphics();
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Paint(Color.White, pressedColor);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        ResetGraphics();
        // Releasing the pointer gives up the selection, so a dragged slider does not stay
        // selected.
        Selection.Select(null);
    }

    private void Nudge(int direction)
    {
        // One step is a tenth of the range: from 0 to 50, each press moves the value by 5.
        Value += direction * (Max - Min) / 10;
        WidgetFeedback.Clicked();
    }

    private void Tick()
    {
        // The voice is made on the first change and then reused. It is restarted only once it has
        // stopped, so the many changes of one drag do not stack sounds.
        if (sliderTickAO is null) sliderTickAO = AudioManagerBRQ.PlayAndCacheAO(SoundClips.effect_ui_slider_tick_loop);
        else if (!sliderTickAO.IsPlaying) sliderTickAO.Play();
    }

    private void ResetGraphics()
    {
        handleSprite.Sprite = handleNormal;
        Paint(selectedColor, normalColor);
    }

    private void Paint(Color fill, Color background)
    {
        Fill?.Color = fill;
        BGMain.Color = background;
    }
}
