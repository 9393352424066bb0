using Brumble.Game.Services.Extensions;

namespace Brumble.Game.UI.Hud;

/// <summary>One stat of the car level panel: a bar and its icon.</summary>
public sealed class StatGauge(Image bar, Image icon, Color isLevellingColor)
{
    private readonly Color normalColor = icon.Color;
    private bool wasTraining;

    public void ShowLevel(float level) => bar.FillAmount = GameUtils.LevelToPercentage(level).CeilDigits(3);

    public void ShowTraining(bool training)
    {
        if (training != wasTraining) icon.TweenColor(training ? isLevellingColor : normalColor, 0.4f);
        wasTraining = training;
    }
}
