using Brumble.Engine;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Android;

/// <summary>Reports achievements to the games service.</summary>
public sealed class AchievementsModule : AchievementsModuleAbstract<AchievementsModule>
{
    protected override void SendProgress(string id, int percent, Action<bool> answered) =>
        EngineLoop.Host.Games.ReportAchievement(id, percent, answered);
}
