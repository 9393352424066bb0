/*
 * Scores a timed stunt event by comparing the car's running stunt total with the total it had when
 * the event began. EventStart takes the stunt tracker of the local car and records that baseline,
 * and EventUpdate keeps writing the difference to currentScore. The setup message carries just the
 * end time, since the stunts are counted on the player's own client.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Two minutes in which every stunt counts; the highest score wins.</summary>
public sealed class Event_Stunt() : BaseEvent(GameEventType.Stunt)
{
    private const int EVENT_DURATION = 120;
    /// <summary>
    /// A lead in points, not a factor: with a runner-up on 15,000 the achievement check passes from
    /// 25,000.
    /// </summary>
    private const int DoubleLead = 10000;

    private VehicleStunting playerStunting = null!;
    private int startScore;

    public override string FormatScore(float score) => score.ToString("N0", Language.Numbers);

    public override bool MayReceiveReward() => currentScore > 0;

    protected override void EventStart()
    {
        eventEndTimeLeft = EVENT_DURATION;
        playerStunting = LocalPlayer.vehicleScripts!.vehicleStunting;
        playerStunting.EndComboSequence();
        playerStunting.trickMultiplier = 1;
        // The zero point of this event, read once the earlier combo sequence is ended: a total of
        // 4,000 here and 5,500 later score 1,500.
        startScore = playerStunting.totalScore;
        MakeOrRequestSetup();
        SetupSingleplayer(15000, 1000);
    }

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = EVENT_DURATION;
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) => View.Rpc(nameof(SetupStuntEvent), player, NetworkEndTime);

    protected override void EventUpdate()
    {
        UpdateScore();
        ShowTask(LocalizationKeys.EVENTINFO_STUNT, LocalizationKeys.EVENTINFO_STUNT_SP, EVENT_DURATION);
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        bool won = wasParticipating && (IsStillSingleplayer() ? CheckSPWin(currentScore) : winner == LocalPlayer);
        playerStunting.EndComboSequence();
        UpdateScore();
        if (!won) return;
        Achievements.CheckAchievement(Achievement.STUNT_EVENT, true);
        // Needs at least two ranked players; a list with one entry skips the check.
        if (EventManager.SP.rankedPlayers is [_, var second, ..])
            Achievements.CheckAchievement(Achievement.STUNT_SCORE_DOUBLE, currentScore - DoubleLead >= second.score);
    }

    private void UpdateScore() => currentScore = playerStunting.GetRealtimeScore() - startScore;

    [Rpc]
    private void SetupStuntEvent(double eventEndTime, MessageInfo info) => AcceptSetup(eventEndTime, info);
}
