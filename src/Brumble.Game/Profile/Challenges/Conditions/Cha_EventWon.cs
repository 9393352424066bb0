/*
 * Picks an event type for the challenge and holds while the last completed event was a win of that
 * type. ConditionSetTarget reads the saved type or draws and saves one, then sets the text and
 * effort. Heard later overwrites the remembered result and runs the check.
 */
using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>Winning one kind of event, drawn when the challenge is: alone, or first in a room.</summary>
internal sealed class Cha_EventWon : ChallengeCondition<BRQEvents.OnEventComplete>
{
    /// <summary>
    /// Stands for "nothing saved yet"; it lies outside the drawn types, which start at Race.
    /// </summary>
    private const int Drawn = -1;

    public GameEventType targetEvent;
    public int playerRank;
    public GameEventType completedEvent;
    public bool wonSomething;
    public bool singleplayer;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        int stored = GetSavedWholeValue(Drawn);
        if (stored == Drawn)
        {
            stored = Rng.Shared.Range((int)GameEventType.Race, (int)GameEventType.END_NORMAL_EVENTS);
            SetSavedChallengeValue(stored);
        }

        targetEvent = (GameEventType)stored;
        if (targetEvent == GameEventType.None) DebugWrapper.LogError("Found issue, we selected NONE (0) default value");
        UpdateCachedText();
        rewardMinutesEffortScale = 5;
    }

    public override void UpdateCachedText() =>
        cachedConditionText = Language.Get("EVENT_" + targetEvent.ToString().ToUpperInvariant(), LocalizationSheets.Game);

    /// <summary>
    /// Second place in a room fails even when wonSomething is true; alone, the rank is not looked
    /// at.
    /// </summary>
    protected override bool Holds => wonSomething && completedEvent == targetEvent && (singleplayer || playerRank == 1);

    protected override void Heard(BRQEvents.OnEventComplete news)
    {
        (playerRank, completedEvent, wonSomething, singleplayer) =
            (news.playerRank, news.completedEvent, news.wonSomething, news.isSingleplayer);
        ConditionCheck(true, true);
    }
}
