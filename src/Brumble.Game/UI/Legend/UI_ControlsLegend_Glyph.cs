namespace Brumble.Game.UI.Legend;

/// <summary>One entry of the controls legend: a gamepad button and what it does.</summary>
public sealed class UI_ControlsLegend_Glyph : Component
{
    public required Label label { get; init; }

    public required Image glyphImage { get; init; }

    public void SetText(string text) => label.Text = text;
}
