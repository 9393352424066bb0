namespace Brumble.Game.UI.Hud;

/// <summary>The trick multiplier, in a ring that fills towards the next whole step.</summary>
public sealed class MultiplierBadge : Component
{
    private const int Highest = 5;
    private const float FillSeconds = 0.5f;

    private float previousMultiplier = 1;
    private bool isMultiplierAnimating;

    public required Label multiplierText { get; init; }
    public required Image multiplierFill { get; init; }
    public required Sparks multiplierParticles { get; init; }

    public void Show(float multiplier, bool isDraining)
    {
        int whole = (int)multiplier;
        int gained = whole - (int)previousMultiplier;
        if (gained != 0) ShowStep(whole, gained);

        if (whole == Highest)
        {
            if (gained != 0) multiplierFill.TweenFill(1, 0.2f).Eased(Ease.OutBounce);
        }
        else if (isDraining || multiplier < previousMultiplier)
        {
            multiplierFill.FillAmount = multiplier - whole;
        }
        else if (multiplier > previousMultiplier && !isMultiplierAnimating)
        {
            Run(FillUp(multiplier - whole, gained));
        }

        multiplierParticles.Emitting = multiplier > 1;
        previousMultiplier = multiplier;
    }

    protected override void OnWake()
    {
        SetMultiplierText(1);
        multiplierFill.FillAmount = 0;
    }

    private void SetMultiplierText(int whole) => multiplierText.Text = $"{whole}<size=50%>x";

    private void ShowStep(int whole, int gained)
    {
        SetMultiplierText(whole);
        if (gained < 0)
        {
            multiplierText.Entity.PunchScale(new Vector3(-0.7f), 0.5f, vibrato: 2);
            return;
        }

        multiplierText.Entity.PunchScale(new Vector3(0.4f), 0.6f, vibrato: 8, elasticity: 0.1f);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_multiplier_gain);
        Entity.TweenScale(1.2f, 0.4f).Eased(Ease.OutExpo);
        Entity.TweenScale(1, 0.4f).Eased(Ease.OutExpo).Delayed(0.2f);
    }

    private IEnumerator<Wait> FillUp(float value, int wholeSteps)
    {
        isMultiplierAnimating = true;
        for (int step = 0; step <= wholeSteps && (int)previousMultiplier < Highest; step++)
        {
            multiplierFill.TweenFill(step < wholeSteps ? 1 : value, FillSeconds);
            yield return Wait.Seconds(FillSeconds);
        }

        isMultiplierAnimating = false;
    }
}
