/*
 * Lets players race to one ring that every client finds for itself from a seed drawn by the master
 * and sent in SelectGap. When the local car enters that ring, GapEntered leads through LocalGapHit
 * to the GapGotHit message, and the finder's own client sets its score in Finish. That score
 * reaches the master as a player property, and OnPlayerPropertiesUpdate asks for the end once no
 * player with a car is still without points. In single player the goal time sets the clock
 * instead.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.World;
using Brumble.Game.World.Quality;
using Brumble.Game.World.Rings;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Events.Modes;

/// <summary>One of the level's rings turns blue. The score is the time that was left when the player flew through it.</summary>
public sealed class Event_FindTheGap() : BaseEvent(GameEventType.FindTheGap)
{
    private const int EVENT_DURATION = 120;

    /// <summary>The moon's ring that cannot be taken without falling off the edge.</summary>
    private const string NeverTheTarget = "GAP_THEDROP";

    /// <summary>
    /// Seconds the local player has been searching. It starts from the master's value in SelectGap
    /// and stands still once the ring is found.
    /// </summary>
    private float timer;
    /// <summary>
    /// Kept on all clients that accept the setup, so whichever is master can send a joiner the same
    /// ring.
    /// </summary>
    private int seedToUse;
    /// <summary>
    /// Stops the timer and the indicator in single player too, whereas the inherited
    /// localPlayerFinished is set with others in the room and switches the task text.
    /// </summary>
    private bool localPlayerIsFinished;

    public GapTrigger? targetTrigger { get; private set; }

    public override Vector3 GetIndicatorTarget() => targetTrigger is { } ring && !localPlayerIsFinished ? ring.Entity.Position : Vector3.Zero;

    public override LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_FINDTHEGAP;

    /// <summary>
    /// Turns time left back into time taken: a score of 90 is shown as 120 - 90 = 30 seconds. A
    /// player who has not found the ring shows 0.
    /// </summary>
    public override string FormatScore(float score) => score <= 0 ? "0" : base.FormatScore(EVENT_DURATION - score);

    public override bool MayReceiveReward() => currentScore > 0;

    public override void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed)
    {
        base.OnPlayerPropertiesUpdate(player, changed);
        if (!Enabled || !Network.IsMasterClient || !changed.HasPlayerProperty(NetPlayerProp.Score)) return;
        if (Players.SP.playerList.Exists(other => other.hasCarObject && other.score <= 0)) return;
        // The ranking is refreshed first, so that the winner read on the next step reflects the
        // score that has just come in.
        EventManager.SP.UpdateRanking();
        RequestEnd(EventManager.SP.rankedPlayers.FirstOrDefault());
    }

    private void GapEntered(WorldNews.GapEntered news)
    {
        if (EventManager.Running<Event_FindTheGap>() == this) LocalGapHit(news.Gap);
    }

    /// <summary>The local car has entered a ring, which may or may not be the one.</summary>
    internal void LocalGapHit(GapTrigger trigger)
    {
        // Sends a message and changes nothing here; the score is set when GapGotHit runs on the
        // finder's client.
        if (trigger == targetTrigger && !localPlayerIsFinished && Network.InRoom) View.Rpc(nameof(GapGotHit), RpcTarget.All);
    }

    protected override void EventStart()
    {
        BRQEventSystem.Subscribe<WorldNews.GapEntered>(GapEntered);
        (eventEndTimeLeft, timer, localPlayerIsFinished) = (EVENT_DURATION, 0, false);
        MakeOrRequestSetup();
        SetupSingleplayer(45, -2);
        // Comes after the setup call because the travel time needs the ring that SelectGap
        // chooses. Without a ring the clock stays at 120.
        if (IsStillSingleplayer() && targetTrigger is { } ring)
        {
            eventEndTimeLeft = singlePlayerGoal + SecondsNeededToTravelTo(ring.Entity);
        }
    }

    protected override void DoInitialMCSetup()
    {
        // Draws again while the seed picks the excluded ring. A level without rings gives null,
        // which differs from the name, so the loop ends.
        do seedToUse = Rng.Shared.Range(0, 10000);
        while (GetRingFromSeed(seedToUse)?.gapName == NeverTheTarget);
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) =>
        View.Rpc(nameof(SelectGap), player, seedToUse, NetworkEndTime, timer);

    protected override void EventUpdate()
    {
        LocalizationKeys task = localPlayerFinished ? LocalizationKeys.EVENT_WAITINGFOROTHERSTOFINISH : LocalizationKeys.EVENTINFO_GAP_SP;
        Hud.SetEventText(task, null, eventEndTimeLeft, IsStillSingleplayer() ? singlePlayerGoal : EVENT_DURATION, "", false);
        if (!localPlayerIsFinished) timer += Clock.Delta;
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        if (wasParticipating) CheckSPWin(localPlayerIsFinished ? eventEndTimeLeft : 0);
    }

    protected override void CleanUp()
    {
        BRQEventSystem.Unsubscribe<WorldNews.GapEntered>(GapEntered);
        if (targetTrigger is { IsRunning: true } ring) ring.Run(ring.GapEventHit());
        targetTrigger = null;
    }

    /// <summary>
    /// The same seed gives the same ring on two clients as long as both list the level's rings in
    /// the same order. Null when the level has none.
    /// </summary>
    private static GapTrigger? GetRingFromSeed(int seed)
    {
        GapTrigger[] rings = [.. ScenePerformance.RingsOfTheLevel()];
        return rings.Length == 0 ? null : new Rng(seed).Pick(rings);
    }

    [Rpc]
    private void SelectGap(int seed, double eventEndTime, float mcTimer, MessageInfo info)
    {
        // A timer that is not a finite number would carry over into the score, so the message is
        // dropped.
        if (!float.IsFinite(mcTimer) || !AcceptSetup(eventEndTime, info)) return;
        (seedToUse, timer) = (seed, mcTimer);
        // The former ring gets its colour back before the field is overwritten; afterwards nothing
        // here would refer to it.
        targetTrigger?.RevertEventColorOverride();
        targetTrigger = GetRingFromSeed(seed);
        targetTrigger?.EventColorOverride(GapTrigger.RingColor.Blue);
    }

    [Rpc]
    private void GapGotHit(MessageInfo info)
    {
        // The finder is taken from the message's sender, so a client can report a find for itself
        // alone.
        if (!Enabled || Players.SP.GetPlayer(info.Sender) is not { } finder) return;
        if (finder.isLocalPlayer) Finish();
        else AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_ring_found_first);
    }

    private void Finish()
    {
        (currentScore, localPlayerIsFinished) = (EVENT_DURATION - timer, true);
        // First means that no other player has a score above zero yet, as far as this client has
        // heard.
        bool isFirst = !Players.SP.playerList.Exists(other => !other.isLocalPlayer && other.score > 0);
        EventManager.StopEventMusic();
        if (isFirst) AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_ring_found_all);
        Achievements.CheckAchievement(Achievement.FIND_THE_GAP, isFirst);
        targetTrigger?.Run(targetTrigger.GapEventHit());
        KivexZPK.AddQueuedOnlineStat("totalBlueRingsFound", 1);
        // Alone there is nobody to wait for, so the waiting text and the finish message are left
        // out.
        if (IsStillSingleplayer()) return;
        localPlayerFinished = true;
        Hud.SetEventMessage(Language.Get(LocalizationKeys.EVENT_FINISH));
    }
}
