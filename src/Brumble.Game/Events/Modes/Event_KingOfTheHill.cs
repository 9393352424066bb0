using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Standing on the hill earns points, the more the nearer its middle. It moves twice; the first to 60 wins.</summary>
public sealed class Event_KingOfTheHill() : BaseEvent(GameEventType.KingOfTheHill)
{
    private const int EVENT_DURATION = 120;
    private const float ScoreNeededToWin = 60;
    private const float MaxPointsPerSecond = 2;
    private const float FirstSwitchShare = 0.3f;
    private const float RelocateCooldown = 5;
    private const float LastPointsAt = 0.25f;
    private const int SeedDraws = 10;

    // The share of the time, or of the winning score, at which the hill next moves.
    private float switchPercentage;
    private float mayRelocateAt;
    private int seedToUse;

    public HillTrigger? targetHill { get; private set; }

    /// <summary>The local car is on the hill; the hill's zone says so.</summary>
    public bool insideHill { get; internal set; }

    public override int RequiredMinimumPlayers() => 2;

    public override Vector3 GetIndicatorTarget() => targetHill is { } hill && !insideHill ? hill.Entity.Position : Vector3.Zero;

    public override bool MayReceiveReward() => currentScore > 0;

    protected override void EventStart()
    {
        (switchPercentage, mayRelocateAt) = (FirstSwitchShare, 0);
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

    private static HillTrigger? HillOf(int seed)
    {
        HillTrigger[] hills = [.. Stage.FindAll<HillTrigger>().OrderBy(hill => hill.Entity.Position.X)];
        return hills.Length == 0 ? null : new Rng(seed).Pick(hills);
    }

    private void AddPoints(float distance)
    {
        isParticipating = true;
        if (eventEndTimeLeft >= LastPointsAt) currentScore += Clock.Delta * MaxPointsPerSecond / MathF.Max(distance, 1);
        else SyncScore(force: true);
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

        if (isMoveDue && Clock.Time >= mayRelocateAt) RelocateHill();
    }

    private void RelocateHill()
    {
        mayRelocateAt = Clock.Time + RelocateCooldown;
        int seed = DrawSeed();
        for (int draw = 1; draw < SeedDraws && HillOf(seed) == targetHill; draw++) seed = DrawSeed();
        View.Rpc(nameof(SelectKoTH_Hill), RpcTarget.All, seed, NetworkEndTime, switchPercentage * 2);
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
