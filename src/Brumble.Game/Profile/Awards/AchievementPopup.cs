using Brumble.Engine.Audio;
using Brumble.Engine.UI.Drawing;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Awards;

/// <summary>
/// The banner that slides in when an achievement is earned. A second one takes its place at once. A screen that leaves
/// out a part of it is told in the log, and the achievement is earned all the same.
/// </summary>
public sealed class AchievementPopup : Component
{
    /// <summary>Both slides, and the wait after the slide out.</summary>
    public const float TweenDuration = 0.6f;

    private const float ShownSeconds = 5;

    // The longest that a banner waits for what the player is watching to go.
    private const float LongestHoldSeconds = 6;

    private Routine? showing;
    private Voice? achievementSound;
    private UiRect? rect;
    private Vector3 popupStartPos;

    public Entity? popupObject { get; init; }

    /// <summary>What was done to earn it.</summary>
    public Label? popupText { get; init; }

    public Label? titleText { get; init; }

    /// <summary>The heading with the count of achievements earned.</summary>
    public Label? borderTitle { get; init; }

    public Image? achievementSprite { get; init; }

    /// <summary>The medal of each achievement.</summary>
    public required Func<Achievement, Sprite> achievementAtlas { get; init; }

    /// <summary>Where the banner slides to; it leaves for twice as far the other way.</summary>
    public required Vector3 selectPositionAdd { get; init; }

    /// <summary>How much farther down the banner stops, to clear the controls across the top of the screen on show.</summary>
    public Func<float> clearance { get; init; } = () => 0;

    /// <summary>While true, the banner waits before it drops, so as not to cover what the player is watching.</summary>
    public Func<bool> holdsBack { get; init; } = () => false;

    protected override void OnWake()
    {
        if (popupObject is null)
        {
            DebugWrapper.LogError("popupObject is null");
            return;
        }

        rect = popupObject.Get<UiRect>();
        if (rect is null) DebugWrapper.Log("rect is null");
        if (popupObject.ActiveSelf) popupObject.SetActive(false);
        if (rect is not null) popupStartPos = new Vector3(rect.AnchoredPosition, 0);
    }

    protected override void OnEnable() => Achievements.Earned += Show;

    protected override void OnDisable() => Achievements.Earned -= Show;

    private void Show(Achievement achievement)
    {
        string earned = Achievements.GetAchievTitle(achievement, "_EARNED");
        if (popupText is null)
        {
            DebugWrapper.LogError("popupText nullref...");
            DebugWrapper.LogError("popuptext is null door nieuwe UI, zie todo comments in dit script");
        }
        else
        {
            popupText.Text = earned;
            if (titleText is not null) titleText.Text = Achievements.GetAchievTitle(achievement, "_TITLE");
            if (borderTitle is not null)
            {
                borderTitle.Text = Language.Get(LocalizationKeys.ACHIEVEMENT_UNLOCKED)
                    + string.Format(Language.Numbers, " {0}/{1}", Achievements.gotAchievements, Achievements.totalAchievements);
            }

            if (achievementSprite is not null) achievementSprite.Sprite = achievementAtlas(achievement);
        }

        showing?.Stop();
        showing = Run(ShowPopup());
    }

    private void PlaySound()
    {
        achievementSound ??= AudioManagerBRQ.CacheAO(SoundClips.effect_achievement_gain, Entity);
        if (achievementSound is { IsPlaying: false }) achievementSound.Play();
    }

    private IEnumerator<Wait> ShowPopup()
    {
        if (rect is null) DebugWrapper.LogError("RECT IS NULL");
        if (popupObject is null) DebugWrapper.LogError("popupObject is null!!");
        if (rect is not null) rect.AnchoredPosition = new Vector2(popupStartPos.X, popupStartPos.Y);
        // It waits for what the player is watching to go, and makes way again if that comes back while it is down, until
        // it has been seen for its whole time; after the longest wait it drops all the same and stays.
        bool played = false;
        for (float seen = 0; seen < ShownSeconds;)
        {
            float until = Clock.Time + LongestHoldSeconds;
            yield return Wait.Until(() => !holdsBack() || Clock.Time >= until);
            bool stays = Clock.Time >= until;
            if (!played && PlayerManager.SP.enableSFX) PlaySound();
            played = true;
            popupObject?.SetActive(true);
            rect?.TweenAnchoredPosition(new Vector2(selectPositionAdd.X, selectPositionAdd.Y - clearance()), TweenDuration);
            float since = Clock.Time, left = ShownSeconds - seen;
            yield return Wait.Until(() => Clock.Time - since >= left || (!stays && holdsBack()));
            seen += Clock.Time - since;
            if (seen >= ShownSeconds) break;
            rect?.TweenAnchoredPosition(new Vector2(popupStartPos.X, popupStartPos.Y), TweenDuration);
            yield return Wait.Seconds(TweenDuration);
        }

        if (rect is null) DebugWrapper.LogError("RECT IS NULL 2");
        else rect.TweenAnchoredPosition(new Vector2(-2 * selectPositionAdd.X, -2 * selectPositionAdd.Y), TweenDuration);
        yield return Wait.Seconds(TweenDuration);

        if (popupObject is null) DebugWrapper.LogError("popupObject is null 2 !!");
        else popupObject.SetActive(false);
    }
}
