using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Runtime;

namespace Brumble.Game.Services.Modules;

/// <summary>Sends achievement progress to a platform, one report at a time.</summary>
internal abstract class AchievementsModuleAbstract<T> : SingletonBehaviour<T> where T : AchievementsModuleAbstract<T>
{
    /// <summary>Sends of a completed achievement, the first one included.</summary>
    public const int MaxUnlockAttempts = 3;

    private const float AnswerPatience = 60;

    private readonly Queue<AchievementProgressCommand> unlocks = [];

    /// <summary>The progress last sent for each id in this run, so that the same or less is not sent again.</summary>
    private readonly Dictionary<string, int> submittedAchProgress = [];

    private AchievementProgressCommand? currentAchievementSubmission;
    private float lastMainSubmitTime = -1;

    /// <summary>Called at start-up while the services' switch for achievements is on; a platform may connect here.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Queued, never sent at once; ignored if as much has already been sent in this run.</summary>
    public void SubmitAchievementStatus(PlayerZPK? player, string id, int completionProgress, object[]? parameters = null)
    {
        if (!submittedAchProgress.TryGetValue(id, out int sent) || sent < completionProgress)
            unlocks.Enqueue(new AchievementProgressCommand(player, id, completionProgress, parameters));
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

    /// <summary>Sends one report; the platform must end every send with exactly one call of <paramref name="unlocked"/>.</summary>
    protected abstract void _PlatformSetAchievementProgress(
        PlayerZPK? player, string id, int progress, object[]? parameters, Action<bool> unlocked);

    protected override void FrameStep(float dt)
    {
        if (unlocks.Count == 0 || !RuntimeZPK.SP.Config.Achievements) return;
        if (currentAchievementSubmission is null)
        {
            lastMainSubmitTime = Clock.Time;
            currentAchievementSubmission = unlocks.Dequeue();
            submittedAchProgress[currentAchievementSubmission.Id] = currentAchievementSubmission.progress;
            Send(currentAchievementSubmission);
        }
        else if (lastMainSubmitTime < Clock.Time - AnswerPatience)
        {
            DebugWrapper.LogError(
                "CRITICAL TIMEOUT: achievement submission never returned any Unlock result for this platform. Check the platform implementation!");
            currentAchievementSubmission = null;
        }
    }

    private void Send(AchievementProgressCommand command) => _PlatformSetAchievementProgress(
        command.Player, command.Id, command.progress, command.Parameters, success => Unlocked(command, success));

    /// <summary>An answer to a report that has timed out meanwhile is not taken for the one now in flight.</summary>
    private void Unlocked(AchievementProgressCommand command, bool success)
    {
        if (!ReferenceEquals(currentAchievementSubmission, command)) return;
        if (!success && ++command.Attempts < MaxUnlockAttempts && command.progress >= 100) Send(command);
        else currentAchievementSubmission = null;
    }

    /// <summary>One report: a player's progress, in percent, on one of the platform's achievements.</summary>
    private sealed record AchievementProgressCommand(PlayerZPK? Player, string Id, int progress, object[]? Parameters)
    {
        /// <summary>Failed sends so far.</summary>
        public int Attempts { get; set; }
    }
}
