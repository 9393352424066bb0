/*
 * Scores players by the tagged props they hold, one point each. Touches by the local car collect
 * in objectsHit; when a combo scores, ComboEnded offers them to the TagBoard, adds what was gained
 * and sends the claim to the other clients, whose ObjectsClaimed subtracts what their own player
 * lost. A prop is known across clients by its index in allRenderers, which also indexes the
 * board's scores, so EventStart must fill that list before it makes the board and asks for the
 * setup. CleanUp drops the touches, tints and beacons again.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Props touched during a combo become the player's, until someone touches them in a better one.</summary>
public sealed class Event_Tag() : BaseEvent(GameEventType.Tag)
{
    public const string PropTag = "TagEvent";

    /// <summary>A prop's child that is shown only while the event runs, so that the props can be found.</summary>
    public const string BeaconName = "Beacon";

    private const int EVENT_DURATION = 180;
    private const float OBJECT_HIT_TIMEOUT = 5;
    private const float TagsForAchievement = 25;

    /// <summary>The tint of the props that the local player holds, and of those that a rival holds.</summary>
    public static readonly Color Ours = new(0.5f, 1, 0), Theirs = new(0.95f, 0.1f, 0.1f);

    /// <summary>
    /// Holds a prop at most once, with the time of its latest touch; Touch keeps it so.
    /// </summary>
    private readonly List<(int Prop, float Time)> objectsHit = [];
    private MeshView[] allRenderers = [];
    private TagBoard board = null!;

    private static bool gotLocalPlayerStuntScript => localPlayerStunting is not null;

    private static VehicleStunting? localPlayerStunting => LocalPlayer.hasCarObject ? LocalPlayer.vehicleScripts!.vehicleStunting : null;

    /// <summary>The local car's body or one of its wheels is touching something.</summary>
    public static void OnObjectHit(Entity touched)
    {
        if (touched.Tag == PropTag) EventManager.Running<Event_Tag>()?.Touch(touched);
    }

    private static void Touched(CarNews.Touched news) => OnObjectHit(news.Thing);

    private void ComboScored(CarNews.ComboScored news)
    {
        if (EventManager.Running<Event_Tag>() == this) ComboEnded(news.Score);
    }

    public void ComboEnded(int comboScore)
    {
        // A combo worth nothing leaves the touches in place, so a later one can still claim them
        // until they time out.
        if (comboScore == 0 || objectsHit.Count == 0) return;
        TagBoard.Claim claim = board.Take(objectsHit.Select(hit => hit.Prop), comboScore);
        objectsHit.Clear();
        PaintProps();
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_combo_end);
        Announce(claim);
        // Without a gain the touches are spent all the same, but the score stays and the other
        // clients are told nothing.
        if (claim.Fresh + claim.Stolen == 0) return;

        isParticipating = true;
        currentScore += claim.Fresh + claim.Stolen;
        // Passes progress as a fraction: a score of 10 gives 0.4, and 25 gives 1.
        Achievements.CheckAchievement(Achievement.TAGGED_25_OBJECTS, currentScore / TagsForAchievement);
        // Goes to the others alone, because Take has already entered the claim on this client's
        // board.
        if (Network.InRoom) View.Rpc(nameof(ObjectsClaimed), RpcTarget.Others, comboScore, claim.Props);
    }

    public override string FormatScore(float score) => score.ToString("N0", Language.Numbers);

    public override LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_TAG;

    /// <summary>
    /// The score falls as props are stolen, so a player who has lost them all is back at 0 and gets
    /// nothing.
    /// </summary>
    public override bool MayReceiveReward() => currentScore > 0;

    protected override void EventStart()
    {
        BRQEventSystem.Subscribe<CarNews.Touched>(Touched);
        BRQEventSystem.Subscribe<CarNews.ComboScored>(ComboScored);
        FillRendererList();
        ShowBeacons(true);
        board = new TagBoard(allRenderers.Length, LocalPlayer);
        SetupSingleplayer(10, 2);
        // Comes after the board is made, because the setup sends the board's scores or replaces
        // them.
        MakeOrRequestSetup();
        // The stunts are read from whichever car the player has, so one that spawns later is followed all the same.
        if (!gotLocalPlayerStuntScript) Log.Warning("Local car was not yet ready");
    }

    // Props travel as numbers, so every client must list them in the same order.
    private void FillRendererList() => allRenderers = [.. Stage.FindTagged(PropTag).OrderBy(prop => prop.Position.X)
        .Select(prop => prop.GetInChildren<MeshView>()).OfType<MeshView>()];

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = EVENT_DURATION;
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player)
    {
        if (eventEndTimeLeft < 0) Log.Error($"TAG MC sends eventEndTimeLeft {eventEndTimeLeft}");
        // Sends the scores of the whole list, so a player who arrives midway sees which props are
        // held. Who holds them is not part of the message.
        View.Rpc(nameof(SetupTagEvent), player, board.maxScore, NetworkEndTime);
    }

    protected override void EventUpdate()
    {
        ShowTask(LocalizationKeys.EVENTINFO_TAG, LocalizationKeys.EVENTINFO_TAG_SP, EVENT_DURATION);
        // Touches do not age while the latest combo has a score, however long it lasts. Otherwise,
        // or without a car, a touch made at 100 s is dropped once the clock passes 105 s.
        bool isScoring = localPlayerStunting?.currentSequence.combos is [.., { score: not 0 }];
        if (!isScoring) objectsHit.RemoveAll(static hit => Clock.Time - hit.Time > OBJECT_HIT_TIMEOUT);
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        // First, since the combo under way may be the one that reaches the goal.
        if (localPlayerStunting is { } stunting) stunting.EndComboEntry(dismissCurrent: false);
        else Log.Error("eventtag has a null playerstunting: eventend is called but eventstart was nevr called!? :S");
        bool won = wasParticipating && (IsStillSingleplayer() ? CheckSPWin(currentScore) : winner == LocalPlayer);
        Achievements.CheckAchievement(Achievement.WIN_TAG_EVENT, won);
    }

    protected override void CleanUp()
    {
        BRQEventSystem.Unsubscribe<CarNews.Touched>(Touched);
        BRQEventSystem.Unsubscribe<CarNews.ComboScored>(ComboScored);
        objectsHit.Clear();
        foreach (MeshView prop in allRenderers) prop.Tint = Color.White;
        ShowBeacons(false);
    }

    private void ShowBeacons(bool shown)
    {
        foreach (MeshView prop in allRenderers) prop.Entity.Find(BeaconName)?.SetActive(shown);
    }

    /// <summary>
    /// One claim can give two messages: 2 fresh props and 1 stolen are told separately, and a
    /// victim is named only when there is just one. The score still needed is shown only when
    /// nothing was gained.
    /// </summary>
    private static void Announce(TagBoard.Claim claim)
    {
        if (claim.Fresh == 1) Feed(LocalizationKeys.EVENT_TAGGED_SINGLE);
        else if (claim.Fresh > 1) Feed(LocalizationKeys.EVENT_TAGGED_MULTIPLE, claim.Fresh);

        if (claim is { Stolen: > 0, Victims: [var victim] })
            Feed(LocalizationKeys.EVENT_STOLEN_FROM_1, claim.Stolen, victim.coloredNameButNotYellow);
        else if (claim.Stolen > 0) Feed(LocalizationKeys.EVENT_STOLEN, claim.Stolen);

        if (claim.Fresh + claim.Stolen > 0)
        {
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tag_gained);
        }
        else if (claim.ScoreNeeded > 0)
        {
            Feed(LocalizationKeys.EVENT_TAG_SCORENEEDED, claim.ScoreNeeded.ToString("N0", Language.Numbers));
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tag_not_enough_points);
        }
    }

    private static void Feed(LocalizationKeys message, params object[] values) =>
        HudNews.Feed(string.Format(Language.Get(message), values), notificationSound: false);

    private void Touch(Entity touched)
    {
        // Uses the same mesh lookup that filled the list, so a tagged thing that is not in it
        // gives -1 and is ignored.
        int prop = Array.IndexOf(allRenderers, touched.GetInChildren<MeshView>());
        if (prop < 0) return;
        int place = 0;
        while (place < objectsHit.Count && objectsHit[place].Prop != prop) place++;
        // A new prop gets an empty slot that the next line fills; a known one just has its time
        // renewed, which restarts its five seconds.
        if (place == objectsHit.Count) objectsHit.Add(default);
        objectsHit[place] = (prop, Clock.Time);
    }

    /// <summary>
    /// Repaints the whole list from the board after a change. Our own props are tested first; a
    /// score above 0 on one that is not ours means that a rival holds it.
    /// </summary>
    private void PaintProps()
    {
        for (int prop = 0; prop < allRenderers.Length; prop++)
        {
            // A prop may have been knocked out of the level and gone since the list was made.
            if (!allRenderers[prop].IsAlive()) Log.Error("Ehh, objectToColorize is null?");
            else allRenderers[prop].Tint = board.IsOurs(prop) ? Ours : board.maxScore[prop] > 0 ? Theirs : Color.White;
        }
    }

    [Rpc]
    private void SetupTagEvent(float[]? scores, double eventEndTime, MessageInfo info)
    {
        // The scores are checked before AcceptSetup is asked. A list shorter than the local one
        // passes; a missing, longer or non-finite one is dropped whole, and the board stays as it
        // was.
        if (scores is null || scores.Length > allRenderers.Length || !scores.All(float.IsFinite) || !AcceptSetup(eventEndTime, info)) return;
        board.Adopt(scores);
        PaintProps();
    }

    [Rpc]
    private void ObjectsClaimed(int newScore, int[]? propsList, MessageInfo info)
    {
        if (!Enabled || propsList is null || newScore <= 0) return;
        BRQPlayerInfo? thief = Players.SP.GetPlayer(info.Sender);
        // Returns how many of the props this player has lost. The repaint comes before the early
        // return, since a claim can also change the tint of props that were not ours.
        int lost = board.Concede(propsList, newScore, thief);
        PaintProps();
        if (lost == 0) return;
        // Takes back the point per prop that ComboEnded gave: 5 held and 2 stolen leave 3.
        currentScore -= lost;
        Feed(LocalizationKeys.EVENT_STOLE, thief?.coloredName() ?? "?", lost);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tag_stolen);
    }
}
