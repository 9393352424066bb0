using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Standing on the hill earns points, the more the nearer its middle. It moves twice; the first to 60 wins.</summary>
public sealed class Event_KingOfTheHill() : BaseEvent(GameEventType.KingOfTheHill)
{
    private const int EVENT_DURATION = 120;
    private const float ScoreNeededToWin = 60;
    private const float maxPointsPerSecond = 2;
    private const float FirstSwitchShare = 0.3f;
    private const float RelocateCooldownSeconds = 5;
    private const float LastPointsAt = 0.25f;
    private const int SeedDraws = 10;

    // The share of the time, or of the winning score, at which the hill next moves.
    private float switchPercentage;
    private int seedToUse;

    /// <summary>The hill moved less than five seconds ago, so it may not move again yet.</summary>
    private bool relocateCooldown;

    /// <summary>The last points of the event have been sent, once, at once.</summary>
    private bool didFinalSync;

    /// <summary>The level's zones, west to east: a seed picks the same one on every client.</summary>
    private HillTrigger[] allHills = [];

    public HillTrigger? targetHill { get; private set; }

    /// <summary>The local car is on the hill; the hill's zone says so.</summary>
    public bool insideHill { get; private set; }

    internal void IsInsideHill(bool isInside) => insideHill = isInside;

    public override int RequiredMinimumPlayers() => 2;

    public override Vector3 GetIndicatorTarget() => targetHill is { } hill && !insideHill ? hill.Entity.Position : Vector3.Zero;

    public override bool MayReceiveReward() => currentScore > 0;

    protected override void EventStart()
    {
        (switchPercentage, relocateCooldown, didFinalSync) = (FirstSwitchShare, false, false);
        SetupEventNewLevelLoaded();
        MakeOrRequestSetup();
    }

    protected override void DoInitialMCSetup()
    {
        (seedToUse, eventEndTimeLeft) = (DrawSeed(), EVENT_DURATION);
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) =>
        View.Rpc(nameof(SelectKoTH_Hill), player, seedToUse, NetworkEndTime, switchPercentage);

    protected override void EventUpdate()
    {
        if (targetHill is { } hill && insideHill && LocalPlayer.carObject is { } car)
        {
            AddPoints(Vector3.Distance(hill.Entity.Position, car.Position));
        }

        Hud.SetEventText(LocalizationKeys.EVENTINFO_KOTH, null, eventEndTimeLeft, EVENT_DURATION, "", false);
        if (Decides) Referee();
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating) =>
        Achievements.CheckAchievement(Achievement.WIN_KING_HILL, wasParticipating && winner == LocalPlayer);

    protected override void CleanUp()
    {
        targetHill.OrNull()?.HillEnabled(false);
        targetHill = null;
    }

    private static int DrawSeed() => Rng.Shared.Range(0, 10000);

    private void SetupEventNewLevelLoaded() => allHills = [.. Stage.FindAll<HillTrigger>().OrderBy(hill => (int)hill.Entity.Position.X)];

    /// <summary>The zone that a seed picks, the same on every client; -1 in a level with none.</summary>
    public int CheckSeedResult(int seed) => allHills.Length == 0 ? -1 : new Rng(seed).Range(0, allHills.Length);

    private HillTrigger? HillOf(int seed) => CheckSeedResult(seed) is >= 0 and var index ? allHills[index] : null;

    private void AddPoints(float distance)
    {
        isParticipating = true;
        // Closer than a metre to the middle counts as on it, so that the points stay finite.
        if (eventEndTimeLeft >= LastPointsAt) currentScore += Clock.Delta * maxPointsPerSecond / MathF.Max(distance, 1);
        else if (!didFinalSync)
        {
            SyncScore(force: true);
            didFinalSync = true;
        }
    }

    private void Referee()
    {
        bool isMoveDue = eventEndTimeLeft <= EVENT_DURATION * (1 - switchPercentage);
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (player.score >= ScoreNeededToWin)
            {
                RequestEnd(player);
                return;
            }

            isMoveDue |= player.score >= ScoreNeededToWin * switchPercentage;
        }

        if (isMoveDue && !relocateCooldown) RelocateHill();
    }

    private void RelocateHill()
    {
        relocateCooldown = true;
        Run(ResetRelocateHillCooldown());
        int seed = DrawSeed();
        for (int draw = 1; draw < SeedDraws && HillOf(seed) == targetHill; draw++) seed = DrawSeed();
        View.Rpc(nameof(SelectKoTH_Hill), RpcTarget.All, seed, NetworkEndTime, switchPercentage * 2);
    }

    private IEnumerator<Wait> ResetRelocateHillCooldown()
    {
        yield return Wait.Seconds(RelocateCooldownSeconds);
        relocateCooldown = false;
    }

    [Rpc]
    private void SelectKoTH_Hill(int seed, double netEndTime, float theSwitchPercentage, MessageInfo info)
    {
        if (!AcceptSetup(netEndTime, info)) return;
        if (MathF.Abs(eventEndTimeLeft) > 500) Log.Error($"The hill's end time {netEndTime} is far from the network time {Network.Time}");
        if (targetHill is not null)
        {
            targetHill.HillEnabled(false);
            Hud.SetEventMessage(Language.Get(LocalizationKeys.EVENT_KOTH_RELOCATED));
            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_king_of_the_hill_enter);
        }

        (seedToUse, switchPercentage, targetHill) = (seed, theSwitchPercentage, HillOf(seed));
        targetHill?.HillEnabled(true);
    }
}
