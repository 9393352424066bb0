/*
 * Keeps one challenge slot: its conditions, its completion state, its reward and its HUD row.
 * SetupNewChallengeNode either restores the types saved for the slot or draws new ones, then gives
 * the conditions their targets and fills the row. From then on a condition calls
 * CheckChallengeNodeConditions when its state changes, and once all hold at the same time
 * OnNodeComplete pays out. The title comes from a translation looked up by the combined condition
 * types, and a combination without a translation sends control back into a forced setup. Types,
 * creation time and completion live in ChallengeManager under nodeIndex.
 */
using System.Globalization;
using Brumble.Game.Profile.Challenges.Conditions;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Challenges;

/// <summary>
/// One of the three challenges: one to three conditions that must hold at once. It pays a reward that grows with the
/// effort they are reckoned to take, and draws its row on the HUD.
/// </summary>
public sealed class ChallengeNode
{
    public const int MAX_SUBCONDITIONS = 3;

    // A challenge reckoned to take more minutes than these earns silver, or gold.
    private const int SilverMinutes = 4;
    /// <summary>
    /// Both limits are exclusive: 4 minutes is still bronze, 5 and 6 are silver, and gold starts at
    /// 7.
    /// </summary>
    private const int GoldMinutes = 6;

    public enum RewardTier
    {
        Bronze = 0,
        Silver = 1,
        Gold = 2,
    }

    public readonly int nodeIndex;
    /// <summary>
    /// Set before any payout and cleared by a new setup; while it is true, further checks return at
    /// once.
    /// </summary>
    public bool nodeCompleted;
    /// <summary>
    /// Holds the translation key, not the words the player reads; those are in lastTitle.
    /// </summary>
    public string nodeTitle = "";
    /// <summary>
    /// Filled in slot order, which also decides the title's key and the order of the words put into
    /// it.
    /// </summary>
    public readonly List<ChallengeCondition> challengeConditions = [];
    /// <summary>
    /// False when setup ended without a single condition, for instance when nothing was saved for
    /// the slot.
    /// </summary>
    public bool isValid;

    // The HUD asks for the title twice a second: it is written again only once a condition or its text has changed.
    private (ChallengeCondition Condition, string Text)[] titledFrom = [];
    /// <summary>
    /// Null until a title has been formatted once. The unformatted text is kept beside the result
    /// so that a change of language can be noticed.
    /// </summary>
    private (string Format, string Title)? lastTitle;

    public ChallengeNode(int nodeIndex)
    {
        this.nodeIndex = nodeIndex;
        // False still allows a draw, because setup replaces a saved challenge that has passed its
        // renewal time.
        SetupNewChallengeNode(false);
    }

    /// <summary>
    /// Builds the condition object for a type and tags it with its slot. Types missing from the
    /// switch, Null among them, are logged and give null, which Add then drops.
    /// </summary>
    public static ChallengeCondition? GetChalConFromEnum(int newNodeIndex, ChallengeConditionType t, int subItemNr, bool forceNew)
    {
        ChallengeCondition? condition = t switch
        {
            ChallengeConditionType.Vehicle => new Cha_Vehicle(),
            ChallengeConditionType.Map => new Cha_Map(),
            ChallengeConditionType.EventWon => new Cha_EventWon(),
            ChallengeConditionType.EventWonTotal => new Cha_EventWonTotal(),
            ChallengeConditionType.Frontflip => new Cha_Frontflip(),
            ChallengeConditionType.Backflip => new Cha_Backflip(),
            ChallengeConditionType.TotalBackflip => new Cha_BackflipTotal(),
            ChallengeConditionType.Drift => new Cha_Drift(),
            ChallengeConditionType.TotalDrift => new Cha_DriftTotal(),
            ChallengeConditionType.Airtime => new Cha_Airtime(),
            ChallengeConditionType.Spin => new Cha_Spin(),
            ChallengeConditionType.ComboSequence => new Cha_ComboSequence(),
            ChallengeConditionType.TotalComboSequence => new Cha_ComboSequenceTotal(),
            ChallengeConditionType.TotalPickupCrates => new Cha_PickupCrates(),
            ChallengeConditionType.TotalPushableObjects => new Cha_PushableObjects(),
            ChallengeConditionType.PerfectLanding => new Cha_PerfectLanding(),
            _ => null,
        };
        if (condition is null)
        {
            DebugWrapper.LogError("Unknown ChallengeConditionType: " + t);
            return null;
        }

        (condition.nodeIndex, condition.subItemNr, condition.type) = (newNodeIndex, subItemNr, t);
        // Conditions such as Cha_Vehicle draw a target only when they find no saved value, so a
        // value left by the slot's previous challenge would be taken for this one's target.
        if (forceNew)
        {
            condition.ClearSavedChallengeValue();
            ChallengeCondition.ClearSavedChallengeValue(newNodeIndex);
        }

        return condition;
    }

