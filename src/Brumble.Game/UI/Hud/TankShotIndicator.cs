namespace Brumble.Game.UI.Hud;

/// <summary>
/// In a tank, where the trick multiplier would be: a dial that fills as the cannon reloads, the cannon's icon that
/// kicks at every shot, and a badge while fast fire lasts.
/// </summary>
public sealed class TankShotIndicator : Component
{
    public required Image reloadFill { get; init; }
    public required Entity shotIcon { get; init; }
    public required Entity rapidFireIndicator { get; init; }
    public required Image readyGlow { get; init; }
    public required Sparks reloadParticles { get; init; }

    public float Progress => reloadFill.FillAmount;

    public bool ShowsFastFire => rapidFireIndicator.ActiveSelf;

    /// <param name="reloadLeft">The share of the reload still to go: 1 just after a shot, 0 or less when loaded.</param>
    public void Show(float reloadLeft, bool fastFire)
    {
        float loaded = 1 - Scalar.Clamp01(reloadLeft);
        reloadFill.FillAmount = loaded;
        reloadParticles.Emitting = reloadLeft is > 0 and < 1;
        readyGlow.Entity.SetActive(loaded >= 1);
        if (rapidFireIndicator.ActiveSelf != fastFire) rapidFireIndicator.SetActive(fastFire);
    }

    public void Punch() => shotIcon.PunchScale(new Vector3(0.4f), 0.5f);

    protected override void OnWake()
    {
        reloadFill.FillAmount = 1;
        rapidFireIndicator.SetActive(false);
    }
}
