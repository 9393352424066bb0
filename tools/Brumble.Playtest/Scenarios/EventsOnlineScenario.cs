using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Net.Transport;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>Three games on a slow, lossy link play every mode and agree on it, while players come late and masters leave.</summary>
internal static class EventsOnlineScenario
{
    private static readonly (GameEventType Type, Action<List<RunningGame>> Play)[] Modes =
    [
        (GameEventType.Collect, JoinLate),
        (GameEventType.FindTheGap, EveryoneJumps),
        (GameEventType.KingOfTheHill, Contests.HoldTheHill),
        (GameEventType.CopsAndRobbers, Contests.CatchTheRobber),
        (GameEventType.KingOfTheCrown, Contests.StealTheCrown),
        (GameEventType.Race, OneDrives),
        (GameEventType.Stunt, OneDrives),
        (GameEventType.Tag, OneDrives),
        (GameEventType.BeachBall, OneDrives),
    ];

    private static EventManager Events => EventManager.SP;

    [Scenario("events-online")]
    public static void Run(Testbed bed)
    {
        bed.FrameRate = 25;
        bed.Network.Quality = new LinkQuality(RoundTrip: 0.1, Loss: 0.02);
        List<RunningGame> room = [Enter(bed, "Ann"), Enter(bed, "Bob")];
        foreach ((GameEventType type, Action<List<RunningGame>> play) in Modes) Play(room, type, play);
        Testbed.Figure("modes_agreed", Modes.Length);
        LoseTheMasterInTheWarmUp(room);
        LoseTheMasterInMidEvent(room);
        LoseTheLastRival(room);
    }

    private static RunningGame Enter(Testbed bed, string name)
    {
        RunningGame game = OnlineScenario.Enter(bed, name);
        game.Do(() => Events.Enabled = true);
        game.Do(() => Pilot.WaitUntil(Players.SP.LocalPlayerHasSpawnedCar, "a car"));
        return game;
    }

    private static RunningGame MasterOf(List<RunningGame> room) => room.Single(game => game.Ask(() => Network.IsMasterClient));

    private static void Announce(List<RunningGame> room, GameEventType type)
    {
        // A touch of the keys, or the game takes its player to be away.
        room.ForEach(game => game.Do(() => Pilot.Tap(Control.Space)));
        MasterOf(room).Do(() => Events.SetEventCheat(type));
        room[0].Bed.Wait(0.4);
    }

    private static void AwaitStart(List<RunningGame> room)
    {
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is not null, "the event to start")));
        room[0].Bed.Wait(1.5);
        Agree(room, Layout, "the layout");
    }

    private static void AwaitEnd(List<RunningGame> room)
    {
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is null, "the event to end", 3)));
        room[0].Do(() => Pilot.WaitUntil(() => Events.timeLeftTillNextState < 6, "the last scores to go round"));
        Agree(room, Results, "the scores and the ranking");
        Check.That(room[0].Ask(() => Events.rankedPlayers[0].score > 0), "the winner to have scored");
    }

    private static void Play(List<RunningGame> room, GameEventType type, Action<List<RunningGame>> play)
    {
        Announce(room, type);
        AwaitStart(room);
        double began = room[0].Bed.Seconds;
        play(room);
        Testbed.Figure($"{type}_s".ToLowerInvariant(), room[0].Bed.Seconds - began);
        AwaitEnd(room);
        room[0].Do(() => Pilot.WaitUntil(() => Events.eventState == GameEventState.Waiting, "the wait for the next event"));
    }

    private static void Agree(List<RunningGame> room, Func<string> view, string what) =>
        room.ForEach(game => Check.Equal(room[0].Ask(view), game.Ask(view), $"{what} as {game.Options.Name} sees it"));

    private static string Layout() => Events.curEventType + " " + Events.currentEvent switch
    {
        Event_Race race => $"{race.Track!.Number}",
        Event_Collect collect => $"{collect.Coins.Seed}",
        Event_FindTheGap gap => gap.targetTrigger!.gapName,
        Event_KingOfTheHill hill => $"{hill.targetHill!.Entity.Position}",
        Event_KingOfTheCrown crown => crown.currentTarget!.GUID,
        Event_CopsAndRobbers cops => $"{cops.Bars.Seed} {Players.SP.playerList.Single(cops.IsRobber).GUID}",
        _ => "",
    };

    private static string Results() => string.Join(", ",
        Events.rankedPlayers.Select((player, i) => $"{Events.playerRanks[i]}. {player.netPlayer!.ActorNumber} {player.score}").Order());

    private static void JoinLate(List<RunningGame> room)
    {
        room[0].Do(() => Treasure.GatherCoins(Events.currentEvent!, until: () => Events.currentEvent!.currentScore >= 60));
        room.Add(Enter(room[0].Bed, "Cat"));
        AwaitStart(room);
        room[0].Bed.Wait(12);
        Agree(room, CoinsTaken, "the coins that are gone");
        Check.Between(-0.2, 0.2, room[0].Ask(TimeLeft) - room[^1].Ask(TimeLeft), "the late joiner's clock");
        Check.Between(-1, 1, room[0].Ask(CoinsLeft) - room[^1].Ask(CoinsLeft), "the late joiner's coins against the master's");
        room[^1].Do(() => Treasure.GatherCoins(Events.currentEvent!));

        static float TimeLeft() => Events.currentEvent!.eventEndTimeLeft;

        static int CoinsLeft() => EventManager.Running<Event_Collect>()!.Coins.InPlay.Count();

        static string CoinsTaken() => string.Join(' ', EventManager.Running<Event_Collect>()!.Coins.PickedUpIds.Order());
    }

    private static void OneDrives(List<RunningGame> room) =>
        room[1].Do(() => EventsSoloScenario.Modes.First(mode => mode.Type == Events.curEventType).Play(Events.currentEvent!));

    private static void EveryoneJumps(List<RunningGame> room) => room.ForEach(game => game.Do(() =>
    {
        Treasure.JumpTheBlueRing(Events.currentEvent!);
        Place(Contests.Parking + Vectors.Right * 7 * Network.LocalPlayer.ActorNumber);
    }));

    private static string DropTheMaster(List<RunningGame> room)
    {
        RunningGame master = MasterOf(room);
        room.Remove(master);
        master.Quit();
        return master.Options.Name;
    }

    private static void LoseTheMasterInTheWarmUp(List<RunningGame> room)
    {
        Announce(room, GameEventType.FindTheGap);
        string leaver = DropTheMaster(room);
        AwaitStart(room);
        EveryoneJumps(room);
        AwaitEnd(room);
        room.Add(Enter(room[0].Bed, leaver));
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
        room[0].Do(() => Pilot.WaitUntil(() => EventManager.Running<BaseEvent>() is null, "a mode for two to stop", 5));
    }

    private static void AwaitTheNextWarmUp(List<RunningGame> room)
    {
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => Events.eventState == GameEventState.Warmup, "the next event", 45)));
        Agree(room, () => Events.curEventType.ToString(), "the next mode");
    }
}
