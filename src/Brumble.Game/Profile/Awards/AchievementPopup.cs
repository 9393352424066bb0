using Brumble.Engine.Audio;
using Brumble.Engine.UI.Drawing;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Awards;

/// <summary>The banner that slides in when an achievement is earned. A second one takes its place at once.</summary>
public sealed class AchievementPopup : Component
{
    private const float SlideSeconds = 0.6f;
    private const float ShownSeconds = 5;

    private Routine? showing;
    private Voice? fanfare;

    public required Entity Banner { get; init; }

    public required Label Heading { get; init; }

    public required Label Title { get; init; }

    public required Label Description { get; init; }

    public required Image Medal { get; init; }

    public required Func<Achievement, Sprite> MedalOf { get; init; }

    public required Vector2 ShownAt { get; init; }

    public required Vector2 HiddenAt { get; init; }

    protected override void OnEnable() => Achievements.Earned += Show;

    protected override void OnDisable() => Achievements.Earned -= Show;

    private void Show(Achievement achievement)
    {
        Heading.Text = Language.Get(LocalizationKeys.ACHIEVEMENT_UNLOCKED)
            + $" {Achievements.gotAchievements}/{Achievements.totalAchievements}";
        Title.Text = Achievements.GetAchievTitle(achievement, "_TITLE");
        Description.Text = Achievements.GetAchievTitle(achievement, "_EARNED");
        Medal.Sprite = MedalOf(achievement);
        if (PlayerManager.SP.enableSFX) PlayFanfare();

        showing?.Stop();
        showing = Run(SlideInAndOut());
    }

    private void PlayFanfare()
    {
        fanfare ??= AudioManagerBRQ.CacheAO(SoundClips.effect_achievement_gain, Entity);
        if (fanfare is { IsPlaying: false }) fanfare.Play();
    }

    private IEnumerator<Wait> SlideInAndOut()
    {
        Banner.Rect().AnchoredPosition = HiddenAt;
        Banner.SetActive(true);
        Banner.Rect().TweenAnchoredPosition(ShownAt, SlideSeconds);
        yield return Wait.Seconds(ShownSeconds);

        Banner.Rect().TweenAnchoredPosition(HiddenAt, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);
        Banner.SetActive(false);
    }
}
