using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Android;

/// <summary>Reports achievements to the games service.</summary>
public sealed class AchievementsModule : AchievementsModuleAbstract<AchievementsModule>
{
    /// <summary>Answers with the ids that the service counts as completed.</summary>
    public void LoadCompleted(Action<HashSet<string>> done) => EngineLoop.Host.Games.LoadAchievements(
        records => done([.. records.Where(record => record.Percent >= 100).Select(record => record.Id)]));

    protected override void SendProgress(string id, int percent, Action<bool> answered) =>
        EngineLoop.Host.Games.ReportAchievement(id, percent, answered);
}
