namespace Brumble.Game.Profile.Statistics;

/// <summary>One of a vehicle's four bars: its rating, what driving has added to it, and how far it can still grow.</summary>
public sealed record StatBar(Label Caption, Image BaseBar, Image LevellingBar, Image MaxBar)
{
    private const float LevelRange = 0.2f;
    private const float MaxingSeconds = 0.5f;

    public static (float Base, float Levelled, float Max) CarFills(int rating, float level)
    {
        float fill = FillOf(rating, best: 0.8f);
        return (fill, fill + GameUtils.LevelToPercentage((int)Scalar.Clamp(level, 1, 10)) * LevelRange, fill + LevelRange);
    }

    public void ShowCar(int rating, float level) => Show(CarFills(rating, level));

    public void ShowTank(int rating) => Show((FillOf(rating, best: 1), 0, 0));

    public void GrowToMax() => LevellingBar.TweenFill(MaxBar.FillAmount, MaxingSeconds).Eased(Ease.Linear);

    /// <summary>Ratings run from 1 to 9.</summary>
    private static float FillOf(int rating, float best) => Scalar.Lerp(0.2f, best, (rating - 1) / 8f);

    private void Show((float Base, float Levelled, float Max) fills)
    {
        Tween.StopAll(LevellingBar);
        (BaseBar.FillAmount, LevellingBar.FillAmount, MaxBar.FillAmount) = fills;
    }
}
