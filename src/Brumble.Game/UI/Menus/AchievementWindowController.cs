/*
 * Rebuilds the title with the earned and total counts on each opening, before the base class opens
 * the window, so that it never appears with old numbers.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Menus;

/// <summary>The window that lists every achievement, earned or not.</summary>
public sealed class AchievementWindowController() : MenuWindow<AchievementWindowController>(UiWindows.Achievements)
{
    public required Label title { get; init; }

    public override void OpenWindow()
    {
        title.Text =
            $"{Language.Get(LocalizationKeys.STAT_ACHIEVEMENTS)} {Achievements.gotAchievements}/{Achievements.totalAchievements}";
        base.OpenWindow();
    }
}
