using System.Globalization;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Profile.Challenges;

/// <summary>
/// One thing a challenge asks for. It fixes its target when set up, follows one kind of news from the game, and tells its
/// challenge when it may now hold. Progress and drawn targets are kept in the save while the challenge lasts.
/// </summary>
public abstract class ChallengeCondition
{
    public ChallengeNode? belongsToNode;
    public int nodeIndex;
    public int subItemNr;
    public ChallengeConditionType type;

    /// <summary>What the base answers when asked whether it holds; every condition gives its own answer instead.</summary>
    protected bool hasBeenCompleted;

    /// <summary>The words this condition puts into the challenge's title.</summary>
    public string cachedConditionText = "Not set";

    /// <summary>Minutes a player is reckoned to need for it; the reward grows with them.</summary>
    public int rewardMinutesEffortScale = 1;

    private const int StoredPositions = 5;

    public virtual void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        this.nodeIndex = nodeIndex;
        subItemNr = subConditionNr;
        belongsToNode = parentNode;
    }

    public virtual void UpdateCachedText() { }

    public virtual void ConditionCleanup() { }

    public virtual bool ConditionCheck(bool sendNodeNotification, bool checkSisterNodes) => hasBeenCompleted;

    public int EstimatedMinutesEffort() => rewardMinutesEffortScale;

    public string GetChallengeTargetString() => cachedConditionText;

    public static string ValueKey(int nodeIndex, int position) =>
        "storedChallengeV_" + nodeIndex.ToString(CultureInfo.InvariantCulture) + "_" + position.ToString(CultureInfo.InvariantCulture);

    private string Key => ValueKey(nodeIndex, subItemNr);

    public float GetSavedChallengeValue(int defaultValue) => PlayerPrefs.GetFloat(Key, defaultValue);

    /// <summary>A whole number kept in the float, read back toward zero.</summary>
    protected int GetSavedWholeValue(int defaultValue) => (int)GetSavedChallengeValue(defaultValue);

    public void SetSavedChallengeValue(float value) => PlayerPrefs.SetFloat(Key, value);

    public void ClearSavedChallengeValue() => PlayerPrefs.DeleteKey(Key);

    /// <summary>Forgets every value a challenge slot kept.</summary>
    public static void ClearSavedChallengeValue(int nodeIndex)
    {
        for (int position = 0; position < StoredPositions; position++)
        {
            string key = ValueKey(nodeIndex, position);
            if (PlayerPrefs.HasKey(key)) PlayerPrefs.DeleteKey(key);
        }
    }

    /// <summary>Whether the challenge's level and car, if it names them, are the ones of the moment.</summary>
    public bool OtherMapOrVehicleConditionsMet()
    {
        if (belongsToNode is null) return true;
        foreach (ChallengeCondition sister in belongsToNode.challengeConditions)
        {
            if (sister == this || sister.type is not (ChallengeConditionType.Vehicle or ChallengeConditionType.Map)) continue;
            if (!sister.ConditionCheck(false, false)) return false;
        }

        return true;
    }

    /// <summary>
    /// Nothing counts while the checklist shows, nor where there is none; otherwise the challenge may count its
    /// conditions, and the answer is <paramref name="condition"/>.
    /// </summary>
    protected bool IsConditionComplete(bool condition, bool sendNodeNotification, bool checkOtherNodes)
    {
        if (TutorialChecklist.Shown is not { } checklist || checklist.IsShowing) return false;
        if (checkOtherNodes && !OtherMapOrVehicleConditionsMet()) return false;
        if (sendNodeNotification) belongsToNode?.CheckChallengeNodeConditions();
        return condition;
    }

    /// <summary>The challenge's title, renewed now that this condition's words changed.</summary>
    protected static void RefreshTitles()
    {
        if (ChallengeManager.SP_isValid) ChallengeManager.SP.UpdateChallengeUI(true);
    }

    protected static string Number(float value) => value.ToString("N0", Language.Numbers);
}

/// <summary>A condition that follows one kind of news from the game while it is set up.</summary>
public abstract class ChallengeCondition<TNews> : ChallengeCondition
{
    private readonly Action<TNews> handler;
    private bool listening;

    protected ChallengeCondition() => handler = Heard;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        if (listening) return;
        BRQEventSystem.Subscribe(handler);
        listening = true;
    }

    public override void ConditionCleanup()
    {
        base.ConditionCleanup();
        BRQEventSystem.Unsubscribe(handler);
        listening = false;
    }

    public override bool ConditionCheck(bool sendNodeNotification, bool checkSisterNodes) =>
        IsConditionComplete(Holds, sendNodeNotification, checkSisterNodes);

    /// <summary>Whether the condition is met, before asking the checklist and the challenge's level and car.</summary>
    protected abstract bool Holds { get; }

    protected abstract void Heard(TNews news);
}
