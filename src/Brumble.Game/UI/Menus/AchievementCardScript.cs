/*
 * Fills in the card each time it is enabled, so an achievement earned while the card was off shows
 * the next time it appears.
 */
using Brumble.Game.Profile.Awards;

namespace Brumble.Game.UI.Menus;

/// <summary>One achievement in the list; a locked one is faded and says what to do.</summary>
public sealed class AchievementCardScript(Achievement achievement) : Component
{
    public required Label title { get; init; }
    public required Label description { get; init; }
    public required Image image { get; init; }
    public required Image lockImage { get; init; }

    protected override void OnEnable()
    {
        bool earned = Achievements.GotAchievement(achievement);
        title.Text = Achievements.GetAchievTitle(achievement, "_TITLE");
        // An earned achievement takes its text from the "_EARNED" entry, a locked one from the
        // entry without a suffix.
        description.Text = Achievements.GetAchievTitle(achievement, earned ? "_EARNED" : "");
        title.Color = title.Color.WithAlpha(earned ? 1 : 0.4f);
        description.Color = description.Color.WithAlpha(earned ? 1 : 0.4f);
        image.Color = image.Color.WithAlpha(earned ? 1 : 0.064f);
        lockImage.Entity.SetActive(!earned);
    }
}
