using System.Globalization;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Services.Saves;
using Kind = Brumble.Game.Profile.Challenges.ChallengeConditionType;

namespace Brumble.Game.Profile.Challenges;

/// <summary>
/// The player's three challenges: draws them, keeps them in the save, fills the HUD's rows and renews them. A challenge
/// older than three hours is replaced when the game starts; once all three are done, they are replaced together three
/// hours after the first was drawn.
/// </summary>
public sealed class ChallengeManager : SingletonBehaviour<ChallengeManager>
{
    public const int CHALLENGE_COUNT = 3;
    public const int RESET_CHALLENGE_AFTER_MINUTES = 180;
    public const int RenewalSeconds = RESET_CHALLENGE_AFTER_MINUTES * 60;

    private const int FramesBetweenRefreshes = 30;
    private const int MostDraws = 100;

    public ChallengeNode[] challengeNodes = [];

    /// <summary>What a challenge may ask for. Knocking props over in a level appears twice, and so comes up twice as often.</summary>
    public readonly List<(Kind, Kind, Kind)> tupleList =
    [
        (Kind.Spin, Kind.Map, Kind.Vehicle),
        (Kind.Frontflip, Kind.Map, Kind.Vehicle),
        (Kind.Backflip, Kind.Map, Kind.Vehicle),
        (Kind.Drift, Kind.Map, Kind.Vehicle),
        (Kind.Airtime, Kind.Map, Kind.Vehicle),
        (Kind.Airtime, Kind.PerfectLanding, Kind.Null),
        (Kind.ComboSequence, Kind.Vehicle, Kind.Null),
        (Kind.ComboSequence, Kind.Map, Kind.Null),
        (Kind.Backflip, Kind.Spin, Kind.Null),
        (Kind.Spin, Kind.Airtime, Kind.Null),
        (Kind.ComboSequence, Kind.Null, Kind.Null),
        (Kind.TotalDrift, Kind.Null, Kind.Null),
        (Kind.TotalBackflip, Kind.Null, Kind.Null),
        (Kind.TotalComboSequence, Kind.Null, Kind.Null),
        (Kind.EventWonTotal, Kind.Null, Kind.Null),
        (Kind.EventWon, Kind.Null, Kind.Null),
        (Kind.TotalPushableObjects, Kind.Map, Kind.Null),
        (Kind.TotalPushableObjects, Kind.Map, Kind.Null),
        (Kind.TotalPickupCrates, Kind.Map, Kind.Null),
    ];

    public int lastChalUpdate = -1;
    public int loadBalanceChallengeUpdating;

    private bool setUp;

    private static string Slot(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static long GetTimestampChallengeCreated(int n) => PlayerPrefs.GetInt("challengeCreationTS" + Slot(n), -1);

    public static void SetTimestampChallengeCreated(int n, long value) => PlayerPrefs.SetInt("challengeCreationTS" + Slot(n), (int)value);

    private static string TypeKey(int n, int s) => "storedChallenge_" + Slot(n) + "_" + Slot(s);

    public static Kind GetSavedChallenge(int n, int s) => (Kind)PlayerPrefs.GetInt(TypeKey(n, s), 0);

    public static void SetSavedChallenge(int n, int s, Kind type) => PlayerPrefs.SetInt(TypeKey(n, s), (int)type);

    public static void ClearSavedChallenge(int n, int s) => PlayerPrefs.DeleteKey(TypeKey(n, s));

    public static bool GetChallengeCompleted(int n) => PlayerPrefs.GetBool("storedChallengeCom_" + Slot(n), false);

    public static void SetChallengeCompleted(int n, bool completed) => PlayerPrefs.SetBool("storedChallengeCom_" + Slot(n), completed);

    public int GotChallengesLeft() => Enumerable.Range(0, CHALLENGE_COUNT).Count(static n => !GetChallengeCompleted(n));

    protected override void OnStart() => Run(SetUpOnceLoaded());

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Subscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        PlayerLevels.PrestigeApplied += ForceNewChallenges;
        Language.ChangedLanguage += ChangedLanguage;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Unsubscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        PlayerLevels.PrestigeApplied -= ForceNewChallenges;
        Language.ChangedLanguage -= ChangedLanguage;
    }

    private IEnumerator<Wait> SetUpOnceLoaded()
    {
        yield return Wait.Until(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo);
        SetupChallenges();
    }

    protected override void FrameStep(float dt)
    {
        if (setUp) UpdateChallengeUI(false);
    }

    public void SetupChallenges()
    {
        foreach (ChallengeNode old in challengeNodes) old.CleanUp();
        challengeNodes = new ChallengeNode[CHALLENGE_COUNT];
        for (int slot = 0; slot < CHALLENGE_COUNT; slot++) challengeNodes[slot] = new ChallengeNode(slot);
        setUp = true;
        UpdateChallengeUI(true);
    }

    /// <summary>Puts a freshly drawn challenge into one slot.</summary>
    public void SetupNewChallengeNode(int nodeNr)
    {
        challengeNodes[nodeNr].CleanUp();
        challengeNodes[nodeNr] = new ChallengeNode(nodeNr);
        UpdateChallengeUI(true);
    }

