using Brumble.Game.UI.Legend;

namespace Brumble.Game.UI.Widgets;

/// <summary>What toggles, sliders and dropdowns all do when the player reaches them.</summary>
internal static class WidgetFeedback
{
    public static void Hovered() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_hover);

    public static void Clicked() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_click);

    public static void Selected(Selectable widget)
    {
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.SetSelectableLegend(widget);
        Hovered();
    }
}
