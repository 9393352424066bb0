/*
 * Holds while the last landing heard included a PerfectLanding trick; a later ordinary landing
 * takes that away again.
 */
using Brumble.Game.Profile.Stunts;

namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>The latest landing was a perfect one.</summary>
internal sealed class Cha_PerfectLanding : ChallengeCondition<BRQEvents.OnLandingEnded>
{
    public bool wasPerfect;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        UpdateCachedText();
        rewardMinutesEffortScale = 4;
    }

    /// <summary>
    /// The title gets no word from this condition, but the empty text still fills its placeholder.
    /// </summary>
    public override void UpdateCachedText() => cachedConditionText = "";

    protected override bool Holds => wasPerfect;

    protected override void Heard(BRQEvents.OnLandingEnded news)
    {
        wasPerfect = news.tricks.Any(static trick => trick.trickType == TrickType.PerfectLanding);
        // An ordinary landing cannot complete the challenge, so only the flag changes.
        if (wasPerfect) ConditionCheck(true, true);
    }
}
