/*
 * Covers conditions met by a single feat, with the shared flow in FeatCondition and one small
 * class per kind of feat. A subclass passes its target, effort and gating to the constructor and
 * turns its event into a number in Measure. Heard stores that number over the previous one and
 * runs the check, so nothing adds up between tries.
 */
namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>One trick, jump or combo at least as big as the target: only the latest one counts.</summary>
internal abstract class FeatCondition<TNews>(float target, int effort, bool gated) : ChallengeCondition<TNews>
{
    /// <summary>
    /// The initialiser copies the constructor's argument; in the methods the name means this field,
    /// which ConditionSetTarget may change.
    /// </summary>
    protected float target = target;
    protected float reached;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        // Needs the node's list to be complete, since an override may look at the other
        // conditions.
        target = TargetIn(parentNode);
        UpdateCachedText();
        rewardMinutesEffortScale = effort;
    }

    public override void UpdateCachedText() => cachedConditionText = Number(target);

    /// <summary>
    /// Reaching the target exactly is enough: a drift of 250 holds against a target of 250.
    /// </summary>
    protected override bool Holds => reached >= target;

    /// <summary>
    /// Keeps the constructor's target unless a subclass chooses by the challenge's other
    /// conditions.
    /// </summary>
    protected virtual float TargetIn(ChallengeNode node) => target;

    protected abstract float Measure(TNews news);

    protected override void Heard(TNews news)
    {
        // A gated condition ignores what happens in another level or car.
        if (gated && !OtherMapOrVehicleConditionsMet()) return;
        // A weaker feat replaces a stronger one: after two backflips, a single one makes the
        // condition fail again. News ignored by the gate leaves the earlier value standing.
        reached = Measure(news);
        ConditionCheck(true, true);
    }
}

internal sealed class Cha_Frontflip() : FeatCondition<BRQEvents.OnFrontflipEnded>(2, 2, gated: false)
{
    public float targetFrontflipAmount => target;

    public float frontflipAmount => reached;

    protected override float Measure(BRQEvents.OnFrontflipEnded news) => news.frontflipAmount;
}

internal sealed class Cha_Backflip() : FeatCondition<BRQEvents.OnBackflipEnded>(2, 2, gated: false)
{
    public float targetBackflipAmount => target;

    public float backflipAmount => reached;

    protected override float Measure(BRQEvents.OnBackflipEnded news) => news.backflipAmount;
}

internal sealed class Cha_Drift() : FeatCondition<BRQEvents.OnDriftEnded>(250, 2, gated: true)
{
    public float targetDriftDistance => target;

    public float driftDistance => reached;

    protected override float Measure(BRQEvents.OnDriftEnded news) => news.driftDistance;
}

/// <summary>Seconds in the air; a shorter jump when a perfect landing must end it.</summary>
internal sealed class Cha_Airtime() : FeatCondition<BRQEvents.OnAirtimeEnded>(5, 2, gated: true)
{
    private const float WithPerfectLanding = 3;

    public float targetAirtime => target;

    public float totalAirtime => reached;

    /// <summary>
    /// A jump of 4 seconds is enough beside a PerfectLanding condition, but falls short of the
    /// usual 5 without one.
    /// </summary>
    protected override float TargetIn(ChallengeNode node) =>
        node.challengeConditions.Any(static sister => sister.type == ChallengeConditionType.PerfectLanding) ? WithPerfectLanding : 5;

    protected override float Measure(BRQEvents.OnAirtimeEnded news) => news.totalAirtime;
}

/// <summary>Degrees turned about the upright in one jump.</summary>
internal sealed class Cha_Spin() : FeatCondition<BRQEvents.OnSpinEnded>(720, 3, gated: false)
{
    /// <summary>
    /// The target of 720 degrees is two full turns.
    /// </summary>
    public float targetSpinAmount => target;

    public float spinAmount => reached;

    protected override float Measure(BRQEvents.OnSpinEnded news) => news.spinAmount;
}

internal sealed class Cha_ComboSequence() : FeatCondition<BRQEvents.OnComboEnded>(15000, 5, gated: true)
{
    public float targetComboScore => target;

    public float comboScore => reached;

    protected override float Measure(BRQEvents.OnComboEnded news) => news.comboScore;
}
