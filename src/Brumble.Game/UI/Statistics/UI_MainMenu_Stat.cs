namespace Brumble.Game.UI.Statistics;

/// <summary>One row of the statistics panel. On a desktop that can afford it, its texts type themselves in.</summary>
public sealed class UI_MainMenu_Stat(Label statTitle, Label statValue)
{
    public void SetStatValues(string title, string value)
    {
        Show(statTitle, title);
        Show(statValue, value);
    }

    public void ClearStatValues() => SetStatValues("", "");

    private static void Show(Label label, string text)
    {
        Tween.StopAll(label);
        if (ZPKUtils.IsMobile() || ZPKUtils.IsLowEndDevice() || label.Text == text) label.Text = text;
        else Tween.To(label, nameof(Label.Text), () => 0f, typed => label.Text = text[..(int)typed], text.Length, 0.3f);
    }
}
