/*
 * Puts two games, Ann's and Bob's, into one online room and checks that event state and rewards
 * can't be changed out of turn. The same pair of games is passed from step to step: a third, bare
 * client first sends event calls it has no right to send, then a cops-and-robbers event is stopped
 * or played out and the earnings compared, and finally the master quits during a race's warm-up.
 * That step comes last for the pair because it ends one of the two games. The hostile-member
 * checks that follow are given just the testbed.
 */
using Brumble.Engine.UI;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Harness;
using Brumble.Net;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>Only the master steers the events, only an event that has run its course pays, and a race outlives its master.</summary>
internal static class FairPlayScenario
{
    /// <summary>
    /// The numbers that the impostor's calls are addressed to. They have to match the views that
    /// carry the event modes and the scheduler, or the meddling would reach no handler and prove
    /// nothing.
    /// </summary>
    private const int ModesView = 100, SchedulerView = 101;

    /// <summary>
    /// Looked up on every use and read inside Ask or Do, so that the answer comes from the game
    /// being asked.
    /// </summary>
    private static EventManager Events => EventManager.SP;

    private static Event_Race Race => Events.Entity.Get<Event_Race>()!;

    private static Event_CopsAndRobbers Cops => Events.Entity.Get<Event_CopsAndRobbers>()!;

    private static string FirstPlace => Language.Get(LocalizationKeys.FINISHED_FRISTPLACE);

    [Scenario("fair-play")]
    public static void Run(Testbed bed)
    {
        RunningGame[] games = [OnlineScenario.Enter(bed, "Ann"), OnlineScenario.Enter(bed, "Bob")];
        Array.ForEach(games, game => game.Do(() => Events.Enabled = true));
        // Both games must count two cars before the first event is announced, since these events
        // are for more than one player.
        bed.WaitUntil(() => games.All(game => game.Ask(() => Players.SP.playersWithActiveCar == 2)), "both cars");
        IgnoreAnImpostor(games);
        PayOnlyAnEventThatEnded(games);
        KeepTheTrackWhenTheMasterLeaves(games);
        HostileMember.InTheForest(bed);
        HostileMember.InATankBattle(bed);
    }

    /// <summary>
    /// Asked afresh on each call rather than remembered. Single throws unless exactly one game says
    /// that it is the master.
    /// </summary>
    private static RunningGame Master(RunningGame[] games) => games.Single(game => game.Ask(() => Network.IsMasterClient));

    private static void Announce(RunningGame[] games, GameEventType type) => Master(games).Do(() => Events.SetEventCheat(type));

    private static void Start(RunningGame[] games, GameEventType type)
    {
        Announce(games, type);
        games[0].Bed.Wait(2);
        // With no event running, the null type equals nothing, so a game that missed the
        // announcement fails here.
        Check.That(games.All(game => game.Ask(() => EventManager.Running<BaseEvent>()?.gameEventType == type)), $"{type} to run");
    }

    private static void IgnoreAnImpostor(RunningGame[] games)
    {
        Testbed bed = games[0].Bed;
        RoomClient impostor = BarePeer.Join(bed, games[0].Ask(() => Network.CurrentRoom!.Name), "Eve");
        foreach (GameEventType type in (GameEventType[])[GameEventType.Tag, GameEventType.Collect, GameEventType.KingOfTheCrown])
        {
            Start(games, type);
            // A snapshot per game, later compared with the same game's own state, so the two games
            // need not agree with each other.
            string[] before = [.. games.Select(game => game.Ask(Describe))];
            Meddle(impostor, type, games[0].Ask(() => Network.Time));
            bed.Wait(1);
            foreach ((RunningGame game, string state) in games.Zip(before)) Check.Equal(state, game.Ask(Describe), "the event");
        }

        // Needs the impostor still in the room, so it is disposed of only afterwards.
        KeepTheLogClean(games[0], impostor);
        impostor.Dispose();
    }

    /// <summary>Calls that no handler takes are worth a few warnings, never a flood or a forged line.</summary>
    private static void KeepTheLogClean(RunningGame game, RoomClient impostor)
    {
        // A car's view is its owner's actor number times 1000, plus one.
        int carView = game.Ask(() => Network.Client.LocalPlayer.ActorNumber) * 1000 + 1;
        // Lines logged before the flood, those from the meddling included, are left out of the
        // count.
        int before = game.LogLines.Count;
        for (int call = 0; call < 10_000; call++)
        {
            impostor.Views.Call(carView, 0, $"Honk\nError: forged {call}", RpcTarget.Others, []);
            // Paces the flood at 60 calls per 0.1 s. Over 10,000 calls this branch runs 167 times,
            // at calls 0, 60 and so on to 9960, so the flood lasts about 16.7 s.
            if (call % 60 == 0)
            {
                game.Bed.Wait(0.1);
                impostor.Service();
            }
        }

        game.Bed.Wait(1);
        // If the server had thrown the impostor out midway, a short log would say nothing about
        // how dropped calls are handled.
        Check.That(impostor.InRoom, "the flood to stay within what the server lets through");
        string[] logged = [.. game.LogLines.Skip(before)];
        Check.Between(1, 20, logged.Count(line => line.Contains("dropped", StringComparison.Ordinal)), "warnings of dropped calls");
        Check.That(!logged.Any(line => line.Contains("\nError", StringComparison.Ordinal)), "no forged line in the log");
    }

