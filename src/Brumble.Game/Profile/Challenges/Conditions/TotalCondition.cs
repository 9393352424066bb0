using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>A sum built up over many tries, kept in the save and shown as "so far/target".</summary>
public abstract class TotalCondition<TNews>(float target, int effort, bool gated) : ChallengeCondition<TNews>
{
    protected readonly float target = target;
    protected float soFar;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        soFar = GetSavedChallengeValue(0);
        UpdateCachedText();
        rewardMinutesEffortScale = effort;
    }

    public override void UpdateCachedText() => cachedConditionText = Number(soFar) + "/" + Number(target);

    protected override bool Holds => soFar >= target;

    /// <summary>How much the news adds; null when it is none of this condition's business.</summary>
    protected abstract float? Gain(TNews news);

    protected override void Heard(TNews news)
    {
        if (gated && !OtherMapOrVehicleConditionsMet()) return;
        if (Gain(news) is not { } gain) return;
        if (gain > 0)
        {
            soFar = MathF.Min(target, soFar + gain);
            SetSavedChallengeValue(soFar);
            UpdateCachedText();
            RefreshTitles();
        }

        ConditionCheck(true, true);
    }

    protected static bool ByUs(BRQPlayerInfo? player) => player is { isLocalPlayer: true };
}

internal sealed class Cha_BackflipTotal() : TotalCondition<BRQEvents.OnBackflipEnded>(10, 3, gated: false)
{
    public float backflipAmount => soFar;

    protected override float? Gain(BRQEvents.OnBackflipEnded news) => news.backflipAmount;
}

/// <summary>Metres drifted, fractions and all.</summary>
public sealed class Cha_DriftTotal() : TotalCondition<BRQEvents.OnDriftEnded>(1000, 4, gated: false)
{
    public float driftDistanceSoFar => soFar;

    protected override float? Gain(BRQEvents.OnDriftEnded news) => news.driftDistance;
}

internal sealed class Cha_ComboSequenceTotal() : TotalCondition<BRQEvents.OnComboEnded>(100_000, 5, gated: false)
{
    public float comboScore => soFar;

    protected override float? Gain(BRQEvents.OnComboEnded news) => news.comboScore;
}

/// <summary>Events won or placed in: any single-player win, or the podium of a room's event.</summary>
internal sealed class Cha_EventWonTotal() : TotalCondition<BRQEvents.OnEventComplete>(10, 10, gated: false)
{
    private const int Podium = 3;

    public int targetEventsWon => (int)target;

    public int currentEventsWon => (int)soFar;

    protected override float? Gain(BRQEvents.OnEventComplete news) =>
        news.wonSomething && (news.isSingleplayer || news.playerRank <= Podium) ? 1 : 0;
}

/// <summary>Crates that this player picked up in the challenge's level.</summary>
internal sealed class Cha_PickupCrates() : TotalCondition<BRQEvents.OnPickupCrate>(10, 4, gated: true)
{
    public int targetAmount => (int)target;

    public int gotAmount => (int)soFar;

    protected override float? Gain(BRQEvents.OnPickupCrate news) => ByUs(news.player) ? 1 : null;
}

/// <summary>Props that this player knocked over in the challenge's level.</summary>
internal sealed class Cha_PushableObjects() : TotalCondition<BRQEvents.OnPushablePushed>(50, 4, gated: true)
{
    protected override float? Gain(BRQEvents.OnPushablePushed news) => ByUs(news.player) ? 1 : null;
}
