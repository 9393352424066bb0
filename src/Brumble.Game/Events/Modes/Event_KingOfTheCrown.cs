/*
 * Passes a single crown between players, with the master deciding who holds it. A client that rams
 * the holder sends NewTarget to the master, which checks the time since the last change, relays
 * the call to the others and applies it itself. The holder's own client adds the seconds in Reign,
 * and the master reads the players' scores in IsDecided to call the end. A holder who falls,
 * leaves the arena or leaves the game is replaced by a random driver through the same NewTarget
 * path.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>
/// One crown, taken by ramming its holder. The first to have held it for a minute wins; the master hands it over.
/// </summary>
public sealed class Event_KingOfTheCrown() : BaseEvent(GameEventType.KingOfTheCrown)
{
    private const float TIME_TO_WIN = 60;
    private const int EVENT_DURATION = 180;
    /// <summary>
    /// Reign stops at 60, so a score above this was not earned by holding the crown; IsDecided
    /// passes over such a player.
    /// </summary>
    private const float MaxScore = 120;
    private const float SafeSeconds = 2;
    private const float SlowestThrottle = 0.75f;

    /// <summary>Until then, the scores that the master knows may still be the last event's.</summary>
    private const float SettlingSeconds = 5;

    private Crown? spawnedCrownModel;
    /// <summary>
    /// Network time of the last change of holder, from which the master measures the two safe
    /// seconds.
    /// </summary>
    private double targetStartTime = -1;
    private float localEventStartTime;

    public required Template crownPrefab { get; init; }

    public BRQPlayerInfo? currentTarget { get; private set; }

    private bool WeHoldIt => currentTarget == LocalPlayer;

    public override int RequiredMinimumPlayers() => 2;

    /// <summary>
    /// Shows the seconds still to be held: a score of 45.5 appears as 14.50 in a culture with a
    /// decimal point.
    /// </summary>
    public override string FormatScore(float score) => (TIME_TO_WIN - score).ToString("N2", Language.Numbers);

    public override LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_TIMELEFT;

    public override bool MayReceiveReward() => currentScore > 0;

    /// <summary>
    /// Zero, meaning no target, when the crown is ours, when nobody has it, or when its holder has
    /// no car.
    /// </summary>
    public override Vector3 GetIndicatorTarget() =>
        currentTarget is { isRemoteHumanPlayer: true, hasCarObject: true } holder ? holder.carObject!.Position : Vector3.Zero;

    public override void PlayerOutOfBounds(BRQPlayerInfo player)
    {
        // The holder's own client alone reports this, so one exit does not start several draws.
        if (player.isLocalPlayer && WeHoldIt) AssignRandomNewTarget(avoid: player);
    }

    public override void OnDisconnected(DisconnectCause cause) => EventManager.SP?.ForceEventStop();

    public override void OnMasterClientSwitched(NetPlayer newMaster)
    {
        base.OnMasterClientSwitched(newMaster);
        // The old master may have left with the crown, at a moment when nobody could hand it on.
        if (Enabled && newMaster.IsLocal && currentTarget is { hasCarObject: false } gone) AssignRandomNewTarget(avoid: gone);
    }

    protected override void EventStart()
    {
        localEventStartTime = Clock.RealTime;
        // The crown must exist before the setup is asked for, because NewTarget hands the model to
        // the first holder.
        spawnedCrownModel = crownPrefab.Spawn().Get<Crown>();
        BRQEventSystem.Subscribe<BRQEvents.VehicleCollision>(OnVehicleCollision);
        BRQEventSystem.Subscribe<BRQEvents.VehicleDeath>(WeGotRespawned);
        BRQEventSystem.Subscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
        MakeOrRequestSetup();
    }

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = EVENT_DURATION;
        View.Rpc(nameof(SetupCrownEvent), Network.LocalPlayer, RandomDriver(avoid: null), 0f, NetworkEndTime);
    }

    /// <summary>
    /// A joiner learns the present holder and starts from a score of 0.
    /// </summary>
    protected override void MCMustSendEventSpecificSetup(NetPlayer player) =>
        View.Rpc(nameof(SetupCrownEvent), player, currentTarget, 0f, NetworkEndTime);

    protected override void EventUpdate()
    {
        // The slowdown is set anew each frame for the holder and lifted each frame for everyone
        // else, so losing the crown needs no step of its own to restore the car.
        if (WeHoldIt) Reign();
        else LocalPlayer.playerController?.ResetEventNerfs();
        LocalizationKeys task = WeHoldIt ? LocalizationKeys.EVENTINFO_CROWN_IT : LocalizationKeys.EVENTINFO_CROWN_NOT_IT;
        ShowTask(task, task, EVENT_DURATION);
        if (Network.IsMasterClient && IsDecided()) RequestEnd(EventManager.SP.rankedPlayers.FirstOrDefault());
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        spawnedCrownModel.OrNull()?.Burst();
        if (wasParticipating) Achievements.CheckAchievement(Achievement.KING_CROWN, currentScore >= TIME_TO_WIN);
    }

    protected override void CleanUp()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.VehicleCollision>(OnVehicleCollision);
        BRQEventSystem.Unsubscribe<BRQEvents.VehicleDeath>(WeGotRespawned);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
        // EventUpdate no longer lifts the slowdown once the event is over, so a player who ends as
        // holder is freed here.
        LocalPlayer.playerController?.ResetEventNerfs();
        spawnedCrownModel?.Entity.Destroy();
        (spawnedCrownModel, currentTarget) = (null, null);
    }

    private static BRQPlayerInfo? RandomDriver(BRQPlayerInfo? avoid) =>
        Players.SP.GetRandomPlayer(alsoAllowSelf: true, requireVehicle: true, avoid, mustBeActiveIngame: true);

    private void Reign()
    {
        // The longer the crown is held, the slower the holder: at 30 of 60 seconds the factor is
        // halfway from 1 to 0.75, so 0.875.
        LocalPlayer.playerController?.SetEventNerfs(allowBoost: false,
            Scalar.Lerp(1, SlowestThrottle, currentScore / TIME_TO_WIN));
        float secondsToGo = MathF.Ceiling(TIME_TO_WIN - currentScore);
        currentScore = MathF.Min(currentScore + Clock.Delta, TIME_TO_WIN);
        // Ticks once as each of the last three seconds begins. Going from 3.01 to 2.99 seconds
        // left, the rounded value falls from 4 to 3 and it ticks; at 2.97 it is still 3, so it
        // stays silent. Zero has no tick.
        if (MathF.Ceiling(TIME_TO_WIN - currentScore) is >= 1 and <= 3 and var now && now < secondsToGo)
            AudioManagerBRQ.PlaySoundEffect(SoundClips.event_countdown_single_tick);
    }

    private bool IsDecided()
    {
        int contenders = 0;
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            // Players without a car do not count as contenders, so the event also ends when one
            // driver or none remains.
            if (!player.hasCarObject || player.score > MaxScore) continue;
            // Within the first five seconds a full score does not end the event; its owner is
            // counted as a contender instead.
            if (player.score >= TIME_TO_WIN && Clock.RealTime - localEventStartTime >= SettlingSeconds) return true;
            contenders++;
        }

        return contenders <= 1;
    }

    private void OnVehicleCollision(BRQEvents.VehicleCollision crash)
    {
        // Each client reports just the crashes its own player caused. A holder who rams somebody
        // hears a sound, and the crown stays where it is.
        if (!crash.byPlayer.isLocalPlayer) return;
        if (crash.otherPlayer == currentTarget) View.Rpc(nameof(NewTarget), RpcTarget.MasterClient, LocalPlayer, false);
        else if (WeHoldIt) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_crown_lose);
    }

    // The level took the car back after a fall: a crown held by it goes to someone else.
    private void WeGotRespawned(BRQEvents.VehicleDeath death) => PlayerOutOfBounds(death.player);

    private void OnPlayerGone(BRQEvents.PlayerNoLongerActivelyInGame gone)
    {
        // All clients hear of the departure, but the master alone draws an heir, so there is one
        // draw.
        if (Network.IsMasterClient && gone.player == currentTarget) AssignRandomNewTarget(avoid: gone.player);
    }

    private void AssignRandomNewTarget(BRQPlayerInfo avoid)
    {
        BRQPlayerInfo? heir = RandomDriver(avoid);
        if (heir is null) Log.Error("Ehh, null randomtarget :S!?");
        // Forced, so the two safe seconds do not hold it up. If no driver was found, the null gets
        // past the check in NewTarget when the master sent it and is dropped otherwise.
        View.Rpc(nameof(NewTarget), RpcTarget.MasterClient, heir, true);
    }

    [Rpc]
    private void SetupCrownEvent(BRQPlayerInfo? target, float score, double netEndTime, MessageInfo info)
    {
        if (!float.IsFinite(score) || !AcceptSetup(netEndTime, info)) return;
        currentScore = score;
        // Called directly with the same message info, so the sender is checked there again. On the
        // master the forced call is also relayed to the others.
        NewTarget(target, force: true, info);
    }

    /// <summary>A request when it reaches the master, and the master's decision when it reaches anyone else.</summary>
    [Rpc]
    private void NewTarget(BRQPlayerInfo? newTarget, bool force, MessageInfo info)
    {
        // Anything sent by the master is accepted. A call from another player counts on the master
        // alone, and then only if it names someone.
        if (!Enabled || (!info.SenderWasMaster && (!Network.IsMasterClient || newTarget is null))) return;
        if (Network.IsMasterClient)
        {
            // A crown taken at second 10 cannot be rammed away at 11.5, but can at 12.5. The relay
            // leaves out the master, which goes on below to make the same change itself.
            if (force || ZPKUtils.GetNetTimeDifference(targetStartTime) < -SafeSeconds)
                View.Rpc(nameof(NewTarget), RpcTarget.Others, newTarget, force);
            else if (currentTarget is not null) return;
        }

        // Remembered so that a repeat for the same holder is not announced; it does restart the
        // safe seconds.
        BRQPlayerInfo? previous = currentTarget;
        (currentTarget, targetStartTime) = (newTarget, Network.Time);
        EventManager.SP.markPlayerAsYellow = newTarget;
        spawnedCrownModel?.GiveTo(newTarget);
        if (newTarget is null) Log.Error("KotC event received newtarget=null");
        else if (newTarget != previous) AnnounceHandOver(previous, newTarget);
    }

    private static void AnnounceHandOver(BRQPlayerInfo? from, BRQPlayerInfo to)
    {
        // The new holder is tested first, then the one who lost the crown, and whoever is left
        // hears of it as a bystander with the new holder's name.
        if (to.isLocalPlayer)
        {
            HudNews.Feed(Language.Get(LocalizationKeys.EVENT_YOUREIT), notificationSound: false);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_crown_got);
            // PlayerOutOfBounds ignores a player without the crown, so who is inside is worked out
            // again now that it is ours.
            OutOfBoundsCollider.RecalculateInsidePlayers();
        }
        else if (from == LocalPlayer)
        {
            HudNews.Feed(Language.Get(LocalizationKeys.EVENT_CROWN_LOST), notificationSound: false);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_crown_lose);
        }
        else
        {
            HudNews.Feed(string.Format(Language.Get(LocalizationKeys.EVENT_PLAYER_GOT_CROWN), to.name()),
                notificationSound: true);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_crown_change);
        }
    }
}