    /// <summary>
    /// The time left is reduced to whether it exceeds 60 s, so that the second between two
    /// snapshots does not show as a change. Nulls join as empty text, and a missing event gives
    /// False.
    /// </summary>
    private static string Describe() => string.Join(' ',
        EventManager.Running<BaseEvent>()?.gameEventType, Events.currentEvent?.eventEndTimeLeft > 60, Events.timeLeftTillNextState,
        Events.Crates.All.Count, Events.Entity.Get<Event_Collect>()!.Coins.Seed, Race.Track?.Number,
        EventManager.Running<Event_KingOfTheCrown>()?.currentTarget?.netPlayer?.ActorNumber);

    /// <summary>
    /// Mixes believable calls, with the room's real time and a valid type, with broken ones: NaN,
    /// huge or negative numbers, nulls and empty arrays. None may alter what Describe reports.
    /// </summary>
    private static void Meddle(RoomClient impostor, GameEventType running, double now)
    {
        void Call(int view, string procedure, params object?[] arguments) => impostor.Views.Call(view, 0, procedure, RpcTarget.Others, arguments);

        Call(SchedulerView, "SetNextEvent", now, (int)GameEventType.Race);
        Call(SchedulerView, "SetNextEvent", double.NaN, 77);
        foreach (double time in (double[])[double.NaN, -1e300, 1e300, now]) Call(SchedulerView, "SetTimeLeft", time);
        // Names the event that is really running, so a mismatched type can't be the reason it is
        // ignored.
        Call(ModesView, "RequestEndEventManager", null, (int)running);
        Call(ModesView, "SetupCoins", 1, Array.Empty<int>(), now, 5);
        Call(ModesView, "SetupTagEvent", null, now);
        Call(ModesView, "SetupTagEvent", Array.Empty<float>(), now);
        Call(ModesView, "SetupCrownEvent", null, 59f, now);
        Call(ModesView, "SetupRace", now, 1, 0f);
        Call(ModesView, "SetRaceTrack", int.MinValue);
        Call(ModesView, "ObjectsClaimed", 5, null);
        Call(ModesView, "ObjectsClaimed", 5, new[] { -1, int.MaxValue });
        Call(ModesView, "NewTarget", null, true);
        Call(ModesView, "SpawnPickup", Vector3.Zero, 0);
        Call(ModesView, "SpawnPickup", new Vector3(float.NaN), 2);
        Call(ModesView, "NewPlayerGetPickups", new[] { Vector3.Zero }, new byte[] { 0 });
        Call(ModesView, "RemovePickup", -1, null);
    }

    /// <summary>
    /// A cop starts with points, so there is always a winner to pay: 3000 for the first of two, and 2000 more when the
    /// robber has gold. The event ends when its chase does.
    /// </summary>
    private static void PayOnlyAnEventThatEnded(RunningGame[] games)
    {
        Testbed bed = games[0].Bed;
        int robbers = 0;
        void End()
        {
            // The robber is found before the chase, which ends the event, and is asked for the
            // score afterwards.
            RunningGame robber = games.Single(game => game.Ask(() => Cops.IsRobber(Players.SP.localPlayer)));
            Contests.Chase([.. games]);
            robbers = robber.Ask(() => Cops.currentScore > 0) ? 1 : 0;
        }

        void Stop() => Array.ForEach(games, game => game.Do(() => Events.ForceEventStop()));
        int Earned() => games.Sum(game => game.Ask(() => PlayerManager.SP.previousTotalEventEarnings));
        // The earnings come as a function because the robber's share is known only once finish has
        // run: with gold it is 3000 + 1 * 2000 = 5000, without it 3000. The sum covers both games,
        // so it doesn't matter who was paid.
        void Expect(Func<int> earnings, string how, Action finish)
        {
            Start(games, GameEventType.CopsAndRobbers);
            int before = Earned();
            finish();
            bed.Wait(1.5);
            Check.Equal(earnings() > 0, games.Any(game => game.Ask(() => UiQuery.Shows(FirstPlace))), $"whether an event {how} shows a win");
            bed.Wait(7);
            Check.Equal(earnings(), Earned() - before, $"the earnings from an event {how}");
        }

        Expect(() => 0, "that was stopped", Stop);
        // Stopping 0.2 s after a genuine end must still cancel the reward, even though there was a
        // winner.
        Expect(() => 0, "that was stopped just after its end", () =>
        {
            End();
            bed.Wait(0.2);
            Stop();
        });
        Expect(() => 3000 + robbers * 2000, "that ended", End);
    }

    private static void KeepTheTrackWhenTheMasterLeaves(RunningGame[] games)
    {
        Testbed bed = games[0].Bed;
        Announce(games, GameEventType.Race);
        bed.Wait(1);
        RunningGame master = Master(games), heir = games.Single(game => game != master);
        heir.Do(() => Pilot.Click("Event headline"));
        Check.Equal("", heir.Ask(() => Race.WarmupHint), "the hint once a click has declined the race");
        bed.Wait(10);
        // Read while the master can still be asked; after the quit, the heir must give the same
        // number.
        int? track = master.Ask(() => Race.Track?.Number);
        master.Quit();
        Check.Equal(track, heir.Ask(() => Race.Track?.Number), "the track known to a player who is not on the grid");
        bed.WaitUntil(() => heir.Ask(() => Race.Enabled), "the race to start under the new master");
    }
}
