/*
 * Runs several games in one bed and passes them around as a list, the room, whose first entry is
 * the one the others are compared with. Run calls Play for the entries of Modes in turn: the
 * master announces the mode, the games wait for its start, the mode's own method drives the cars,
 * and the results are compared at the end. Agree does the comparing, on text that describes what a
 * game sees. Three closing cases then remove the master in the warm-up, in mid-event and when one
 * rival is left. They change the list itself, so their order matters.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Net.Transport;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>Three games on a slow, lossy link play every mode and agree on it, while players come late and masters leave.</summary>
internal static class EventsOnlineScenario
{
    /// <summary>
    /// The order matters: JoinLate comes first and adds a third game, so the later modes have three
    /// games to play them.
    /// </summary>
    private static readonly (GameEventType Type, Action<List<RunningGame>> Play)[] Modes =
    [
        (GameEventType.Collect, JoinLate),
        (GameEventType.FindTheGap, EveryoneJumps),
        (GameEventType.KingOfTheHill, Contests.HoldTheHill),
        (GameEventType.CopsAndRobbers, Contests.CatchTheRobber),
        (GameEventType.KingOfTheCrown, Contests.StealTheCrown),
        (GameEventType.Race, EveryoneDrives),
        (GameEventType.Stunt, EveryoneDrives),
        (GameEventType.Tag, EveryoneDrives),
        (GameEventType.BeachBall, EveryoneDrives),
    ];

    private static EventManager Events => EventManager.SP;

    [Scenario("events-online")]
    public static void Run(Testbed bed, ScenesBRQ level)
    {
        bed.FrameRate = 25;
        bed.Network.Quality = new LinkQuality(RoundTrip: 0.1, Loss: 0.02);
        List<RunningGame> room = [Enter(bed, "Ann", level), Enter(bed, "Bob", level)];
        int agreed = 0;
        foreach ((GameEventType type, Action<List<RunningGame>> play) in Modes) agreed += Play(room, type, play) ? 1 : 0;
        Testbed.Figure("modes_agreed", agreed);
        // A disagreement already fails inside Agree, so a short count here means that too few
        // players drove in some mode.
        Check.Equal(Modes.Length, agreed, "the modes in which two or more players drove and every game agreed");
        // The three cases count down the room: of three games one leaves and comes back, then one
        // leaves for good, then one more, so a single game remains.
        LoseTheMasterInTheWarmUp(room);
        LoseTheMasterInMidEvent(room);
        LoseTheLastRival(room);
    }

    private static RunningGame Enter(Testbed bed, string name, ScenesBRQ level)
    {
        RunningGame game = OnlineScenario.Enter(bed, name, level: level);
        game.Do(() => Events.Enabled = true);
        game.Do(() => Pilot.WaitUntil(Players.SP.LocalPlayerHasSpawnedCar, "a car"));
        return game;
    }

    private static ScenesBRQ LevelOf(List<RunningGame> room) => room[0].Ask(() => ContentLoaderBRQ.CurrentScene);

    /// <summary>
    /// Single throws unless exactly one game calls itself master, so a room with none or two fails
    /// here.
    /// </summary>
    private static RunningGame MasterOf(List<RunningGame> room) => room.Single(game => game.Ask(() => Network.IsMasterClient));

    private static void Announce(List<RunningGame> room, GameEventType type)
    {
        // A touch of the keys, or the game takes its player to be away.
        room.ForEach(game => game.Do(() => Pilot.Tap(Control.Space)));
        MasterOf(room).Do(() => Events.SetEventCheat(type));
        // Short enough to return during the warm-up, which LoseTheMasterInTheWarmUp relies on.
        room[0].Bed.Wait(0.4);
    }

    private static void AwaitStart(List<RunningGame> room)
    {
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is not null, "the event to start")));
        room[0].Bed.Wait(1.5);
        Agree(room, Layout, "the layout");
        if (room[0].Ask(() => Events.curEventType) == GameEventType.BeachBall) AgreeOnTheBall(room);
    }

    private static void AwaitEnd(List<RunningGame> room)
    {
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is null, "the event to end", 3)));
        room[0].Do(() => Pilot.WaitUntil(() => Events.timeLeftTillNextState < 6, "the last scores to go round"));
        Agree(room, Results, "the scores and the ranking");
        Check.That(room[0].Ask(() => Events.rankedPlayers[0].score > 0), "the winner to have scored");
    }

    /// <summary>Fails when the games see the mode differently.</summary>
    /// <returns>Whether two or more players drove in it.</returns>
    private static bool Play(List<RunningGame> room, GameEventType type, Action<List<RunningGame>> play)
    {
        const float driving = 50;
        Announce(room, type);
        AwaitStart(room);
        (double began, float[] odometers) = (room[0].Bed.Seconds, [.. room.Select(game => game.Ask(() => Odometer))]);
        play(room);
        Testbed.Figure($"{type}_s".ToLowerInvariant(), room[0].Bed.Seconds - began);
        // Index i pairs a game with its reading from the start, which holds as long as play just
        // appends to the room. After JoinLate there are three games but two readings, so the late
        // joiner is left out of the count.
        int drivers = room.Where((game, i) => i < odometers.Length && game.Ask(() => Odometer) - odometers[i] >= driving).Count();
        Testbed.Figure($"{type}_drivers".ToLowerInvariant(), drivers);
        AwaitEnd(room);
        // Leaves the room between events, so the next Announce does not cut into one that is still
        // ending.
        room[0].Do(() => Pilot.WaitUntil(() => Events.eventState == GameEventState.Waiting, "the wait for the next event"));
        return drivers >= 2;
    }

    /// <summary>Gives news on its way a moment to arrive, then has every game see the same.</summary>
    private static void Agree(List<RunningGame> room, Func<string> view, string what)
    {
        // Steps the bed for up to 3 seconds and stops as soon as the views match. Both sides are
        // asked again after a step, as the first game's view may change too. The view runs inside
        // the game that is asked, so the static state it reads is that game's own.
        for (double settleBy = room[0].Bed.Seconds + 3; room[0].Bed.Seconds < settleBy && room.Exists(game => game.Ask(view) != room[0].Ask(view));)
            room[0].Bed.Step();

        room.ForEach(game => Check.Equal(room[0].Ask(view), game.Ask(view), $"{what} as {game.Options.Name} sees it"));
    }

    /// <summary>Where the mode's props stand, and the crates that every mode scatters.</summary>
    private static string Layout() => Events.curEventType + " " + Events.currentEvent switch
    {
        Event_Race race => $"{race.Track!.Number}: {Spots(race.Track.Start.Ring().Select(gate => gate.Entity.Position))}",
        Event_Collect collect => $"{collect.Coins.Seed}: " + string.Join(' ', collect.Coins.InPlay.Where(IsFirstDropped).OrderBy(coin => coin.Id)
            .Select(coin => $"{coin.Id}@{Spots([coin.Entity.Position.WithY(0)])}")),
        Event_FindTheGap gap => gap.targetTrigger!.gapName,
        Event_KingOfTheHill hill => Spots([hill.targetHill!.Entity.Position]),
        Event_KingOfTheCrown crown => crown.currentTarget!.GUID,
        Event_CopsAndRobbers cops => $"{cops.Bars.Seed} {Players.SP.playerList.Single(cops.IsRobber).GUID}",
        Event_Tag => Spots(Stage.FindTagged(Event_Tag.PropTag).Select(prop => prop.Position).OrderBy(at => at.X)),
        _ => "",
    } + " crates: " + string.Join(' ', Events.Crates.All.Select(crate => crate.Id).Order());

    /// <summary>Coins drop through the event, from the last; every game has dropped the first few a moment after it starts.</summary>
    private static bool IsFirstDropped(Coin coin) => coin.Id >= Event_Collect.SPAWN_COINS - 20;

    /// <summary>
    /// Rounding to a tenth hides small differences between games: 12.31 and 12.34 both read 12.3.
    /// Values on either side of a rounding step still differ, as 12.34 and 12.36 do.
    /// </summary>
    private static string Spots(IEnumerable<Vector3> spots) =>
        string.Join(' ', spots.Select(at => $"{at.X:0.0},{at.Y:0.0},{at.Z:0.0}"));

    /// <summary>The ball moves between messages, so the games need only see it close together.</summary>
    private static void AgreeOnTheBall(List<RunningGame> room)
    {
        Vector3 ball = room[0].Ask(Ball);
        room.ForEach(game => Check.Between(0, 3, Vector3.Distance(ball, game.Ask(Ball)), $"the ball as {game.Options.Name} sees it, in metres"));

        static Vector3 Ball() => Events.currentEvent!.GetIndicatorTarget().WithY(0);
    }

    /// <summary>
    /// The entries are sorted, so games that list tied players in a different order still give the
    /// same text. Rank 1, actor number 2 and 40 points read as "1. 2 40".
    /// </summary>
    private static string Results() => string.Join(", ",
        Events.rankedPlayers.Select((player, i) => $"{Events.playerRanks[i]}. {player.netPlayer!.ActorNumber} {player.score}").Order());

    private static void JoinLate(List<RunningGame> room)
    {
        // Until the room between them has a few coins, which the late joiner must then not see.
        Contests.Everyone(room, () => Treasure.GatherCoins(Events.currentEvent!, until: () => Players.SP.playerList.Sum(player => player.score) >= 60));
        // Added at the end, so the newcomer is room[^1] in the checks below.
        room.Add(Enter(room[0].Bed, "Cat", LevelOf(room)));
        // The event is already running for the others, so this waits for the newcomer to take it
        // up, then compares the layout again with its view included.
        AwaitStart(room);
        room[0].Bed.Wait(12);
        Agree(room, CoinsTaken, "the coins that are gone");
        Check.Between(-0.2, 0.2, room[0].Ask(TimeLeft) - room[^1].Ask(TimeLeft), "the late joiner's clock");
        // Coins go on dropping, so the counts may be one apart at the moment of asking, while the
        // ids already taken must match exactly.
        Check.Between(-1, 1, room[0].Ask(CoinsLeft) - room[^1].Ask(CoinsLeft), "the late joiner's coins against the master's");
        Contests.Everyone(room, () => Treasure.GatherCoins(Events.currentEvent!));

        static float TimeLeft() => Events.currentEvent!.eventEndTimeLeft;

        static int CoinsLeft() => EventManager.Running<Event_Collect>()!.Coins.InPlay.Count();

        static string CoinsTaken() => string.Join(' ', EventManager.Running<Event_Collect>()!.Coins.PickedUpIds.Order());
    }

    /// <summary>Everyone plays as a player alone would, at once. Stunt drivers share a ramp, a few seconds apart.</summary>
    private static void EveryoneDrives(List<RunningGame> room) => Contests.Everyone(room, () =>
    {
        if (Events.curEventType == GameEventType.Stunt) Pilot.Wait(Contests.PlaceInRoom * 5);
        // Reuses the solo scenario's way of playing the mode; First throws if that list lacks the
        // type.
        EventsSoloScenario.Modes.First(mode => mode.Type == Events.curEventType).Play(Events.currentEvent!);
    });

    /// <summary>One run-up for all, taken in turn: each car waits there a few seconds, and is gone before the next comes.</summary>
    private static void EveryoneJumps(List<RunningGame> room)
    {
        Contests.Everyone(room, () =>
        {
            Pilot.Wait(Contests.PlaceInRoom * 8);
            Treasure.JumpTheBlueRing(Events.currentEvent!);
        });
        // Actor numbers differ within a room, so the parked cars stand 7 apart: number 1 at 7 from
        // the parking spot, number 2 at 14.
        room.ForEach(game => game.Do(() => Place(Contests.Parking + Vectors.Right * 7 * Network.LocalPlayer.ActorNumber)));
    }

    private static string DropTheMaster(List<RunningGame> room)
    {
        RunningGame master = MasterOf(room);
        // Taken off the list before it quits, so later loops over the room do not ask a closed
        // game.
        room.Remove(master);
        master.Quit();
        return master.Options.Name;
    }

    private static void LoseTheMasterInTheWarmUp(List<RunningGame> room)
    {
        Announce(room, GameEventType.FindTheGap);
        string leaver = DropTheMaster(room);
        // The event was announced by the master that has just left, so the remaining games must
        // bring it to its start without it.
        AwaitStart(room);
        EveryoneJumps(room);
        AwaitEnd(room);
        room.Add(Enter(room[0].Bed, leaver, LevelOf(room)));
        AwaitTheNextWarmUp(room);
    }

    private static void LoseTheMasterInMidEvent(List<RunningGame> room)
    {
        Announce(room, GameEventType.KingOfTheHill);
        AwaitStart(room);
        DropTheMaster(room);
        Contests.HoldTheHill(room);
        AwaitEnd(room);
        AwaitTheNextWarmUp(room);
    }

    private static void LoseTheLastRival(List<RunningGame> room)
    {
        Announce(room, GameEventType.KingOfTheHill);
        AwaitStart(room);
        DropTheMaster(room);
        // One player is left, so the mode has to stop early, and there are no views left to
        // compare.
        room[0].Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is null, "a mode for two to stop", 5));
    }

    private static void AwaitTheNextWarmUp(List<RunningGame> room)
    {
        // No mode is asked for here: the games must reach the next warm-up by themselves after
        // losing a master, and then name the same mode.
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => Events.eventState == GameEventState.Warmup, "the next event", 45)));
        Agree(room, () => Events.curEventType.ToString(), "the next mode");
    }
}
