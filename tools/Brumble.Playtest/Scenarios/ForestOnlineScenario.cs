/*
 * Runs two games in one online room and measures how closely moving props agree between the two
 * screens. A typical step samples both games through Ask, records figures, and then checks them
 * against limits. Both games must be in the forest and see each other's car before the first step.
 * The cannon watch hands on the view id of one cannon, which is timed later, and the train comes
 * last because it takes both players out of the forest. Events are switched off in each level so
 * that none starts during a measurement.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.Vehicles.Sync;
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Clocked;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Props.Mounts;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>Two players in one forest room: the castle's clockwork in step on both screens, and the catapult.</summary>
internal static class ForestOnlineScenario
{
    [Scenario("forest-online")]
    public static void Run(Testbed bed)
    {
        RunningGame ann = Enter(bed, "Ann");
        RunningGame bob = Enter(bed, "Bob");
        AwaitOther(ann);
        AwaitOther(bob);
        WatchTheGate(ann, bob);
        int cannon = WatchTheCannons(ann, bob);
        Catapult(ann, bob);
        Football(ann, bob);
        TimeACannon(ann, cannon);
        WatchTheTrain(ann, bob);
    }

    private static RunningGame Enter(Testbed bed, string name)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = name });
        game.Do(() =>
        {
            Shopper.ReachMainMenu();
            // The welcome does not have to appear, so it is dismissed only when it is on screen.
            if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
            PlayerManager.SP.playerName = name;
            PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_Forest;
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            // The scene, the room, the car and the end of the loading screen are awaited together,
            // since driving or measuring needs all four.
            Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Forest && Network.InRoom && HasCar
                && !Game.UI.Loading.LoadingScreenManager.isFadingOrShowing, "a room in the forest", 90);
            Check.That(!Network.OfflineMode, "an online room");
            Game.Events.Scheduler.EventManager.SP.Enabled = false;
        });
        return game;
    }

    /// <summary>
    /// Run for both games, because one may see the other's car before the reverse is true.
    /// </summary>
    private static void AwaitOther(RunningGame game) =>
        game.Do(() => Pilot.WaitUntil(() => Players.SP.remoteHumanPlayersWithActiveCar == 1, "the other car", 15));

    // Sampled over a whole cycle on both screens at the same moments, once a gate that joined the room's clock has glided to it.
    private static void WatchTheGate(RunningGame ann, RunningGame bob)
    {
        ann.Bed.Wait(15);
        (float deepest, float apart) = (0, 0);
        var drops = new HashSet<int>();
        // 44 samples half a second apart cover 22 s, a little more than the 20 s cycle, so the
        // lowest point falls within them wherever the gate starts.
        for (int sample = 0; sample < 44; sample++)
        {
            float a = ann.Ask(() => Stage.Find<CastleGate>()!.curDrop);
            float b = bob.Ask(() => Stage.Find<CastleGate>()!.curDrop);
            (deepest, apart) = (Math.Max(deepest, a), Math.Max(apart, Math.Abs(a - b)));
            drops.Add((int)MathF.Round(a));
            ann.Bed.Wait(0.5);
        }

        // animTime is one way, so a full cycle is twice that: 10 s gives the 20 s checked below.
        double cycle = ann.Ask(() => 2 * Stage.Find<CastleGate>()!.animTime);
        Testbed.Figure("gate_drop_m", deepest);
        Testbed.Figure("gate_cycle_s", cycle);
        Testbed.Figure("gate_apart_m", apart);
        // The depth is taken from Ann's screen alone; the limit on the gap ties Bob's gate to it.
        Check.Between(13.5, 14, deepest, "how far the gate sinks");
        Check.Equal(20.0, cycle, "the gate's cycle");
        Check.Between(0, 0.5, apart, "the gate on the two screens");
    }

    // Each cannon fires once a minute; on both screens in the same half second. A shot counts from its first moment.
    private static int WatchTheCannons(RunningGame ann, RunningGame bob)
    {
        // The moment of the first shot seen, by screen and cannon. Four cannons on two screens
        // make the eight entries that end the watch.
        var shots = new Dictionary<(string Who, int Cannon), double>();
        var wasFiring = new HashSet<(string, int)>();
        // At most 620 looks, 0.1 s apart, which is 62 s: enough for a shot from every cannon, even
        // one that was already firing at the first look.
        for (int frame = 0; frame < 62 * 10 && shots.Count < 8; frame++)
        {
            foreach ((string who, RunningGame game) in new[] { ("Ann", ann), ("Bob", bob) })
            {
                // Turned into an array inside Ask, so that the query runs in that game and not
                // later, outside it.
                int[] firing = game.Ask(() => Stage.FindAll<ShootCannonball>().Where(cannon => cannon.isShooting)
                    .Select(cannon => cannon.viewId).ToArray());
                foreach (int cannon in firing)
                {
                    // A cannon firing at the first look began at an unknown moment, so it waits
                    // for its next shot. After that, only the change from idle to firing counts,
                    // and TryAdd keeps the earliest.
                    if (frame > 0 && !wasFiring.Contains((who, cannon))) shots.TryAdd((who, cannon), ann.Bed.Seconds);
                }

                // Replaces this screen's cannons only; the other screen's are still needed for its
                // own comparison.
                wasFiring.RemoveWhere(key => key.Item1 == who);
                wasFiring.UnionWith(firing.Select(cannon => (who, cannon)));
            }

            ann.Bed.Wait(0.1);
        }

        Check.Equal(8, shots.Count, "every cannon to fire on both screens within a minute");
        // Pairs each of Ann's shots with Bob's of the same cannon. The count of eight is checked
        // first because a missing pair would throw here.
        double apart = shots.Keys.Where(key => key.Who == "Ann")
            .Max(key => Math.Abs(shots[key] - shots[("Bob", key.Cannon)]));
        Testbed.Figure("cannon_apart_s", apart);
        Check.Between(0, 0.5, apart, "a cannon's shot on the two screens");
        return shots.Keys.First(key => key.Who == "Ann").Cannon;
    }

    // One cannon watched from one shot to the next.
    private static void TimeACannon(RunningGame ann, int cannon)
    {
        bool Firing() => ann.Ask(() => Stage.FindAll<ShootCannonball>().Single(gun => gun.viewId == cannon).isShooting);
        // Starting from an idle cannon makes the next change the start of a shot, not the middle
        // of one.
        ann.Bed.WaitUntil(() => !Firing(), "the cannon between shots", 5);
        ann.Bed.WaitUntil(Firing, "the cannon's shot", 65);
        double fired = ann.Bed.Seconds;
        // Without seeing it stop, the next wait would end at once on the same shot and give a
        // period near zero.
        ann.Bed.WaitUntil(() => !Firing(), "the cannon to stop firing", 5);
        ann.Bed.WaitUntil(Firing, "the cannon's next shot", 65);
        Testbed.Figure("cannon_period_s", ann.Bed.Seconds - fired);
        Check.Between(59.9, 60.1, ann.Bed.Seconds - fired, "the time between a cannon's shots");
    }

    private static void Catapult(RunningGame ann, RunningGame bob)
    {
        (Vector3 seat, Vector3 facing) = ann.Ask(() =>
        {
            Entity bucket = Stage.Find<AnimateOnCollide>()!.parentTrans;
            return (bucket.Position, bucket.EulerAngles);
        });
        ann.Do(() =>
        {
            // The achievement is used further down as the sign of the throw, so it must not be
            // there already.
            Check.That(!Achievements.GotAchievement(Achievement.CATAPULT_THROW), "no catapult achievement before the throw");
            // Sixteen metres back along the bucket's own facing, so that holding W alone drives
            // the car into it.
            Vector3 behind = seat - Rotations.Euler(facing).Rotate(Vectors.Forward) * 16;
            Place(behind + Vectors.Up, facing);
            Pilot.Wait(1);
            Hold(Control.W);
            Pilot.WaitUntil(() => Stage.Find<AnimateOnCollide>()!.Thrown.Count == 1, "the bucket to take the car", 10);
            Hold();
        });
        double mounted = ann.Bed.Seconds;
        Check.That(bob.Ask(() => Stage.Find<AnimateOnCollide>()!.Thrown.Count == 1
            && Players.SP.playerList.Single(p => p.isRemoteHumanPlayer).carObject!.Get<NetworkRigidbody>()!.isMounted),
            "the other screen to hold Ann's car in the bucket");
        ann.Do(() => Pilot.WaitUntil(() => Stage.Find<CatapultAnimation>()!.isPlaying, "the arm to swing", 3));
        Testbed.Figure("catapult_delay_s", ann.Bed.Seconds - mounted);
        Check.Between(0.8, 1.3, ann.Bed.Seconds - mounted, "a second from the mount to the swing");
        ann.Do(() =>
        {
            // Gaining the achievement marks the moment of release, from which the speed, air time
            // and distance are taken.
            Testbed.Figure("catapult_throw_after_s",
                Pilot.WaitUntil(() => Achievements.GotAchievement(Achievement.CATAPULT_THROW), "the throw", 4));
            Vector3 from = Position;
            double thrown = Pilot.Bed.Seconds;
            Testbed.Figure("catapult_launch_mps", Speed);
            // The car has to leave the ground first, or a car still touching it would count as
            // landed at once.
            Pilot.WaitUntil(() => !Chassis.onGround, "the flight", 2);
            Pilot.WaitUntil(() => Chassis.onGround, "the landing", 15);
            Testbed.Figure("catapult_air_s", Pilot.Bed.Seconds - thrown);
            Testbed.Figure("catapult_throw_m", Vector3.Distance(from.WithY(0), Position.WithY(0)));
            Check.That(Car.Entity.Parent is null && Car.rigidbody.Mass > AnimateOnCollide.MountedMass, "the car its own again");
            // Leaves a second for the release to reach Bob's game, which is asked about it next.
            Pilot.Wait(1);
        });
        Check.That(bob.Ask(() => Stage.Find<AnimateOnCollide>()!.Thrown.Count == 0
            && Players.SP.playerList.Single(p => p.isRemoteHumanPlayer) is { carObject: { Parent: null } car }
            && !car.Get<NetworkRigidbody>()!.isMounted && car.Get<Game.Vehicles.VehicleScripts>()!.rigidbody.Mass > AnimateOnCollide.MountedMass),
            "Ann's car let go, at its own mass, on the other screen");
    }

    /// <summary>
    /// Found again on each use, so that it is the ball of whichever game is asking.
    /// </summary>
    private static SimpleBallNetwork Ball => Stage.Find<SimpleBallNetwork>()!;

    // Bob shoots from the centre spot at the north goal, with Ann watching from beside it.
    private static void Football(RunningGame ann, RunningGame bob)
    {
        (Vector3 spot, Vector3 goal) = ann.Ask(() => (Ball.startPos,
            Stage.FindAll<EasterEggGoal>().Select(goal => goal.Entity.Position).MaxBy(position => position.Z)));
        Vector3 towards = Vector3.Normalize((goal - spot).WithY(0));
        // The heading in degrees from the Z axis: a goal straight along +Z gives 0, one along +X
        // gives 90.
        Vector3 facing = new(0, MathF.Atan2(towards.X, towards.Z) * 180 / MathF.PI, 0);
        // Thirty metres short of the goal and 40 to the side. With the shot running along Z, that
        // is 50 m from the goal and clear of the ball's path.
        ann.Do(() => Place(goal - towards * 30 + Vector3.UnitX * 40 + Vectors.Up, facing));
        bob.Do(() =>
        {
            Place(spot - towards * 25 + Vectors.Up, facing);
            Pilot.Wait(1);
            Hold(Control.W);
            // Touching the ball hands its ownership to Bob's game. The kick speed is read 0.2 s
            // later, and the states counted below are those his game sends.
            Pilot.WaitUntil(() => Ball.View.Owner is { IsLocal: true }, "the kicker to take the ball over", 10);
            Hold();
            Pilot.Wait(0.2);
            Testbed.Figure("ball_kick_mps", Ball.rigidCache.Velocity.Length());
        });
        Testbed.Figure("goal_seen_after_s", bob.Ask(() => Pilot.WaitUntil(() => UiQuery.VisibleTexts().Contains(EasterEggGoal.GoalText), "the goal", 8)));
        // Ann's wait begins when Bob's is over, so this figure is the delay beyond his.
        Testbed.Figure("goal_seen_by_kicker_after_s",
            ann.Ask(() => Pilot.WaitUntil(() => UiQuery.VisibleTexts().Contains(EasterEggGoal.GoalText), "the goal on Ann's screen", 3)));
        Testbed.Figure("goal_watcher_distance_m", ann.Ask(() => Vector3.Distance(Position, goal)));
        bob.Do(() => Pilot.Screenshot("forest-online-goal"));

        // Back on its spot, where it lies still and is told again only every five seconds.
        bob.Do(() => Pilot.WaitUntil(() => Vector3.Distance(Ball.Entity.Position, spot) < 0.5f, "the ball back on its spot", 5));
        ann.Do(() => Pilot.WaitUntil(() => Vector3.Distance(Ball.Entity.Position, spot) < 0.5f, "the ball back on Ann's screen", 5));
        Testbed.Figure("ball_back_from_spot_m", bob.Ask(() => Vector3.Distance(Ball.Entity.Position, spot)));
        // Lets the ball settle, so that states sent while it was returning stay out of the count.
        bob.Bed.Wait(3);
        (int before, long bytesBefore) = bob.Ask(() => (Ball.statesSent, Ball.bytesSent));
        bob.Bed.Wait(20);
        (int atRest, long bytes) = bob.Ask(() => (Ball.statesSent - before, Ball.bytesSent - bytesBefore));
        Testbed.Figure("ball_states_at_rest_20s", atRest);
        // The guard gives 0 when nothing was sent. One state every five seconds makes 4 in 20 s,
        // and at 9 bytes each the total is 36.
        Testbed.Figure("ball_state_bytes", atRest > 0 ? bytes / (double)atRest : 0);
        Check.Between(4, 4, atRest, "states sent by a ball at rest in 20 s");
        Check.Equal(9.0, bytes / (double)atRest, "the bytes of one state of the ball");
        Testbed.Figure("ball_apart_m", Vector3.Distance(ann.Ask(() => Ball.Entity.Position), bob.Ask(() => Ball.Entity.Position)));
    }

    // Both are sent on to the desert (the tunnels' own trip is the travel scenario's), where the train keeps to the room's clock once each screen's train has started a
    // new run: it ran on its own game's clock until then.
    private static void WatchTheTrain(RunningGame ann, RunningGame bob)
    {
        // One after the other, as two players do, so that the second finds the room the first opened.
        foreach (RunningGame game in new[] { ann, bob })
        {
            game.Do(() => Game.World.Travel.TunnelTravel.StartLevelTransitionRemote(ScenesBRQ.LVL_Desert));
            // The scene has to be part of the condition, since the room and the car may still be
            // those of the forest just after the transition starts.
            game.Do(() => Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Desert && Network.InRoom && HasCar
                && !Game.UI.Loading.LoadingScreenManager.isFadingOrShowing, "a room in the desert", 90));
            game.Do(() => Game.Events.Scheduler.EventManager.SP.Enabled = false);
        }

        Check.Equal(ann.Ask(() => Network.CurrentRoom?.Name), bob.Ask(() => Network.CurrentRoom?.Name), "one room of the desert");
        double run = ann.Ask(() => Stage.Find<TrainMovement>()!.travelTime);
        Testbed.Figure("train_run_s", run);
        // True once the train has taken a room time and its run is past the opening wait. Until
        // both hold, its position may still follow its own game's clock.
        static bool OnTheRoomsClock() => Stage.Find<TrainMovement>() is { netTimeAtPoll: not 0 } train
            && train.GetTime(Clock.PreciseTime) >= train.waitForTime;
        ann.Bed.Wait(0.5);
        for (double waited = 0; !(ann.Ask(OnTheRoomsClock) && bob.Ask(OnTheRoomsClock)); waited += 1)
        {
            // The limit grows with the train's run: for a run of 60 s it is 130 s, so the failure
            // comes when the count reaches 131.
            if (waited > 2 * run + 10) throw new PlaytestFailure("both trains to take the room's clock within two runs");
            ann.Bed.Wait(1);
        }

        float apart = 0;
        // Twenty samples half a second apart, 10 s in all; the largest gap counts, so one bad
        // moment is enough to fail.
        for (int sample = 0; sample < 20; sample++)
        {
            Vector3 a = ann.Ask(() => Stage.Find<TrainMovement>()!.Entity.Position);
            Vector3 b = bob.Ask(() => Stage.Find<TrainMovement>()!.Entity.Position);
            apart = Math.Max(apart, Vector3.Distance(a, b));
            ann.Bed.Wait(0.5);
        }

        Testbed.Figure("train_apart_m", apart);
        Check.Between(0, 2, apart, "the train on the two screens");
    }
}