    /// <summary>Draws a new challenge when asked to or when the slot's is too old; otherwise brings back the saved one.</summary>
    public void SetupNewChallengeNode(bool forceNew)
    {
        // Must come before the list is emptied, since CleanUp reaches the old conditions through
        // it.
        CleanUp();
        challengeConditions.Clear();
        nodeCompleted = false;

        if (!KivexZPK.SP_isValid) DebugWrapper.LogError("KivexZPK.SP IS NULL HERE");
        // Falls back to the system's clock when the service is not available, so setup can still
        // judge the challenge's age.
        long now = KivexZPK.SP_isValid ? KivexZPK.SP.CurrentUnixTime(false) : KivexZPK.SystemUnixTime();
        // With a renewal time of 100 seconds, a challenge made 100 seconds ago is kept and one
        // made 101 seconds ago is replaced.
        if (forceNew || ChallengeManager.GetTimestampChallengeCreated(nodeIndex) < now - ChallengeManager.RenewalSeconds)
        {
            ChallengeManager.SetTimestampChallengeCreated(nodeIndex, now);
            var (first, second, third) = ChallengeManager.SP.GetRandomChallengeConditions();
            ChallengeConditionType[] drawn = [first, second, third];
            for (int s = 0; s < drawn.Length; s++)
            {
                // The first place is tried even when it is Null, so that an empty draw is logged
                // by GetChalConFromEnum; Null in the later places just means fewer conditions.
                if (s == 0 || drawn[s] != ChallengeConditionType.Null) Add(drawn[s], s, forceNew: true);
            }

            // Places without a condition are cleared as well. Otherwise a one-condition challenge
            // following one with three would come back from the save with two old conditions
            // attached.
            for (int s = 0; s < MAX_SUBCONDITIONS; s++)
            {
                ChallengeCondition? held = challengeConditions.Find(condition => condition.subItemNr == s);
                if (held is not null) ChallengeManager.SetSavedChallenge(nodeIndex, s, held.type);
                else ChallengeManager.ClearSavedChallenge(nodeIndex, s);
            }

            ChallengeManager.SetChallengeCompleted(nodeIndex, false);
        }
        else if (ChallengeManager.GetSavedChallenge(nodeIndex, 0) != ChallengeConditionType.Null)
        {
            for (int s = 0; s < MAX_SUBCONDITIONS; s++)
            {
                ChallengeConditionType stored = ChallengeManager.GetSavedChallenge(nodeIndex, s);
                if (stored != ChallengeConditionType.Null) Add(stored, s, forceNew: false);
            }
        }

        // Targets wait until the list is complete, because a target can depend on the other
        // conditions: Cha_Airtime asks for a shorter jump when it finds a PerfectLanding in the
        // list.
        for (int i = 0; i < challengeConditions.Count; i++) challengeConditions[i].ConditionSetTarget(nodeIndex, i, this);
        isValid = challengeConditions.Count > 0;
        // A challenge finished earlier is only marked as done again; passing true skips the
        // payout.
        if (isValid && ChallengeManager.GetChallengeCompleted(nodeIndex)) OnNodeComplete(true);
        SetNodeUI();
    }

    /// <summary>
    /// The position is the drawn or saved place, so it stays correct when an earlier place was
    /// dropped and the list index is lower.
    /// </summary>
    private void Add(ChallengeConditionType type, int position, bool forceNew)
    {
        if (GetChalConFromEnum(nodeIndex, type, position, forceNew) is { } condition) challengeConditions.Add(condition);
    }

    /// <summary>Every condition stops listening.</summary>
    internal void CleanUp()
    {
        foreach (ChallengeCondition condition in challengeConditions) condition.ConditionCleanup();
    }

    /// <summary>Called by a condition whose state changed: completes the challenge once every condition holds.</summary>
    public void CheckChallengeNodeConditions()
    {
        // Keeps a finished challenge from being paid a second time.
        if (nodeCompleted) return;
        int holding = challengeConditions.Count(static condition => condition.ConditionCheck(false, false));
        if (holding != challengeConditions.Count) return;
        DebugWrapper.Log("Challenge has been completed?   " + holding);
        OnNodeComplete(false);
    }

