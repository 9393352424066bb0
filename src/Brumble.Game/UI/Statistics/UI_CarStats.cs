using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.UI.Statistics;

/// <summary>
/// The garage's four stat bars for the car or tank on show. Each stat has three bars on top of one another: the
/// vehicle's rating, what driving it has added, and how far driving can still take it.
/// </summary>
public sealed class UI_CarStats : SingletonBehaviour<UI_CarStats>
{
    private const float LevelRange = 0.2f;
    private const float MaxingSeconds = 0.5f;

    private Routine? maxing;

    public required Image topSpeedBaseSlider { get; init; }
    public required Image accelerationBaseSlider { get; init; }
    public required Image nitroBaseSlider { get; init; }
    public required Image handlingBaseSlider { get; init; }
    public required Label topSpeedText { get; init; }
    public required Label accelerationText { get; init; }
    public required Label nitroText { get; init; }
    public required Label handlingText { get; init; }
    public required Image topSpeedLevellingSlider { get; init; }
    public required Image accelerationLevellingSlider { get; init; }
    public required Image nitroLevellingSlider { get; init; }
    public required Image handlingLevellingSlider { get; init; }
    public required Image topSpeedMaxLVLSlider { get; init; }
    public required Image accelerationMaxLVLSlider { get; init; }
    public required Image nitroMaxLVLSlider { get; init; }
    public required Image handlingMaxLVLSlider { get; init; }

    /// <summary>Cleared to end a running animation of the bars at its next frame.</summary>
    public bool shouldAnimate { get; private set; } = true;

    private Image[] LevellingSliders => [topSpeedLevellingSlider, accelerationLevellingSlider, nitroLevellingSlider, handlingLevellingSlider];

    private Image[] MaxSliders => [topSpeedMaxLVLSlider, accelerationMaxLVLSlider, nitroMaxLVLSlider, handlingMaxLVLSlider];

    public void SetCarStats(Entity spawnedCar, CarItem item)
    {
        CarStats ratings = spawnedCar.Get<VehicleStatsModifier>()!.Ratings;
        SetSlider(topSpeedBaseSlider, topSpeedLevellingSlider, topSpeedMaxLVLSlider, ratings.TopSpeed, item.topSpeedLevel);
        SetSlider(accelerationBaseSlider, accelerationLevellingSlider, accelerationMaxLVLSlider, ratings.Acceleration, item.accelerationLevel);
        SetSlider(nitroBaseSlider, nitroLevellingSlider, nitroMaxLVLSlider, ratings.Boost, item.boostLevel);
        SetSlider(handlingBaseSlider, handlingLevellingSlider, handlingMaxLVLSlider, ratings.Handling, item.handlingLevel);
    }

    /// <summary>A tank's three first bars are its fire power, fire rate and weight; tanks gain no levels.</summary>
    public void SetTankStats(Entity spawnedTank, TankItem item)
    {
        _ = item;
        TankStatsModifier stats = spawnedTank.Get<TankStatsModifier>()!;
        topSpeedText.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_FIREPOWER);
        accelerationText.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_FIRERATE);
        nitroText.Text = Language.Get(LocalizationKeys.TANKBATTLE_STAT_WEIGHT);
        SetSlider(topSpeedBaseSlider, topSpeedLevellingSlider, topSpeedMaxLVLSlider, stats.firePower, 0);
        SetSlider(accelerationBaseSlider, accelerationLevellingSlider, accelerationMaxLVLSlider, stats.fireRate, 0);
        SetSlider(nitroBaseSlider, nitroLevellingSlider, nitroMaxLVLSlider, stats.tankMass, 0);
        SetSlider(handlingBaseSlider, handlingLevellingSlider, handlingMaxLVLSlider, spawnedTank.Get<VehicleStatsModifier>()!.Ratings.Handling, 0);
    }

    /// <param name="carStatBaseLevel">The rating, 1 to 9.</param>
    /// <param name="carStatLevel">The level driving has reached, 1 to 10; whole levels count.</param>
    public static void SetSlider(Image baseSlider, Image carStatLevelSlider, Image maxLevelSlider, int carStatBaseLevel, float carStatLevel)
    {
        (baseSlider.FillAmount, carStatLevelSlider.FillAmount, maxLevelSlider.FillAmount) =
            Fills(carStatBaseLevel, carStatLevel, GameUtils.IsUsingTank());
    }

    /// <returns>The base, levelling and max bars' fills.</returns>
    public static (float Base, float Levelled, float Max) Fills(int carStatBaseLevel, float carStatLevel, bool usingTank)
    {
        // In fractions: the whole-number remap would round every rating down to the bottom of the bar.
        float rating = carStatBaseLevel;
        if (usingTank) return (rating.Remap(1, 9, 2, 10) / 10, 0, 0);
        float fill = rating.Remap(1, 9, 2, 8) / 10;
        int level = (int)Scalar.Clamp(carStatLevel, 1, 10);
        return (fill, GameUtils.LevelToPercentage(level) * LevelRange + fill, fill + LevelRange);
    }

    /// <summary>After the maximum stats are bought: the levelling bars grow to their max bars in half a second.</summary>
    public void AnimateMaxSliders(CarItem item)
    {
        _ = item;
        maxing?.Stop();
        maxing = Run(GrowToMax());
    }

    /// <summary>For another vehicle on show: a running animation ends at its next frame and leaves the bars alone.</summary>
    public void StopAnimating() => shouldAnimate = false;

    private IEnumerator<Wait> GrowToMax()
    {
        shouldAnimate = true;
        Image[] bars = LevellingSliders, goals = MaxSliders;
        float[] starts = Array.ConvertAll(bars, bar => bar.FillAmount);
        float began = Clock.Time;
        while (true)
        {
            float t = Clock.Time - began;
            if (!shouldAnimate)
            {
                shouldAnimate = true;
                yield break;
            }

            // The last frame lands on the max bars, so that a bought maximum is drawn full.
            float share = Scalar.Clamp(t / MaxingSeconds, 0, 1);
            for (int i = 0; i < bars.Length; i++) bars[i].FillAmount = starts[i] + share * (goals[i].FillAmount - starts[i]);
            if (t >= MaxingSeconds) yield break;
            yield return Wait.NextFrame;
        }
    }
}
