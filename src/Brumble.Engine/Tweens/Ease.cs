/*
 * Turns linear progress into eased progress. Both ends are settled before a curve is chosen,
 * because some formulas miss them: OutExpo would reach only about 0.999 at 1. Between the ends the
 * back and elastic curves leave [0, 1], so callers must cope with that.
 */
namespace Brumble.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InOutSine,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,
    OutSine,
    InSine,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack negative until t is about 0.63, with a low of about -0.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The eased progress at <paramref name="t"/> in [0, 1]; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * MathF.Pow(1 - t, 3),
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.InOutQuart => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - 8 * MathF.Pow(1 - t, 4),
        Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.OutBounce => Bounce(t * 2.75f),
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at height 1 where x is 1, 2 and 2.5; t = 0.5 gives x = 1.375 and a
    /// height of about 0.77.
    /// </summary>
    private static float Bounce(float x) => x switch
    {
        < 1 => x * x,
        < 2 => (x - 1.5f) * (x - 1.5f) + 0.75f,
        < 2.5f => (x - 2.25f) * (x - 2.25f) + 0.9375f,
        _ => (x - 2.625f) * (x - 2.625f) + 0.984375f,
    };
}
