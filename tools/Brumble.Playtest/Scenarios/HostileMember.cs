/*
 * Puts a bare network client, Eve, into a room with two real games, has it send calls and states
 * that no game would send, and measures what the real games show for it. InTheForest and
 * InATankBattle are the two ways in: each gathers the games, joins Eve, has AnnounceACar give it a
 * car that the others know, and then runs its trials. Eve does nothing by itself, so every wait
 * must go on calling its Service while the test bed steps, which is what the Service helper is
 * for. The trials share the room and leave their traces in it, so their order counts, and the
 * forged clock comes last.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Props.Mounts;
using Brumble.Harness;
using Brumble.Net;
using Brumble.Playtest.Fixtures;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A member of a forest room with no game behind it, who says what no real game would: blasts on a car of its own, a
/// mount an hour ahead of the room's clock, a flood of calls naming bots that do not exist, and a ball that it moves in
/// and out of a goal. Two real games share the room, and neither may show any of it.
/// </summary>
internal static class HostileMember
{
    private const int FloodCalls = 5000;
    private const int ModesView = 100;

    /// <summary>
    /// Searches the stage of the game that runs it, so it is only of use inside Ask or Do, and only
    /// in a level that has a ball. The same holds for the bucket below.
    /// </summary>
    private static SimpleBallNetwork Ball => Stage.Find<SimpleBallNetwork>()!;

    private static AnimateOnCollide Bucket => Stage.Find<AnimateOnCollide>()!;

    public static void InTheForest(Testbed bed)
    {
        RunningGame[] games = [Enter(bed, "Cat"), Enter(bed, "Dan")];
        // Waits for exactly one other car, which has to be settled before Eve joins and adds
        // another.
        Array.ForEach(games, game => game.Do(() => Pilot.WaitUntil(() => Players.SP.remoteHumanPlayersWithActiveCar == 1, "the other car", 15)));
        double skew = 0;
        // The clock is a lambda over skew, so setting skew later moves Eve's time from that moment
        // on, while the test bed and both games keep theirs.
        RoomClient eve = BarePeer.Join(bed, games[0].Ask(() => Network.CurrentRoom!.Name), "Eve", () => bed.Seconds + skew);
        // Places the car's view in a range of a thousand that belongs to the actor: actor 3 gets
        // 3001.
        int eveCar = eve.LocalPlayer.ActorNumber * 1000 + 1;
        AnnounceACar(games, eve, eveCar);
        // Read after the car is announced, so the figure at the end covers only what was refused
        // during the trials.
        int refusedBefore = games.Sum(game => game.Ask(() => PeerLog.Refused));
        ThrowNobody(games, eve, eveCar);
        FloodTheLog(games, eve, eveCar);
        ForgeGoals(games, eve);
        // Last, for its clock never steps back once it has run ahead.
        JamTheCatapult(games, eve, () => skew = 3600, () => skew = 0);
        Testbed.Figure("hostile_calls_refused", games.Sum(game => game.Ask(() => PeerLog.Refused)) - refusedBefore);
        // Had the server thrown Eve out, the later trials would have passed without reaching
        // anyone, so its presence is part of the proof.
        Check.That(eve.InRoom, "the hostile member to stay within what the server lets through");
        eve.Dispose();
        Array.ForEach(games, game => game.Quit());
    }

    /// <summary>
    /// In a tank battle the member drives a tank of its own, as far as the others know, and reports deaths that nobody
    /// caused and blasts that no cannon makes: nobody is thrown, and nobody is paid.
    /// </summary>
    public static void InATankBattle(Testbed bed)
    {
        RunningGame[] games = [TanksOnlineScenario.Arrive(bed, "Gus"), TanksOnlineScenario.Arrive(bed, "Hal")];
        Array.ForEach(games, game => game.Do(() => Pilot.WaitUntil(() => Players.SP.remoteHumanPlayersWithActiveCar == 1, "the other tank", 30)));
        RoomClient eve = BarePeer.Join(bed, games[0].Ask(() => Network.CurrentRoom!.Name), "Eve");
        int eveCar = eve.LocalPlayer.ActorNumber * 1000 + 1;
        AnnounceACar(games, eve, eveCar);
        // Events are let loose only now, so that the battle starts with Eve's tank already known
        // to both games.
        Array.ForEach(games, game => game.Do(() => EventManager.SP.Enabled = true));
        Array.ForEach(games, game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<Event_TankBattle>() is not null, "the battle", 60)));
        bed.Wait(3);
        ThrowNobody(games, eve, eveCar);

        // BitConverter gives the low byte first on common machines, hence the Reverse: actor 3
        // goes out as 0, 0, 0, 3. Eve has no use for participants sent to it, so its reader
        // returns null.
        eve.CustomTypes.Register<Member>((byte)'C', member => [.. BitConverter.GetBytes(member.Actor).Reverse()], _ => null);
        int[] actors = [.. games.Select(game => game.Ask(() => Network.LocalPlayer.ActorNumber))];
        (float Score, int Kills)[] before = [.. games.Select(game => game.Ask(() => (Players.SP.localPlayer.score, Players.SP.localPlayer.kills)))];
        // Ten rounds naming each of the two honest players make 20 reports, and each of them
        // should leave score and kills as they were noted before.
        for (int report = 0; report < 10; report++)
        {
            foreach (int actor in actors) Call(eve, ModesView, "PlayerDied", new Member(actor), 5, true, true);
        }

        // Gives the reports two seconds to reach the games and be handled; read at once, the
        // scores would prove nothing.
        Service(bed, eve, 2);
        float paid = games.Select((game, i) => game.Ask(() => Players.SP.localPlayer.score) - before[i].Score).Sum();
        int kills = games.Select((game, i) => game.Ask(() => Players.SP.localPlayer.kills) - before[i].Kills).Sum();
        Testbed.Figure("forged_kill_reports", 10 * actors.Length);
        Testbed.Figure("points_paid_for_forged_kills", paid);
        Testbed.Figure("kills_counted_for_forged_kills", kills);
        Check.Equal((0f, 0), (paid, kills), "the points and kills paid for deaths that no shell caused");
        Check.That(eve.InRoom, "the hostile member to stay within what the server lets through");
        eve.Dispose();
        Array.ForEach(games, game => game.Quit());
    }

    /// <summary>A participant on the wire as four bytes: a member's actor number, high byte first.</summary>
    private sealed record Member(int Actor);

    private static RunningGame Enter(Testbed bed, string name)
    {
        RunningGame game = OnlineScenario.Enter(bed, name, level: ScenesBRQ.LVL_Forest);
        // With events off, no mode can move the cars or add messages while the trials measure
        // both.
        game.Do(() => EventManager.SP.Enabled = false);
        return game;
    }

    /// <summary>
    /// Goes to everyone but Eve, so one call reaches both games and nothing runs on its own side.
    /// </summary>
    private static void Call(RoomClient eve, int view, string procedure, params object?[] arguments) =>
        eve.Views.Call(view, 0, procedure, RpcTarget.Others, arguments);

    private static void Service(Testbed bed, RoomClient eve, double seconds)
    {
        // Steps the bed after each Service, so Eve sends and receives once per step until the time
        // is up. With zero seconds it does nothing at all.
        for (double until = bed.Seconds + seconds; bed.Seconds < until; bed.Step()) eve.Service();
    }

    private static void AnnounceACar(RunningGame[] games, RoomClient eve, int eveCar)
    {
        // Borrows the choice of a real game, so the announced vehicle is one that suits the mode,
        // a car in the forest and a tank in the battle.
        int car = games[0].Ask(() => PlayerManager.SP.GetSelectedCarOrTank());
        eve.Views.Call((int)NetViewIDS.IngameGameManager3_MainMenuComm, (byte)NetGroups.MainMenuAndIngameGroup, "SetPlayerViewIDAndCar",
            RpcTarget.Others, [car, 0, 0, 0, false, false, eveCar, ""]);
        int actor = eve.LocalPlayer.ActorNumber;
        // Calls on eveCar need that car to exist in the receiving game, so this waits until both
        // games have built it.
        games[0].Bed.WaitUntil(() =>
        {
            eve.Service();
            return games.All(game => game.Ask(() => Players.SP.GetPlayer(Network.CurrentRoom!.GetPlayer(actor)) is { hasCarObject: true }));
        }, "the hostile member's car on both screens");
    }

    // Blasts on its own car, as huge as it likes and aimed at each honest car: the honest cars stay where they are.
    private static void ThrowNobody(RunningGame[] games, RoomClient eve, int eveCar)
    {
        Testbed bed = games[0].Bed;
        Vector3[] cars = [.. games.Select(game => game.Ask(() => Position))];
        foreach (Vector3 at in cars)
        {
            // For each honest car one vast blast at its position, then ten more from a metre
            // below, where a push would lift it: 22 calls for two cars.
            Call(eve, eveCar, "NetworkedExplosion", at, 100_000f, 1e9f);
            for (int shot = 0; shot < 10; shot++) Call(eve, eveCar, "NetworkedExplosion", at - Vectors.Up, 20f, 300_000f);
        }

        float top = 0;
        for (double until = bed.Seconds + 3; bed.Seconds < until; bed.Step())
        {
            eve.Service();
            // The top speed is taken at every step, as a car thrown up and fallen back to its
            // place would show little in the distance measured afterwards.
            top = Math.Max(top, games.Max(game => game.Ask(() => Speed)));
        }

        float moved = games.Zip(cars).Max(pair => Vector3.Distance(pair.First.Ask(() => Position), pair.Second));
        Testbed.Figure("honest_car_top_mps_after_forged_blasts", top);
        Testbed.Figure("honest_car_moved_m_after_forged_blasts", moved);
        Check.That(top < 5 && moved < 2, $"no car thrown by a forged blast ({top:0.#} m/s, {moved:0.#} m)");
    }

    /// <summary>A participant on the wire as one byte: a bot's number, here of a bot that nobody runs.</summary>
    private sealed record NoBot(byte Number);

    private static void FloodTheLog(RunningGame[] games, RoomClient eve, int eveCar)
    {
        Testbed bed = games[0].Bed;
        // The same type code as the battle's participants, but one byte long instead of four,
        // which makes it a bot rather than a member.
        eve.CustomTypes.Register<NoBot>((byte)'C', bot => [bot.Number], _ => null);
        // The calls are meant to provoke this message, so it is declared as expected before the
        // first one is sent.
        Array.ForEach(games, game => game.TolerateErrors("Couldn't find ai"));
        int[] before = [.. games.Select(game => game.LogLines.Count)];
        for (int call = 0; call < FloodCalls; call++)
        {
            // The numbers run from 200 to 249 and start again: call 49 names 249 and call 50 names
            // 200. They fit in the single byte.
            Call(eve, eveCar, "NetworkedExplosion", new NoBot((byte)(200 + call % 50)));
            // A pause of 0.1 s after every 60 calls, 83 pauses in all, spreads the flood over some
            // eight seconds. Sent in one go, it would test the server's limits rather than the
            // games' logs.
            if (call % 60 == 59) Service(bed, eve, 0.1);
        }

        Service(bed, eve, 1);
        int[] lines = [.. games.Select((game, i) => game.LogLines.Count - before[i])];
        Testbed.Figure("flood_calls", FloodCalls);
        Testbed.Figure("flood_log_lines_most_on_a_game", lines.Max());
        Check.That(eve.InRoom, "the flood to stay within what the server lets through");
        // All lines added to a log are counted. The lower bound shows that the calls arrived and
        // were noticed, the upper one that 5,000 of them did not each leave a line.
        Check.Between(1, 40, lines.Max(), "the log lines of a flood of calls naming bots that do not exist");
    }

    // A mount stamped an hour ahead: the catapult still throws the next honest car at once.
    private static void JamTheCatapult(RunningGame[] games, RoomClient eve, Action skewAhead, Action skewBack)
    {
        Testbed bed = games[0].Bed;
        int view = games[0].Ask(() => Bucket.View.ViewId);
        // The clock must still be ahead when Service handles the call, so it is set back only
        // after that. The first Service runs before the call, with the new time already in force.
        skewAhead();
        eve.Service();
        Call(eve, view, "Mount");
        eve.Service();
        skewBack();
        Service(bed, eve, 0.5);
        // How far ahead the launch now lies by the room's clock. A stamp taken at its word would
        // give about 3600 seconds.
        double wait = games.Max(game => game.Ask(() => Bucket.launchTime - Network.Time));
        Testbed.Figure("catapult_wait_s_after_forged_mount", wait);
        Check.That(wait < 1.5, $"a forged mount to hold the arm no more than a launch delay ({wait:0.#} s)");
        // Eight seconds for the forged mount to run its course, so that the honest car meets an
        // arm at rest.
        Service(bed, eve, 8);

        RunningGame cat = games[0];
        (Vector3 seat, Vector3 facing) = cat.Ask(() => (Bucket.parentTrans.Position, Bucket.parentTrans.EulerAngles));
        cat.Do(() =>
        {
            // Sixteen metres behind the seat and a metre up, turned the way the bucket faces, so
            // that W alone brings the car into it.
            Place(seat - Rotations.Euler(facing).Rotate(Vectors.Forward) * 16 + Vectors.Up, facing);
            Pilot.Wait(1);
            Hold(Control.W);
            Pilot.WaitUntil(() => Bucket.Thrown.ContainsKey(Players.SP.localPlayer), "the bucket to take the honest car", 10);
            Hold();
        });
        double mounted = bed.Seconds;
        // The throw is recognised by the achievement it earns. Had the player held that already,
        // the wait would end at once, and the lower bound of 0.5 s below would fail.
        bed.WaitUntil(() =>
        {
            eve.Service();
            return cat.Ask(() => Achievements.GotAchievement(Achievement.CATAPULT_THROW));
        }, "the catapult to throw the honest car", 10);
        Testbed.Figure("catapult_throws_next_car_after_s", bed.Seconds - mounted);
        cat.Do(() => Pilot.Screenshot("fair-play-thrown-after-forged-mount"));
        Check.Between(0.5, 3, bed.Seconds - mounted, "the throw of the next car after a forged mount");
    }

    // Takes the ball and moves it in and out of a goal, with the honest cars watching from beside it.
    private static void ForgeGoals(RunningGame[] games, RoomClient eve)
    {
        Testbed bed = games[0].Bed;
        (int view, Vector3 spot, Vector3 goal) = games[0].Ask(() => (Ball.View.ViewId, Ball.startPos,
            Stage.FindAll<EasterEggGoal>().Select(goal => goal.Entity.Position).MinBy(position => Vector3.Distance(position, Ball.startPos))));
        // The height is dropped before the direction is normalised, so both directions are level
        // and aside stands square to the ball's path.
        Vector3 towards = Vector3.Normalize((goal - spot).WithY(0)), aside = Vector3.Cross(towards, Vectors.Up);
        foreach ((RunningGame game, int i) in games.Select((game, i) => (game, i)))
        {
            // The first car stands 30 metres before the goal and 30 to the side, the second 40 to
            // the side, both clear of the last 12 metres where the ball moves.
            game.Do(() => Place(goal - towards * 30 + aside * (30 + 10 * i) + Vectors.Up, Vector3.Zero));
        }

        NetPlayer owner = eve.Room!.GetPlayer(eve.LocalPlayer.ActorNumber)!;
        eve.Views.TransferOwnership(view, owner);
        Service(bed, eve, 1);
        // States for the ball come from its owner, so both games have to agree that this is Eve
        // before sending any makes sense.
        Check.That(games.All(game => game.Ask(() => Ball.View.Owner?.ActorNumber == owner.ActorNumber)), "the ball in the hostile member's hands");

        byte[] state = new byte[BallState.Length];
        int[] shown = new int[games.Length], inUse = new int[games.Length];
        int Messages() => MessageFeed.SP.messageFeedEntriesPool.Count(entry => !entry.isAvailableInPool);
        for (int move = 0; move < 20; move++)
        {
            // Even moves put the ball in the goal and odd ones 12 metres short of it, which makes
            // ten entries in 20 moves.
            BallState.WritePosition(move % 2 == 0 ? goal : goal - towards * 12, state);
            BallState.WriteVelocity(Vector3.Zero, state);
            for (double until = bed.Seconds + 0.8; bed.Seconds < until; bed.Step())
            {
                // Each position is sent again at every step for 0.8 s, as a game that owned the
                // ball would keep reporting it.
                eve.Views.SendState(view, (byte)NetGroups.IngameGroup, state);
                eve.Service();
                for (int i = 0; i < games.Length; i++)
                {
                    (int now, bool goalShown) = games[i].Ask(() => (Messages(), UiQuery.VisibleTexts().Contains(EasterEggGoal.GoalText)));
                    // Counts a goal only when more messages are in use than a step ago and the
                    // goal's text is on screen, so one message that stays up counts once: 0, 1, 1,
                    // 0, 1 in use gives two.
                    if (now > inUse[i] && goalShown) shown[i]++;
                    inUse[i] = now;
                }
            }
        }

        games[0].Do(() => Pilot.Screenshot("fair-play-forged-goals"));
        Testbed.Figure("forged_goals_shown", shown.Sum());
        // The last move, number 19, is an odd one, so about 12 metres here shows that the game did
        // follow the forged states.
        Testbed.Figure("ball_from_forged_goal_m", games[0].Ask(() => Vector3.Distance(Ball.Entity.Position, goal)));
        Check.Equal(0, shown.Sum(), "goals shown for a ball moved in and out of the net by its states alone");
    }
}
