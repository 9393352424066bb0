/*
 * Runs a chase in which the master client draws the first cops and sends the teams, the bar seed
 * and the end time through SetupCopsEvent. Each client then keeps its own copy of the two lists,
 * and setupReady holds back the frame update, the ending and the conversions until that message
 * has been taken in. A ramming cop's client scores the catch and reports it; the master enlists
 * the new cop in NewCop and relays the same call to the others. Gold and catch points are added on
 * the earning player's own client. The deciding client asks for the end once no robber, or no
 * playing cop, is left.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Robbers gather gold bars while cops ram them. A robber who is caught, or leaves the arena, becomes a cop.</summary>
public sealed class Event_CopsAndRobbers() : BaseEvent(GameEventType.CopsAndRobbers)
{
    private const int MAX_TIME = 120;
    private const int EXTRA_TIME_SINGLE_COP = 30;
    private const int NUMBER_OF_BARS = 175;
    private const int POINTS_PER_GOLD_BAR = 200;
    private const int PointsPerCatch = 1000;

    /// <summary>
    /// Roles are judged by robbers alone. The cops list lets NewCop drop a repeated conversion, and
    /// lets the master send a joiner the teams as they stand.
    /// </summary>
    private readonly List<BRQPlayerInfo> cops = [];
    private readonly List<BRQPlayerInfo> robbers = [];
    /// <summary>
    /// Set as the last step of filling the teams and cleared in CleanUp. While it is set, a second
    /// setup message is ignored.
    /// </summary>
    private bool setupReady;
    private int robbersCaught;

    // Those made cops by the draw; a catch is told to the room only once there are more.
    private int startAmountCops;

    public required Template goldBarPrefab { get; init; }

    public required TeamOutfits outfits { get; init; }

    public PickupField<GoldBar> Bars { get; } = new("Bargrab");

    /// <summary>
    /// Two players give 1 cop and three to seven give 2. From eight on it is a third, rounded: 8 /
    /// 3 = 2.67 gives 3, and 13 / 3 = 4.33 gives 4.
    /// </summary>
    public static int CopsAmong(int players) => players < 3 ? 1 : players < 8 ? 2 : (int)MathF.Round(players / 3f);

    public bool IsRobber(BRQPlayerInfo player) => robbers.Contains(player);

    /// <summary>Late joiners are in neither team's list, and count as cops.</summary>
    public bool IsCop(BRQPlayerInfo player) => !IsRobber(player);

    public override int RequiredMinimumPlayers() => 2;

    public override bool MayReceiveReward() => currentScore > 0;

    /// <summary>
    /// Zero stands for no target: the local player is a robber or has no car, or no robber has one.
    /// </summary>
    public override Vector3 GetIndicatorTarget()
    {
        if (IsRobber(LocalPlayer) || LocalPlayer.carObject.OrNull() is not { } car) return Vector3.Zero;
        (Vector3 nearest, float least) = (Vector3.Zero, float.MaxValue);
        foreach (BRQPlayerInfo robber in robbers)
        {
            if (robber.carObject.OrNull() is not { } quarry) continue;
            float distance = Vector3.Distance(car.Position, quarry.Position);
            if (distance < least) (nearest, least) = (quarry.Position, distance);
        }

        return nearest;
    }

    /// <summary>
    /// Both the robber's own client and the master may report the same exit; NewCop drops the
    /// second report because the player is in cops by then. The score is wiped on the robber's own
    /// client, so gold gathered so far is lost.
    /// </summary>
    public override void PlayerOutOfBounds(BRQPlayerInfo player)
    {
        if (!IsRobber(player) || !(player.isLocalPlayer || Network.IsMasterClient)) return;
        if (player.isLocalPlayer) currentScore = 0;
        View.Rpc(nameof(NewCop), RpcTarget.MasterClient, player, false);
    }

    internal void GrabBar(GoldBar bar, BRQPlayerInfo robber)
    {
        if (Bars.Collect(bar, robber) is { } burst && burst.GetAllInChildren<ParticleEmitter>().Count == 0)
        {
            Log.Error("Er, invalid effectParticleSystems length 0.");
        }

        // Other clients stop here: the bar is collected in their scene too, but the points and the
        // lifetime count belong to the robber's own client.
        if (!robber.isLocalPlayer) return;
        currentScore += POINTS_PER_GOLD_BAR;
        PlayerManager.SP.totalGoldBars++;
        Tell(LocalizationKeys.CR_GOLD_BAR, POINTS_PER_GOLD_BAR);
    }

    protected override void EventStart()
    {
        (eventEndTimeLeft, robbersCaught) = (MAX_TIME, 0);
        // These four subscriptions are matched one for one in CleanUp; a handler left behind would
        // go on changing the teams after the event.
        BRQEventSystem.Subscribe<BRQEvents.VehicleCollision>(VehicleCollision);
        BRQEventSystem.Subscribe<BRQEvents.PlayerStartedActivelyIngame>(OnPlayerArrived);
        BRQEventSystem.Subscribe<BRQEvents.PlayerCarSpawned>(OnPlayerArrived);
        BRQEventSystem.Subscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerNoLongerActivelyInGame);
        // A first text until the setup arrives; EventUpdate then replaces it with the one for the
        // player's real role.
        Hud.SetEventText(Language.Get(LocalizationKeys.EVENTINFO_ROBBER), "");
        MakeOrRequestSetup();
    }

    protected override void DoInitialMCSetup()
    {
        List<BRQPlayerInfo> drivers = Players.SP.playerList.FindAll(player => player.hasCarObject);
        // The number of cops comes from all drivers, but the draw takes just those in a game
        // scene, so it can fall short. With 8 drivers of whom 2 are playing, 3 are wanted, 2 are
        // drawn, and the other 6 become robbers.
        BRQPlayerInfo[] drawn = [.. drivers.Where(IsPlaying).OrderBy(_ => Rng.Shared.Value()).Take(CopsAmong(drivers.Count))];
        foreach (BRQPlayerInfo cop in drawn) Log.Info(cop.name(false) + "Became a cop");
        // A lone cop gets 120 + 30 = 150 seconds; with two or more it stays at 120.
        eventEndTimeLeft = MAX_TIME + (drawn.Length <= 1 ? EXTRA_TIME_SINGLE_COP : 0);
        // The master sends the setup to itself, so its own teams are filled by the same
        // SetupCopsEvent that the other clients run.
        SendSetup(Network.LocalPlayer, Rng.Shared.Range(0, 10000), drawn, [.. drivers.Except(drawn)]);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player)
    {
        if (cops.Count == 0 || robbers.Count == 0) Log.Error("EH, MC may not send before its ready itself(!)");
        SendSetup(player, Bars.Seed, [.. cops], [.. robbers]);
    }

    protected override void EventUpdate()
    {
        if (!setupReady) return;
        bool isCop = IsCop(LocalPlayer);
        SpawnGoldBars(isCop);
        Hud.SetEventText(isCop ? LocalizationKeys.EVENTINFO_COP : LocalizationKeys.EVENTINFO_ROBBER, null, eventEndTimeLeft, MAX_TIME);
        // Ends with no named winner; EventEnding works out which side won from whether any robbers
        // are left.
        if (Decides && (robbers.Count == 0 || !HasPlayingCop())) RequestEnd(null);
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        if (!setupReady) return;
        bool isCop = IsCop(LocalPlayer);
        Log.Info($"Robbers EventEnd copsWon {robbers.Count == 0} localIsCop {isCop} cops: {cops.Count} robbers:{robbers.Count} "
            + $"Players.SP.playersWithActiveCar {Players.SP.playersWithActiveCar}");
        Hud.ShowFeedbackMedium(Language.Get(
            robbers.Count == 0 ? LocalizationKeys.CR_END_COP_CAUGHT
            : isCop ? LocalizationKeys.CR_END_ROBBER_WON1
            : LocalizationKeys.CR_END_ROBBER_WON2));
        if (!wasParticipating) return;
        if (isCop) Achievements.CheckAchievement(Achievement.COP_3_ROBBERS, robbersCaught * 0.5f);
        else Achievements.CheckAchievement(Achievement.WIN_ROBBER, true);
    }

    protected override void CleanUp()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.VehicleCollision>(VehicleCollision);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerStartedActivelyIngame>(OnPlayerArrived);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerCarSpawned>(OnPlayerArrived);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerNoLongerActivelyInGame);
        // Must come before robbers is cleared, since IsRobber reads that list and the boost ban
        // would otherwise stay on.
        if (IsRobber(LocalPlayer)) LocalPlayer.playerController?.ResetEventNerfs();
        setupReady = false;
        cops.Clear();
        robbers.Clear();
        Bars.Clear();
        outfits.TakeOff();
    }

    // One bar a frame; a cop sees them dulled.
    private void SpawnGoldBars(bool forCop)
    {
        if (Bars.DropNext() is { } bar && forCop) bar.SetCopAppearance();
    }

    private void InstantiateRobberHats()
    {
        foreach (BRQPlayerInfo player in Players.SP.playerList) outfits.SetCarHat(player, IsCop(player));
    }

    private static bool IsPlaying(BRQPlayerInfo player) => player.hasCarObject && player.currentScene.IsGameScene();

    private static void Tell(LocalizationKeys message, object? detail = null, bool withSound = true) =>
        HudNews.Feed(string.Format(Language.Get(message), detail), withSound);

    /// <summary>
    /// Goes through the room's players, not the cops list, so a late joiner who is in neither list
    /// can keep the event going, while a cop without a car cannot.
    /// </summary>
    private bool HasPlayingCop()
    {
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (IsCop(player) && IsPlaying(player)) return true;
        }

        return false;
    }

    private void SendSetup(NetPlayer player, int seed, BRQPlayerInfo[] copsArray, BRQPlayerInfo[] robberArray)
    {
        int[] pickedupBarIDs = Bars.PickedUpIds;
        int totalCashPool = pickedupBarIDs.Length * POINTS_PER_GOLD_BAR;
        View.Rpc(nameof(SetupCopsEvent), player, seed, NUMBER_OF_BARS, totalCashPool, pickedupBarIDs, NetworkEndTime, copsArray, robberArray);
    }

    /// <summary>
    /// Shared by the setup, for drawn cops, and by NewCop, for caught ones. Removing a player who
    /// is not in robbers does nothing, so both can call it.
    /// </summary>
    private void Enlist(BRQPlayerInfo cop)
    {
        robbers.Remove(cop);
        cops.Add(cop);
        outfits.SetCarHat(cop, isCop: true);
        // Lifts the boost ban that SetupCopsEvent put on the local robber.
        if (cop.isLocalPlayer) cop.playerController?.ResetEventNerfs();
        // With the last robber gone the event is about to end, so radio, briefing and arrest news
        // are left out.
        if (robbers.Count == 0) return;

        outfits.SwitchOnRadio(cop);
        if (cop.isLocalPlayer) BriefLocalCop();
        else if (setupReady && cops.Count > startAmountCops) AnnounceArrest(cop);
    }

    private void BriefLocalCop()
    {
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_police_chatter_unit_report);
        Tell(LocalizationKeys.CR_ROBBER_BECAME_COP);
        Tell(LocalizationKeys.CR_ROBBER_CATCH_ROBBERS);
        // Dulls the bars that are already lying there; SpawnGoldBars sees to those that drop
        // later.
        foreach (GoldBar bar in Bars.InPlay) bar.SetCopAppearance();
    }

    private static void AnnounceArrest(BRQPlayerInfo robber)
    {
        Tell(LocalizationKeys.CR_GLOBAL_CATCH, robber.name(false), withSound: false);
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_robber_busted);
    }

    private void VehicleCollision(BRQEvents.VehicleCollision crash)
    {
        // Handled on the ramming cop's client alone, so one crash is paid once.
        if (!crash.byPlayer.isLocalPlayer || IsRobber(LocalPlayer) || !IsRobber(crash.otherPlayer)) return;
        // At once, so that a second bump before the master answers does not pay again.
        robbers.Remove(crash.otherPlayer);
        currentScore += PointsPerCatch;
        robbersCaught++;
        PlayerManager.SP.totalRobbersCaught++;
        KivexZPK.AddQueuedOnlineStat("totalRobbersCaught", 1);
        // The last catch gets no line of its own, as EventEnding tells the room that the cops have
        // won.
        if (robbers.Count > 0) Tell(LocalizationKeys.CR_COP_CATCH, crash.otherPlayer.name(false));
        // The caught player is out of robbers here but not yet in cops, so the master's answer
        // still passes the repeat check in NewCop and completes the change.
        View.Rpc(nameof(NewCop), RpcTarget.MasterClient, crash.otherPlayer, false);
    }

    /// <summary>
    /// Takes the base event type, so one handler serves arrivals, car spawns and, by a direct call,
    /// departures.
    /// </summary>
    private void OnPlayerArrived(BRQEvents.PlayerEvent arrival)
    {
        if (setupReady) outfits.SetCarHat(arrival.player, IsCop(arrival.player));
    }

    private void OnPlayerNoLongerActivelyInGame(BRQEvents.PlayerNoLongerActivelyInGame departure)
    {
        // Done on each client without a message. The result of Remove keeps a departing cop from
        // being added to cops twice.
        if (robbers.Remove(departure.player)) cops.Add(departure.player);
        OnPlayerArrived(departure);
    }

    [Rpc]
    private void SetupCopsEvent(
        int seed, int barsToSpawn, int totCashPool, int[]? pickedUpBars, double netEndTime,
        BRQPlayerInfo?[]? copsArray, BRQPlayerInfo?[]? robberArray, MessageInfo info)
    {
        if (setupReady || barsToSpawn is < 0 or > NUMBER_OF_BARS) return;
        // AcceptSetup stands last, so a message with a missing array is dropped before it gets
        // there.
        if (pickedUpBars is null || copsArray is null || robberArray is null || !AcceptSetup(netEndTime, info)) return;

        Hud.EnableEventIndicator(outfits.robberMaskSprite);
        Bars.LayOut(seed, barsToSpawn, pickedUpBars, _ => goldBarPrefab);
        // Robbers go in before the cops: Enlist stops early when robbers is empty, which would
        // cost the drawn cops their radio and briefing. OfType drops null entries.
        robbers.AddRange(robberArray.OfType<BRQPlayerInfo>().Distinct());
        startAmountCops = copsArray.Length;
        foreach (BRQPlayerInfo cop in copsArray.OfType<BRQPlayerInfo>().Distinct()) Enlist(cop);
        InstantiateRobberHats();
        // A cop named in the setup starts with the worth of one catch, 1000 points, which also
        // meets MayReceiveReward. A player added by default below gets no such start.
        if (cops.Contains(LocalPlayer)) currentScore = PointsPerCatch;
        else if (!IsRobber(LocalPlayer))
        {
            Log.Warning("Both cops and robbers list did not contain local player, add it to cops per default.");
            cops.Add(LocalPlayer);
        }

        if (IsRobber(LocalPlayer)) LocalPlayer.playerController?.SetEventNerfs(allowBoost: false, 1);
        setupReady = true;
        // Stays after the teams and setupReady are set, because PlayerOutOfBounds goes by the
        // robbers list and NewCop ignores calls until then.
        OutOfBoundsCollider.RecalculateInsidePlayers();
    }

    /// <summary>Anyone may tell the master; everyone else believes only the master.</summary>
    [Rpc]
    private void NewCop(BRQPlayerInfo? newTarget, bool setupEvent, MessageInfo info)
    {
        if (!setupReady || !(Network.IsMasterClient || info.SenderWasMaster)) return;
        if (newTarget is null) Log.Error("Error, Cop event received newTarget==null");
        if (newTarget is null || cops.Contains(newTarget)) return;
        Enlist(newTarget);
        // The master relays after enlisting; the receivers do not pass it on, so the message ends
        // with them.
        if (Network.IsMasterClient) View.Rpc(nameof(NewCop), RpcTarget.Others, newTarget, false);
    }
}
