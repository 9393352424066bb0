/*
 * Shows the levels of a car's four stats on gauges and marks those being trained. Levels go to the
 * gauges at once, whereas training flags are only stored until FrameStep passes them on at its
 * next check. PlayMaxed runs the closing animation, which ends in SetInactive; waking in a tank
 * leads there directly. SetInactive hides the panel and disables the component.
 */
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.UI.Hud;

/// <summary>The car's four stats as bars that fill with driving; an icon lights while its stat is being trained.</summary>
public sealed class HUD_CarLevelIndicator : SingletonBehaviour<HUD_CarLevelIndicator>, ICarLevelBadge
{
    /// <summary>
    /// Hands over a lambda and not an instance, so SP is read when the lambda runs.
    /// </summary>
    static HUD_CarLevelIndicator() => Port<ICarLevelBadge>.FoundBy(static () => SP);

    private const int FramesBetweenIconChecks = 11;

    public required StatGauge topSpeed { get; init; }
    public required StatGauge acceleration { get; init; }
    public required StatGauge nitro { get; init; }
    public required StatGauge handling { get; init; }
    public required UiRect panel { get; init; }
    public required CanvasGroup maxedCanvas { get; init; }
    public required Image maxedBackground { get; init; }
    public required Color glowColor { get; init; }

    public bool isLevellingSpeed { get; set; }
    public bool isLevellingAcceleration { get; set; }
    public bool isLevellingNitro { get; set; }
    public bool isLevellinghandling { get; set; }

    public void SetCarLevelIndicator(float newTopSpeed, float newAcceleration, float newNitro, float newHandling)
    {
        topSpeed.ShowLevel(newTopSpeed);
        acceleration.ShowLevel(newAcceleration);
        nitro.ShowLevel(newNitro);
        handling.ShowLevel(newHandling);
    }

    /// <summary>
    /// Handling comes before nitro here but after it in SetCarLevelIndicator, and with all four of
    /// one type the compiler catches no mix-up.
    /// </summary>
    void ICarLevelBadge.ShowTraining(bool speed, bool acceleration, bool handling, bool nitro) =>
        (isLevellingSpeed, isLevellingAcceleration, isLevellinghandling, isLevellingNitro) = (speed, acceleration, handling, nitro);

    void ICarLevelBadge.PlayMaxed(float delay) => Run(MaxedAnimation(delay));

    public void SetInactive()
    {
        panel.Entity.SetActive(false);
        Enabled = false;
    }

    /// <summary>The panel's farewell, once there is nothing left to train.</summary>
    public IEnumerator<Wait> MaxedAnimation(float delay)
    {
        // OnWake left the alpha at 0, so nothing is visible until the fade after the delay.
        maxedCanvas.Entity.SetActive(true);
        yield return Wait.Seconds(delay);
        maxedCanvas.TweenAlpha(1, 0.3f);
        yield return Wait.Seconds(0.3f);
        maxedBackground.TweenColor(glowColor, 0.3f).Looped(7);
        // Matches the 7 loops of 0.3 seconds above, 2.1 in all; change both together.
        yield return Wait.Seconds(7 * 0.3f);
        panel.TweenAnchoredPosition(panel.AnchoredPosition - new Vector2(600, 0), 0.5f);
        // Longer than the slide's 0.5 seconds, so the panel has left before it is switched off.
        yield return Wait.Seconds(1);
        SetInactive();
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (GameUtils.IsUsingTank()) SetInactive();
        maxedCanvas.Alpha = 0;
        maxedCanvas.Entity.SetActive(false);
    }

    protected override void FrameStep(float dt)
    {
        // A flag set at frame 12 reaches its gauge at frame 22; one set and cleared between two
        // checks never shows.
        if (Clock.FrameCount % FramesBetweenIconChecks != 0) return;
        topSpeed.ShowTraining(isLevellingSpeed);
        acceleration.ShowTraining(isLevellingAcceleration);
        nitro.ShowTraining(isLevellingNitro);
        handling.ShowTraining(isLevellinghandling);
    }
}
