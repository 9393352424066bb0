/*
 * Drives the score display from repeated calls to `Show`, which compares the new scores with those
 * last shown. The first non-zero score fades the block in and schedules a punch, and two zeros
 * fade it out. Between those points it refreshes the labels and dividers, and runs the ticker loop
 * while the combo text keeps changing from call to call.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Hud;

/// <summary>The running score and the names of the tricks, shown from the first point until the combo is over.</summary>
public sealed class StuntScoreBlock : Component
{
    private Voice? tickerSound;
    private string? previousComboScoreString;
    private int shownCombo;
    private int shownSequence;
    private bool isShown;

    public required CanvasGroup scoreCanvasGroup { get; init; }

    /// <summary>A stunt's score is on the screen, or on its way.</summary>
    public bool IsShown => isShown;

    /// <summary>Seconds in which the block fades in at the first point and out when the combo is over.</summary>
    public float scoreCanvasGroupFadeDuration { get; init; } = 0.2f;
    public required Label stuntComboScore { get; init; }
    public required Label stuntSequenceScore { get; init; }
    public required Label stuntText { get; init; }
    public required Label bonusText { get; init; }
    public required Entity dividers { get; init; }
    public required Image dividerGlow { get; init; }
    public required Image scoreGlow { get; init; }

    public void Show(int comboScore, int sequenceScore, string firstLine, string otherLines)
    {
        SetShown(comboScore != 0 || sequenceScore != 0);
        // With both scores zero the labels keep their last text, so the final score stays readable
        // during the fade. The remembered scores stay too and still match the labels.
        if (!isShown) return;

        if (comboScore != shownCombo) stuntComboScore.Text = Figure(comboScore);
        if (sequenceScore != shownSequence) stuntSequenceScore.Text = Figure(sequenceScore);
        (shownCombo, shownSequence) = (comboScore, sequenceScore);
        stuntText.Text = firstLine;
        bonusText.Text = otherLines;
        SetDividers(sequenceScore != 0);

        // Points scored before the car is in the level, as it is placed, make no sound.
        if (Players.SP_isValid && !Players.SP.LocalPlayerHasSpawnedCar()) return;
        string combo = stuntComboScore.Text;
        // The ticker runs only if the combo text differs from that of the previous call that got
        // this far, so one call with an unchanged combo pauses it.
        SetTicking(combo != previousComboScoreString && sequenceScore != 0);
        previousComboScoreString = combo;
    }

    public void Punch()
    {
        Run(UIManager.FadeInAndOut(0.15f, scoreGlow, 1));
        // Finishes a punch still in progress, so that punches in quick succession do not build on
        // a half-scaled label.
        Tween.CompleteAll(stuntSequenceScore.Entity);
        stuntSequenceScore.Entity.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 8, elasticity: 0.8f);
    }

    public void FlashDivider() => Run(UIManager.FadeInAndOut(0.15f, dividerGlow, 1));

    protected override void OnWake()
    {
        scoreCanvasGroup.Alpha = 0;
        scoreGlow.Enabled = dividerGlow.Enabled = false;
        dividers.SetActive(false);
    }

    protected override void OnStart() => tickerSound = AudioManagerBRQ.CacheAO(SoundClips.effect_stunt_score_ticker_loop);

    protected override void OnDisable() => tickerSound?.Stop();

    /// <summary>
    /// Zero becomes an empty text rather than a "0"; other scores are whole numbers with the group
    /// separators of the language.
    /// </summary>
    private static string Figure(int score) => score == 0 ? "" : score.ToString("N0", Language.Numbers);

    private void SetShown(bool shown)
    {
        if (isShown == shown) return;
        isShown = shown;
        scoreCanvasGroup.TweenAlpha(shown ? 1 : 0, scoreCanvasGroupFadeDuration);
        if (shown) After(0.15f, Punch);
        else SetTicking(false);
    }

    private void SetDividers(bool shown)
    {
        // The end sound belongs to the change from visible to hidden; hiding dividers that are
        // already hidden is silent.
        if (dividers.ActiveSelf && !shown) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_stunt_score_ticker_end);
        dividers.SetActive(shown);
    }

    private void SetTicking(bool ticking)
    {
        ticking &= !LoadingScreenManager.isFadingOrShowing;
        // The sound is null until `OnStart` has run. Comparing with `IsPlaying` keeps repeated
        // calls from starting or pausing it again.
        if (tickerSound is null || tickerSound.IsPlaying == ticking) return;
        if (ticking) tickerSound.Play();
        else tickerSound.Pause();
    }
}