    /// <summary>A combination that no other slot holds, unless a hundred draws find none.</summary>
    public (Kind, Kind, Kind) GetRandomChallengeConditions()
    {
        (Kind, Kind, Kind) drawn = default;
        for (int draw = 0; draw < MostDraws; draw++)
        {
            drawn = Rng.Shared.Pick(tupleList);
            if (!challengeNodes.Take(CHALLENGE_COUNT).Any(node => Holds(node, drawn))) return drawn;
        }

        DebugWrapper.LogError("Ehh, broke infinite loop");
        return drawn;
    }

    private static bool Holds(ChallengeNode? node, (Kind, Kind, Kind) row)
    {
        if (node is null || node.challengeConditions.Count == 0) return false;
        Kind[] wanted = [row.Item1, row.Item2, row.Item3];
        for (int s = 0; s < wanted.Length; s++)
        {
            Kind held = s < node.challengeConditions.Count ? node.challengeConditions[s].type : Kind.Null;
            if (held != wanted[s]) return false;
        }

        return true;
    }

    /// <summary>
    /// Fills the HUD's challenge panel: the rows while any challenge is open, else the time until new ones. Unforced, it
    /// runs every 31st frame and renews one row's title.
    /// </summary>
    public void UpdateChallengeUI(bool force)
    {
        if (ChallengePanel.Shown is not { IsShowing: true } panel) return;
        if (!force && lastChalUpdate >= Clock.FrameCount - FramesBetweenRefreshes) return;
        lastChalUpdate = Clock.FrameCount;

        int open = GotChallengesLeft();
        panel.Countdown.Entity.SetActive(open == 0);
        panel.Rows.SetActive(open > 0);
        if (open == 0)
        {
            ShowCountdown(panel.Countdown);
            return;
        }

        for (int i = 0; i < challengeNodes.Length; i++)
        {
            if (!force && i != loadBalanceChallengeUpdating) continue;
            string title = challengeNodes[i].GetNodeTitle(out bool hasTitle);
            Label label = panel.Titles[challengeNodes[i].nodeIndex];
            if (hasTitle && label.Text != title) label.Text = title;
        }

        loadBalanceChallengeUpdating = (loadBalanceChallengeUpdating + 1) % CHALLENGE_COUNT;
    }

    private void ShowCountdown(Label label)
    {
        long now = KivexZPK.SP.CurrentUnixTime(ZPKUtils.IsMobile());
        if (now <= 1)
        {
            label.Text = "";
            return;
        }

        long remaining = GetTimestampChallengeCreated(0) + RenewalSeconds - now;
        if (remaining <= 0)
        {
            ForceNewChallenges();
            return;
        }

        label.Text = Language.Get(LocalizationKeys.CHALLENGE_NEW_CHALLENGES, LocalizationSheets.Challenges) + " " + Countdown(remaining);
    }

    /// <summary>A phone is told when the next three are drawn.</summary>
    private static void RemindOfNewChallenges()
    {
        long now = KivexZPK.SP.CurrentUnixTime(ZPKUtils.IsMobile());
        long remaining = GetTimestampChallengeCreated(0) + RenewalSeconds - now;
        if (now > 1 && remaining > 0) MobileNotificationsBRQ.ScheduleChallengeMessage(ReminderDelay(remaining));
    }

    /// <summary>
    /// The countdown's hours and rounded-up minutes, and half a minute more: by the time the reminder is tapped the new
    /// challenges are drawn, never still counting down.
    /// </summary>
    public static TimeSpan ReminderDelay(long remainingSeconds) =>
        TimeSpan.FromHours(remainingSeconds / 3600) + TimeSpan.FromMinutes((remainingSeconds % 3600 + 59) / 60) + TimeSpan.FromSeconds(30);

    /// <summary>Hours and minutes left, the minutes rounded up first so that 119.5 minutes read "02:00", never "01:60".</summary>
    public static string Countdown(long remainingSeconds)
    {
        long minutes = (remainingSeconds + 59) / 60;
        return (minutes / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (minutes % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    public void ForceNewChallenges()
    {
        MobileNotificationsBRQ.CancelChallengeMessage();
        foreach (ChallengeNode node in challengeNodes) node.SetupNewChallengeNode(true);
        UpdateChallengeUI(true);
    }

    public void NodeWasCompleted(ChallengeNode node)
    {
        SetChallengeCompleted(node.nodeIndex, true);
        if (GotChallengesLeft() == 0) RemindOfNewChallenges();
        UpdateChallengeUI(true);
    }

    /// <summary>The next title refresh speaks the new language.</summary>
    public void ChangedLanguage(LanguageCode code)
    {
        foreach (ChallengeNode node in challengeNodes)
        {
            foreach (ChallengeCondition condition in node.challengeConditions) condition.UpdateCachedText();
        }
    }

    /// <summary>Every challenge done at once, with its reward; for trying things out.</summary>
    public void CompleteChallengesCheat()
    {
        foreach (ChallengeNode node in challengeNodes.Where(static node => !node.nodeCompleted)) node.OnNodeComplete(false);
        UpdateChallengeUI(true);
    }

    /// <summary>A new level's HUD gets the rows again.</summary>
    private void OnLevelSwitched(BRQEvents.OnLevelSwitched news)
    {
        foreach (ChallengeNode node in challengeNodes) node.SetNodeUI();
        UpdateChallengeUI(true);
    }

    /// <summary>A wiped save starts the challenges afresh once the profile is read again.</summary>
    private void OnResetPlayerPrefs(BRQEvents.OnResetPlayerPrefs news)
    {
        if (setUp) Run(SetUpOnceLoaded());
    }
}
