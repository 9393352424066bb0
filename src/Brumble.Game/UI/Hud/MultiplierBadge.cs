namespace Brumble.Game.UI.Hud;

/// <summary>The trick multiplier, in a ring that fills towards the next whole step, with a spark riding the ring's tip.</summary>
public sealed class MultiplierBadge : Component
{
    private const int Highest = 5;
    private const float FillSeconds = 0.5f;

    /// <summary>The figure's scale between punches.</summary>
    private const float RestingTextScale = 0.75f;

    private float previousMultiplier = 1;
    private int previousMultiplierInt = 1;
    private bool isMultiplierAnimating;

    public required Label multiplierText { get; init; }
    public required Image multiplierFill { get; init; }

    /// <summary>Burst from the middle while the ring fills up to a new step.</summary>
    public required Sparks multiplierParticles { get; init; }

    /// <summary>Trails the ring's tip while any multiplier above 1 is held.</summary>
    public required Sparks multiplierActiveParticle { get; init; }

    /// <summary>How far the ring's tip lies from the badge's middle.</summary>
    public required float tipRadius { get; init; }

    /// <summary>The badge's resting scale: a touch layout may shrink it, and the gain's swell is taken from there.</summary>
    public Vector3 originalMultiplierSize { get; set; } = Vector3.One;

    public float Fill => multiplierFill.FillAmount;

    public void Show(float multiplier, bool multiIsDraining)
    {
        SetMultiplierActiveParticle(multiplier > 1);
        int whole = (int)multiplier;
        if (previousMultiplier != whole) ShowStep(whole);

        if (whole == Highest)
        {
            if (whole != previousMultiplierInt) multiplierFill.TweenFill(1, 0.2f).Eased(Ease.OutBounce);
        }
        else if (multiIsDraining || multiplier < previousMultiplier)
        {
            multiplierFill.FillAmount = multiplier - whole;
        }
        else if (multiplier > previousMultiplier && !isMultiplierAnimating)
        {
            Run(FillUp(multiplier - whole, whole - (int)previousMultiplier));
        }

        previousMultiplier = multiplier;
        previousMultiplierInt = whole;
    }

    protected override void OnWake()
    {
        SetMultiplierText(1);
        multiplierText.Entity.LocalScale = new Vector3(RestingTextScale);
        multiplierFill.FillAmount = 0;
    }

    // Set again in every step of a fractional multiplier, so made once for each step of the ring.
    private static readonly string[] MultiplierTexts = [.. Enumerable.Range(0, Highest + 1).Select(whole => $"{whole}<size=50%>x")];

    private void SetMultiplierText(int whole) =>
        multiplierText.Text = whole is >= 0 and <= Highest ? MultiplierTexts[whole] : $"{whole}<size=50%>x";

    private void ShowStep(int whole)
    {
        SetMultiplierText(whole);
        Entity text = multiplierText.Entity;
        if (whole > previousMultiplierInt)
        {
            text.PunchScale(new Vector3(0.4f), 0.6f, vibrato: 8, elasticity: 0.1f);
            Run(GainAnimation());
        }
        else if (whole < previousMultiplierInt)
        {
            text.PunchScale(new Vector3(-0.7f), 0.5f, vibrato: 2);
        }
        else if (text.LocalScale.X != RestingTextScale)
        {
            text.LocalScale = new Vector3(RestingTextScale);
        }
    }

    // One after the other: a second tween of the scale would take it over at once, even with a delay.
    private IEnumerator<Wait> GainAnimation()
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_multiplier_gain);
        Entity.TweenScale(originalMultiplierSize * 1.2f, 0.4f).Eased(Ease.OutExpo);
        yield return Wait.Seconds(0.6f);
        Entity.TweenScale(originalMultiplierSize, 0.4f).Eased(Ease.OutExpo);
    }

    /// <summary>Fills the ring once for every whole step gained, then on to the fraction; the ring is not emptied in between.</summary>
    private IEnumerator<Wait> FillUp(float value, int increaseAmounts)
    {
        isMultiplierAnimating = true;
        multiplierParticles.Emitting = true;
        for (int step = 0; step <= increaseAmounts && previousMultiplierInt < Highest; step++)
        {
            // The top step fills the ring with its own bounce, which a later tween here would undo.
            multiplierFill.TweenFill(step < increaseAmounts ? 1 : value, FillSeconds);
            yield return Wait.Seconds(FillSeconds);
        }

        isMultiplierAnimating = false;
        multiplierParticles.Emitting = false;
    }

    /// <summary>The spark sits where the ring's fill ends, which runs clockwise from the top.</summary>
    private void SetMultiplierActiveParticle(bool enabled)
    {
        float turn = multiplierFill.FillAmount * MathF.Tau;
        multiplierActiveParticle.Origin = tipRadius * new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        multiplierActiveParticle.Emitting = enabled;
    }
}
