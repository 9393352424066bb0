using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Modules;

/// <summary>Reports achievements to the games service.</summary>
internal sealed class AchievementsModule : AchievementsModuleAbstract<AchievementsModule>
{
    /// <summary>What is earned here or completed on the games service; the service answers for its signed-in player.</summary>
    public override void SetupCheckAllAchievements(PlayerZPK? player, Action<Achievement, bool>? check)
    {
        if (check is null)
        {
            DebugWrapper.LogWarning("SetupCheckAllAchievements()'s check is null");
            return;
        }

        EngineLoop.Host.Games.LoadAchievements(records =>
        {
            HashSet<string> completed = [.. records.Where(record => record.Id.Length > 0 && record.Percent >= 100).Select(record => record.Id)];
            foreach (Achievement achievement in Enum.GetValues<Achievement>())
            {
                if (Achievements.GotAchievement(achievement) || completed.Contains(ZPKImplementationAbstract.TranslateAchievement(achievement)))
                    check(achievement, true);
            }
        });
    }

    /// <summary>The games service answers for its signed-in player, and takes no extras.</summary>
    protected override void _PlatformSetAchievementProgress(
        PlayerZPK? player, string id, int progress, object[]? parameters, Action<bool> unlocked) =>
        EngineLoop.Host.Games.ReportAchievement(id, progress, unlocked);
}
