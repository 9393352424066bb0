/*
 * StartGoAnimation stops a sequence still in progress and begins again: canvas, word and glow come
 * up together, the canvas shrinks back from 1.2 s, and its fade from 1.5 s ends the burst at about
 * 1.7 s.
 */
namespace Brumble.Game.Events.UI;

/// <summary>The word that bursts over the view when an event starts.</summary>
public sealed class GoAnimationManager : SingletonBehaviour<GoAnimationManager>
{
    private Routine? playing;
    private float restingFontSize;

    public required CanvasGroup parentCanvas { get; init; }

    public required Image glow { get; init; }

    public required Label textLabel { get; init; }

    public void StartGoAnimation()
    {
        playing?.Stop();
        playing = Run(GoAnimation());
    }

    protected override void OnWake()
    {
        base.OnWake();
        parentCanvas.Alpha = 0;
        // Read once on waking, because a run leaves the label at 130; each run goes back to this
        // size first, or the word would have no room to grow.
        restingFontSize = textLabel.FontSize;
    }

    private IEnumerator<Wait> GoAnimation()
    {
        (textLabel.FontSize, glow.Entity.LocalScale) = (restingFontSize, Vector3.One);
        parentCanvas.TweenAlpha(1, 0.2f);
        textLabel.TweenFontSize(125, 0.6f).Eased(Ease.OutBack);
        glow.Entity.TweenScale(4, 1.2f).Eased(Ease.OutBounce);
        parentCanvas.Entity.TweenScale(1.2f, 1.1f).Eased(Ease.OutBack);
        yield return Wait.Seconds(0.6f);
        textLabel.TweenFontSize(130, 0.6f).Eased(Ease.InOutCubic);
        yield return Wait.Seconds(0.6f);
        parentCanvas.Entity.TweenScale(1, 0.3f).Eased(Ease.InQuart);
        yield return Wait.Seconds(0.3f);
        parentCanvas.TweenAlpha(0, 0.2f);
    }
}