    /// <summary>Shows the challenge done and, unless it was done in an earlier run, pays for it.</summary>
    public void OnNodeComplete(bool wasFromPrefs)
    {
        // Set first, so that a check set off by the steps below finds the challenge finished and
        // does not pay again.
        nodeCompleted = true;
        SetNodeUI();
        CleanUp();
        if (wasFromPrefs) return;

        string completed = Language.Get(LocalizationKeys.CHALLENGE_COMPLETED, LocalizationSheets.Challenges) + "\n";
        // Mobile players earn diamonds by tier, others earn cash by minutes; the message and the
        // payment use the same computed amount.
        if (ZPKUtils.IsMobile())
        {
            int reward = TotalPremiumReward();
            HudNews.Tell(completed + string.Format(
                Language.Numbers, Language.Get(LocalizationKeys.YOU_EARNED_DIAMONDS, LocalizationSheets.Game), Amount(reward)), HudNews.Medium);
            PlayerManager.SP.ReceivePremium(reward);
            KivexAnalyticsLayer.EarnedDiamond(reward);
        }
        else
        {
            int reward = TotalReward();
            HudNews.Tell(completed + string.Format(
                Language.Numbers, Language.Get(LocalizationKeys.YOU_EARNED, LocalizationSheets.Game), Amount(reward) + "!"), HudNews.Medium);
            PlayerManager.SP.ReceiveCash(reward, false);
        }

        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_challenge_complete);
        ChallengeManager.SP.NodeWasCompleted(this);
    }

    private static string Amount(int reward) => reward.ToString("N0", Language.Numbers);

    /// <summary>The challenge in the player's words; a challenge without words is drawn again at once.</summary>
    public string GetNodeTitle(out bool hasTitle)
    {
        // A redraw need not reset lastTitle: new condition objects fail the comparison in
        // TitleStillHolds.
        if (lastTitle is { } last && TitleStillHolds(last.Format))
        {
            hasTitle = true;
            return last.Title;
        }

        ChallengeCondition[] named = [.. challengeConditions.Where(static condition => condition.type != ChallengeConditionType.Null)];
        // Joins the types in list order, so Vehicle followed by Drift gives
        // CHALLENGE_VEHICLEDRIFT, while the reverse order is a different key.
        nodeTitle = "CHALLENGE_" + string.Concat(named.Select(static condition => condition.type.ToString().ToUpperInvariant()));
        // An empty slot counts as titled, so it shows dashes and does not set off a redraw.
        if (named.Length == 0)
        {
            hasTitle = true;
            return "---";
        }

        if (!Language.Has(nodeTitle))
        {
            DebugWrapper.LogError("Correcting incorrect challenge: " + nodeTitle);
            // This replaces the conditions and, while the panel is shown, asks for the title again
            // through SetNodeUI, so a second combination without words is replaced in the same
            // way.
            SetupNewChallengeNode(true);
            ChallengeManager.SP.UpdateChallengeUI(true);
            hasTitle = false;
            return "";
        }

        hasTitle = true;
        // The index in the list is the placeholder's number. A condition with an empty text, such
        // as Cha_PerfectLanding, still takes its place and keeps the later numbers right.
        object[] words = [.. challengeConditions.Select(static condition => condition.cachedConditionText)];
        string format = Language.Get(Language.StringToKey(nodeTitle, false));
        // Remembers the very objects and strings the title was built from, for TitleStillHolds to
        // compare.
        titledFrom = [.. challengeConditions.Select(static condition => (condition, condition.cachedConditionText))];
        lastTitle = (format, string.Format(Language.Numbers, format, words));
        return lastTitle.Value.Title;
    }

    /// <summary>
    /// Compares references, which is cheap. A text rebuilt with the same letters may count as
    /// changed, and that costs only one more formatting.
    /// </summary>
    private bool TitleStillHolds(string format)
    {
        if (titledFrom.Length != challengeConditions.Count) return false;
        for (int i = 0; i < titledFrom.Length; i++)
        {
            if (titledFrom[i].Condition != challengeConditions[i] || !ReferenceEquals(titledFrom[i].Text, challengeConditions[i].cachedConditionText))
                return false;
        }

        // Another language brings another text for the same title.
        return ReferenceEquals(format, Language.Get(Language.StringToKey(nodeTitle, false)));
    }

    /// <summary>Fills the HUD's row for this slot: its title, trophy, fading and tick.</summary>
    public void SetNodeUI()
    {
        if (ChallengePanel.Shown is not { } panel) return;
        Label label = panel.Titles[nodeIndex];
        label.Entity.Parent?.SetActive(challengeConditions.Count > 0);
        // Comes before the trophy, because this call can swap the conditions and with them the
        // reward tier.
        label.Text = GetNodeTitle(out _);
        panel.Trophies[nodeIndex].Sprite = panel.Trophy(GetRewardTier());
        label.Color = Color.White.WithAlpha(nodeCompleted ? 0.4f : 1);
        // Sets the tick without raising the toggle's change event, as this is display and not a
        // player's click.
        panel.Ticks[nodeIndex].SetWithoutNotify(nodeCompleted);
    }

    public int TotalEstimatedMinutes() => challengeConditions
        .Where(static condition => condition.type != ChallengeConditionType.Null)
        .Sum(static condition => condition.EstimatedMinutesEffort());

    /// <summary>
    /// With the fallback of 500, a challenge of 5 minutes pays 2500.
    /// </summary>
    public int TotalReward() => TotalEstimatedMinutes() * OnlineSettings.GetInt("CashChallengeEffortMul", 500);

    public int TotalPremiumReward()
    {
        int minutes = TotalEstimatedMinutes();
        // Follows the same limits as GetRewardTier: 4 minutes give 1, 5 and 6 give 2, and 7 give
        // 3, each times the setting. Change both together, or the trophy no longer matches the
        // diamonds.
        int tier = minutes >= 7 ? 3 : minutes < 5 ? 1 : 2;
        return OnlineSettings.GetInt("PremiumChallengeMul", 1) * tier;
    }

    public RewardTier GetRewardTier() => TotalEstimatedMinutes() switch
    {
        > GoldMinutes => RewardTier.Gold,
        > SilverMinutes => RewardTier.Silver,
        _ => RewardTier.Bronze,
    };
}
