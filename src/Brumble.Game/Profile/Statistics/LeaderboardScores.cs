using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Profile.Statistics;

/// <summary>
/// Puts the player's stunts on the leaderboards at each change of scene, and when the leaderboards open: the best sequence
/// banked in the run and the lifetime stunt score, each when it grew. Nothing is sent while the player drives.
/// </summary>
public sealed class LeaderboardScores : SingletonBehaviour<LeaderboardScores>
{
    public const string BestSequence = "best_sequence";
    public const string StuntScore = "stunt_score";

    private int bestSequence;
    private int bestSequenceSent;
    private int stuntScoreSent;

    /// <summary>The boards that the leaderboard window offers, in its order.</summary>
    public static readonly (string Id, LocalizationKeys Caption)[] Boards =
    [
        (BestSequence, LocalizationKeys.LEADERBOARD_BEST_SEQUENCE),
        (StuntScore, LocalizationKeys.LEADERBOARD_STUNT_SCORE),
    ];

    /// <summary>Sends the run's best sequence and the lifetime stunt score, each if it grew since it was last sent.</summary>
    public void SendScores()
    {
        if (bestSequence > bestSequenceSent)
        {
            bestSequenceSent = bestSequence;
            Submit(BestSequence, bestSequence);
        }

        if (!PlayerManager.SP_isValid || !PlayerManager.SP.hasLoadedInfo) return;
        int score = PlayerManager.SP.totalScore;
        if (score <= stuntScoreSent) return;
        stuntScoreSent = score;
        Submit(StuntScore, score);
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.OnComboEnded>(OnSequenceBanked);
        Stage.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnComboEnded>(OnSequenceBanked);
        Stage.ActiveSceneChanged -= OnActiveSceneChanged;
    }

    /// <summary>Sends a score to one of the boards; the board keeps the player's best.</summary>
    public static void Submit(string board, long score)
    {
        if (!LeaderboardsModule.SP_isValid || SystemModule.SP?.PrimaryPlayer is not { } player || score < 0) return;
        LeaderboardsModule.SP.SubmitScore(player, board, (ulong)score);
    }

    private void OnSequenceBanked(BRQEvents.OnComboEnded banked) => bestSequence = Math.Max(bestSequence, banked.comboScore);

    private void OnActiveSceneChanged(Scene previous, Scene next) => SendScores();
}
