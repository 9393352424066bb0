using Brumble.Game.Profile.Awards;

namespace Brumble.Game.Services.Modules;

/// <summary>Sends achievement progress to a platform, one report at a time.</summary>
public abstract class AchievementsModuleAbstract<T> : SingletonBehaviour<T> where T : AchievementsModuleAbstract<T>
{
    private const int MaxUnlockAttempts = 3;
    private const float AnswerPatience = 60;

    private readonly Queue<Report> waiting = [];
    private readonly Dictionary<string, int> sentProgress = [];
    private Report? inFlight;
    private float sentAt;

    /// <summary>Called at start-up while the services' switch for achievements is on; a platform may connect here.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Ignored if as much has already been sent in this run.</summary>
    public void SubmitAchievementStatus(string id, int completionProgress)
    {
        if (!sentProgress.TryGetValue(id, out int sent) || sent < completionProgress)
            waiting.Enqueue(new Report(id, completionProgress));
    }

    /// <summary>Calls check(achievement, true) for every achievement that counts as completed; never with false.</summary>
    public virtual void SetupCheckAllAchievements(PlayerZPK? player, Action<Achievement, bool>? check)
    {
        if (check is null)
        {
            DebugWrapper.LogWarning("SetupCheckAllAchievements()'s check is null");
            return;
        }

        foreach (Achievement achievement in Enum.GetValues<Achievement>())
            if (Achievements.GotAchievement(achievement)) check(achievement, true);
    }

    protected abstract void SendProgress(string id, int percent, Action<bool> answered);

    protected override void FrameStep(float dt)
    {
        if (waiting.Count == 0 || !RuntimeZPK.SP.Config.Achievements) return;
        if (inFlight is null)
        {
            inFlight = waiting.Dequeue();
            sentAt = Clock.Time;
            sentProgress[inFlight.Id] = inFlight.Percent;
            Send(inFlight, attempt: 1);
        }
        else if (sentAt < Clock.Time - AnswerPatience)
        {
            DebugWrapper.LogError("CRITICAL TIMEOUT: achievement submission never returned any Unlock result for this platform. " +
                "Check the platform implementation!");
            inFlight = null;
        }
    }

    private void Send(Report report, int attempt) => SendProgress(report.Id, report.Percent, success =>
    {
        if (!ReferenceEquals(inFlight, report)) return;
        if (!success && report.Percent >= 100 && attempt < MaxUnlockAttempts) Send(report, attempt + 1);
        else inFlight = null;
    });

    private sealed record Report(string Id, int Percent);
}
