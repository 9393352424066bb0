/*
 * Takes one player from buying a tank to the end of a full battle, then repeats the purchase and a
 * shot on a phone by touch. The steps in Run build on each other: the tank bought first is moved
 * to arena 1, the bots called for the blast test are the ones watched afterwards, and the battle
 * clears them away to get its own. The event manager stays off until FightTheBattle switches it
 * on, so no battle cuts into the earlier measurements. Shots are recognised throughout by the
 * cannon's reload state, and results go out both as figures and as checks.
 */
using Brumble.Content.Levels.TankBattles;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Events;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles.Tanks;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A tank is bought in the tank garage and driven out into an arena, where its horn fires the cannon by the reload of its
/// rating, twice as fast with fast fire, and its shells throw the tanks they land near.
/// </summary>
internal static class TanksScenario
{
    [Scenario("tanks")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline());
        game.Do(() => Tankers.BuyATank(FitAnAntenna));
        game.Do(() => EventManager.SP.Enabled = false);
        // Its spots are laid out on the raft.
        game.Do(() => Tankers.MoveToArena(1));
        game.Do(DriveOut);
        game.Do(FireByTheHorn);
        game.Do(ThrowTheNearOnes);
        game.Do(WatchTheBots);
        game.Do(FightTheBattle);
        game.Quit();

        // A second game with its own name and phone controls, started after the first has quit. It
        // begins at the terms and has to be tapped through to a level before the garage can be
        // used.
        RunningGame phone = bed.Launch(new GameOptions { Name = "phone", Phone = true });
        phone.Do(ReachTheDesertByFinger);
        phone.Do(() => Tankers.BuyATank());
        phone.Do(FireByFinger);
    }

    private static void ReachTheDesertByFinger()
    {
        Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(TOS_ACCEPT)), "the terms");
        Pilot.TouchTap(nameof(TOS_ACCEPT));
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu", 60);
        Pilot.Wait(1);
        // The welcome box is tapped only if it is there, as a tap meant for a missing button would
        // have no target.
        if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(WELCOME_CONTINUE));
        Pilot.TouchTap(nameof(MAINMENU_PLAY_OFFLINE));
        Shopper.AwaitLevel();
    }

    // On a phone the tank's own fire button, beside the horn, fires as the horn does.
    private static void FireByFinger()
    {
        Shooter cannon = Car.Entity.GetAllInChildren<Shooter>().First();
        Pilot.WaitUntil(cannon.CanShoot, "a loaded cannon", 5);
        Pilot.PutFinger(0, "Touch ExtraFire");
        // A loaded cannon that can no longer shoot has just fired. The finger stays down until
        // then and is lifted only after the picture.
        Pilot.WaitUntil(() => !cannon.CanShoot(), "the finger's shot", 5);
        Pilot.Wait(0.3);
        Pilot.Screenshot("tank-phone");
        Pilot.LiftFinger(0);
        Check.That(HudManager.SP.tankShotIndicator.Entity.IsActive, "the reload dial on the phone's HUD");
    }

    // The tank's parts are bought as a car's are: an antenna, fitted before the tank drives off.
    private static void FitAnAntenna(Shopper hands)
    {
        // Remembered because success means a different antenna than before, and one that is
        // unlocked, not merely previewed.
        int before = PlayerManager.SP.selectedAntenna;
        hands.Open(GARAGE_CUSTOMISATION_ANTENNA);
        hands.Next();
        Pilot.Wait(1);
        hands.Press(GARAGE_UNLOCK);
        Pilot.Wait(1.5);
        hands.Look("tank-antenna");
        Check.That(PlayerManager.SP.selectedAntenna != before && PlayerManager.SP.GetSelectedAntennaInfo().unlocked,
            "an antenna bought for the tank");
        // Goes back to the vehicles page, so the purchase that called this can carry on from
        // there.
        hands.Open(GARAGE_VEHICLES);
        Pilot.Wait(1);
    }

    private static void DriveOut()
    {
        Check.That(Car.vehicleGraphics.isTank, "a tank to be driven in the arena");
        Testbed.Figure("arena", GameManager.SP.GetCurrentTBArea());
        Pilot.Wait(2);
        Pilot.Screenshot("tank-arena");
        Vector3 start = Position;
        // The tread's texture offset stands for its motion: any change in it during the drive
        // shows that the tracks are rolling.
        float tread = Car.vehicleGraphics.trackTextureOffset.Y;
        Hold(Control.W);
        Pilot.Wait(2.5);
        Hold();
        Pilot.Screenshot("tank-driving");
        Testbed.Figure("tank_drive_m", Vector3.Distance(start, Position));
        Check.That(Car.vehicleGraphics.trackTextureOffset.Y != tread, "the tread to roll as the tank drives");
        Pilot.Wait(2);
    }

    // Holding the horn fires whenever the cannon is loaded: a rating-5 tank every 2.15 s, and twice as often with fast fire.
    private static void FireByTheHorn()
    {
        Shooter cannon = Car.Entity.GetAllInChildren<Shooter>().First();
        // The reload dial and the multiplier share one place on the HUD, so one has to be hidden
        // while the other shows.
        Check.That(HudManager.SP.tankShotIndicator.Entity.IsActive && !HudManager.SP.multiplierIndicator.Entity.IsActive,
            "the reload dial in the multiplier's place");
        Testbed.Figure("reload_s", Interval(cannon));
        Pilot.Screenshot("tank-reload");
        // Fast fire is started directly on the cannon, without a pickup, and has to last through
        // the three shots of the next measurement for the badge check to hold.
        cannon.StartFastFire();
        Testbed.Figure("fast_fire_reload_s", Interval(cannon));
        Check.That(HudManager.SP.tankShotIndicator.ShowsFastFire, "the fast-fire badge while fast fire lasts");
        Pilot.Screenshot("tank-fast-fire");
    }

    // The seconds between the second and the third shot of a held horn.
    private static double Interval(Shooter cannon)
    {
        // Times the cannon from its own countdown: timeLeftTillShoot falls while loading and jumps
        // up at a shot, so every rise is a shot. Shots at 10.00, 12.15 and 14.30 s give 14.30 -
        // 12.15 = 2.15.
        List<double> shots = [];
        float before = cannon.timeLeftTillShoot;
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() =>
        {
            // A rise has to exceed 0.05 s to count, which keeps small wobbles of the countdown
            // from passing as shots.
            if (cannon.timeLeftTillShoot > before + 0.05f) shots.Add(Pilot.Bed.Seconds);
            before = cannon.timeLeftTillShoot;
            return shots.Count == 3;
        }, "three shots", 15);
        Pilot.Hands.Release(Control.H);
        // The first shot is left out, since its moment depends on how far the cannon had loaded
        // when the key went down.
        return Math.Round(shots[2] - shots[1], 3);
    }

    // The whole raft from a gull's height, with the bots about it.
    private static void Overlook()
    {
        Vector3 middle = TankBattlesLevel.MiddleOf(1) + Vectors.Up * TankBattlesLevel.DeckHeight;
        var eye = new Entity("Overlook") { Position = middle + new Vector3(0, 95, -125) };
        // The high priority lets this camera take over from the one behind the tank for as long as
        // it exists.
        eye.Add(new Camera { Priority = 50, FieldOfView = 50 });
        eye.LookAt(middle);
        // One step passes under the new camera before the picture is taken.
        Pilot.Step();
        Pilot.Screenshot("tank-bots");
        // With this camera gone the view falls back to the driver's, which the next picture shows
        // for comparison.
        eye.Destroy();
        Pilot.Screenshot("tank-bots-driver");
    }

    // A shell throws the tanks within 0.8 of its 20 m blast radius, and leaves those further off alone.
    private static void ThrowTheNearOnes()
    {
        // At least two bots are needed: the first becomes the target and the second the bystander.
        List<AIPlayer> bots = Tankers.CallTheBots();
        (AIPlayer near, AIPlayer far) = (bots[0], bots[1]);

        // Two tanks parked for the shot, and every bot's driver asleep for it.
        foreach (AIPlayer bot in bots) bot.Enabled = false;
        // On the raft's open deck, facing east along its south side.
        Vector3 open = TankBattlesLevel.MiddleOf(1) + new Vector3(-62, TankBattlesLevel.DeckHeight, -30);
        // A heading of 90 degrees looks along positive x, the same way as Vectors.Right below, so
        // the target 12 ahead lies in the line of fire.
        Place(open + Vectors.Up * 0.2f, new Vector3(0, 90, 0));
        Pilot.Wait(0.5);
        Vector3 ahead = Vectors.Right;
        Vector3 target = Position + ahead * 12;
        // The far tank stands 21 to the side and 2 further on, about 21.1 from the target, since
        // the root of 441 + 4 is 21.1. That is outside the 16 m in which a blast throws.
        foreach ((AIPlayer bot, Vector3 at) in new[] { (near, target), (far, target + Vectors.Forward * 21 + ahead * 2) })
        {
            bot.Entity.SetPose(at + Vectors.Up * 0.2f, Car.Entity.Rotation);
            // A jump to a new pose would otherwise be drawn as a slide from the old one.
            bot.Entity.SnapInterpolation();
            // Starts both tanks from rest, so the speeds read later come from the blast.
            bot.rb.Velocity = Vector3.Zero;
        }

        // Gives the tanks, set down 0.2 above the deck, time to drop and settle before the shot.
        Pilot.Wait(0.8);
        Shooter cannon = Car.Entity.GetAllInChildren<Shooter>().First();
        Pilot.WaitUntil(cannon.CanShoot, "the cannon to load", 5);
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() => !cannon.CanShoot(), "the shot", 2);
        Pilot.Hands.Release(Control.H);
        // The speeds are read very soon after the shot, before friction or a fall can change them
        // much.
        Pilot.Wait(0.05);
        float nearSpeed = near.rb.Velocity.Length(), farSpeed = far.rb.Velocity.Length();
        Testbed.Figure("near_tank_thrown_mps", Math.Round(nearSpeed, 1));
        Testbed.Figure("far_tank_thrown_mps", Math.Round(farSpeed, 1));
        // The disabled agent matters as well as the speed: a bot still held to its path would not
        // be free to fly.
        Check.That(nearSpeed > 8 && !near.agent.enabled, "the tank 10 m from the blast to be thrown, its bot off its path");
        foreach (AIPlayer bot in bots) bot.Enabled = true;
        Check.That(farSpeed < 3, "the tank 21 m beside the blast to stay where it is");
        Pilot.Screenshot("tank-blast");
    }

    // Left to themselves, the five bots roam the arena, chase one another and the player, and shoot.
    private static void WatchTheBots()
    {
        List<AIPlayer> bots = Stage.FindAll<AIPlayer>();
        // A set of bot and state pairs, so a bot counts once for a state however often it enters
        // it.
        HashSet<(AIPlayer, AIPlayer.AIState)> states = [];
        // The last countdown seen on each bot's cannon; a shot is a rise against it, as in
        // Interval.
        Dictionary<Shooter, float> loads = bots.SelectMany(bot => bot.Shooters).ToDictionary(cannon => cannon, cannon => cannon.timeLeftTillShoot);
        Dictionary<AIPlayer, Vector3> last = bots.ToDictionary(bot => bot, bot => bot.Entity.Position);
        (int shots, double roamed, double end) = (0, 0, Pilot.Bed.Seconds + 60);
        while (Pilot.Bed.Seconds < end)
        {
            Pilot.Step();
            foreach (AIPlayer bot in bots)
            {
                states.Add((bot, bot.state));
                float step = Vector3.Distance(bot.Entity.Position, last[bot]);
                // A move of 5 or more in a single step is a relocation, such as a return to the
                // deck after a fall, and would spoil the distance driven.
                if (step < 5) roamed += step;
                last[bot] = bot.Entity.Position;
                foreach (Shooter cannon in bot.Shooters)
                {
                    if (cannon.timeLeftTillShoot > loads[cannon] + 0.05f) shots++;
                    // Updated on every step, shot or not, so that each comparison covers one step
                    // only.
                    loads[cannon] = cannon.timeLeftTillShoot;
                }
            }

            // Takes the overview picture half way through the minute. The window is 0.02 s wide,
            // so a time step has to be no longer than that to be sure of landing in it.
            if (Math.Abs(Pilot.Bed.Seconds - (end - 30)) < 0.01) Overlook();
        }

        // Tells how many bots were in the state at some time. One bot can count under several
        // states, so the figures do not add up to the number of bots.
        int Count(AIPlayer.AIState state) => bots.Count(bot => states.Contains((bot, state)));
        Testbed.Figure("bots", bots.Count);
        Testbed.Figure("bots_roaming", Count(AIPlayer.AIState.Roaming));
        Testbed.Figure("bots_chasing", Count(AIPlayer.AIState.GoToTarget));
        Testbed.Figure("bots_shooting", Count(AIPlayer.AIState.ShootTarget));
        Testbed.Figure("bot_shots", shots);
        Testbed.Figure("bots_roamed_m", Math.Round(roamed));
        Check.That(Count(AIPlayer.AIState.GoToTarget) >= 3 && Count(AIPlayer.AIState.ShootTarget) >= 2 && shots >= 5,
            "the bots to chase and to shoot");
        // An average of 300 m for each of five bots, 1500 m together; a bot that stands still can
        // be made up for by the others.
        Check.That(roamed > 5 * 300, "the bots to drive about the arena");
    }

    // Alone in the battle: the clock's warm-up, five bots, a crate every quarter minute, an opening kill, a fall, and four
    // minutes of fighting by the keys; then the board, and its second tab.
    private static void FightTheBattle()
    {
        // The bots of the earlier steps have to go first, or they would be counted among those the
        // battle calls in.
        TankBots.RemoveAll();
        Vector3 middle = TankBattlesLevel.MiddleOf(1);
        float deck = middle.Y + TankBattlesLevel.DeckHeight;
        // From here the event manager runs its course, and the waits below follow it from warm-up
        // into the battle.
        EventManager.SP.Enabled = true;
        Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Warmup, "the battle's warm-up", 60);
        double announced = Pilot.Bed.Seconds;
        Pilot.WaitUntil(() => EventManager.Running<Event_TankBattle>() is not null, "the battle to start", 30);
        double started = Pilot.Bed.Seconds;
        Event_TankBattle battle = EventManager.Running<Event_TankBattle>()!;
        Testbed.Figure("warmup_s", Math.Round(started - announced, 1));
        // The battle says when its bots have all arrived.
        Pilot.WaitUntil(() => !GameManager.SP.isSpawningAI, "the battle's bots to arrive", 30);
        List<AIPlayer> bots = Stage.FindAll<AIPlayer>();
        Testbed.Figure("battle_bots", bots.Count);
        Check.Equal(TankBots.Most, bots.Count, "the bots called in for a player alone, once the call is done");

        List<double> crateTimes = [];
        // Crates that fell before the battle are not its own.
        HashSet<PickupCrate> seen = [.. EventManager.SP.Crates.All];
        // Add is true only for a crate not met before, so each is timed once, in seconds since the
        // start. The time is that of the call which first sees it, so the waiting loops have to
        // call this often.
        void CountCrates()
        {
            foreach (PickupCrate crate in EventManager.SP.Crates.All)
            {
                if (seen.Add(crate)) crateTimes.Add(Pilot.Bed.Seconds - started);
            }
        }

        (int byBots, int byPlayer, int profileBefore) = (0, 0, PlayerManager.SP.totalCrates);
        // Counts crates by who took them, anyone who is not a bot counting as the player. The
        // player's count is later held against the growth of the profile's total.
        void Taken(BRQEvents.OnPickupCrate taken)
        {
            if (taken.player.isAI) byBots++;
            else byPlayer++;
        }

        // The handler is in place before the first fight and removed after the battle, so the
        // count covers the same span as the profile's difference.
        BRQEventSystem.Subscribe<BRQEvents.OnPickupCrate>(Taken);
        OpeningKill(battle, bots, middle, CountCrates);
        float beforeFall = battle.currentScore;
        // The goal is always 50 ahead of wherever the car is, so it drives straight on over the
        // edge. The drop in score ends the drive.
        Autopilot.DriveTo(() => Position + Car.Entity.Forward * 50, () => battle.currentScore < beforeFall, "a fall into the sea", 30);
        Testbed.Figure("fall_points", battle.currentScore - beforeFall);
        // An exact comparison: the fall has to be the only thing that changes the score between
        // the two readings, and the constant is itself negative.
        Check.That(battle.currentScore - beforeFall == TankKills.Suicide, "a fall with nobody to blame to cost 25");

        var gunner = new Gunner(middle, deck);
        List<Entity> rivals = [.. bots.Select(bot => bot.Entity)];
        bool pictured = false;
        // As in the opening kill, the waiting condition does the work: it counts crates, takes one
        // picture after 150 s and moves the gunner until the battle switches itself off.
        Pilot.WaitUntil(() =>
        {
            CountCrates();
            if (!pictured && Pilot.Bed.Seconds - started > 150)
            {
                Pilot.Screenshot("tank-battle");
                pictured = true;
            }

            // There are moments without a car, such as after a fall, and the gunner has nothing to
            // steer then.
            if (HasCar) gunner.Step(rivals);
            return !battle.Enabled;
        }, "the battle to end", 300);
        Hold();
        Pilot.Hands.Release(Control.H);
        double ended = Pilot.Bed.Seconds;
        // The ranking is brought up to date before it is read, so that the last scores are in it.
        EventManager.SP.UpdateRanking();
        BRQPlayerInfo[] ranked = EventManager.SP.rankedPlayers;
        Testbed.Figure("battle_s", Math.Round(ended - started, 1));
        Testbed.Figure("crates", crateTimes.Count);
        // The gap between the first two crates, or 0 when fewer than two have fallen.
        Testbed.Figure("crate_gap_s", crateTimes.Count > 1 ? Math.Round(crateTimes[1] - crateTimes[0], 2) : 0);
        BRQEventSystem.Unsubscribe<BRQEvents.OnPickupCrate>(Taken);
        Testbed.Figure("crates_taken_by_bots", byBots);
        Testbed.Figure("crates_taken_by_player", byPlayer);
        Testbed.Figure("crates_in_profile", PlayerManager.SP.totalCrates - profileBefore);
        Check.Equal(byPlayer, PlayerManager.SP.totalCrates - profileBefore, "the player's own crates, and none of the bots', in the profile");
        Testbed.Figure("gunner_shots", gunner.shots);
        Testbed.Figure("gunner_driving_frames", gunner.frames.Driving);
        Testbed.Figure("gunner_aiming_frames", gunner.frames.Aiming);
        Testbed.Figure("gunner_idle_frames", gunner.frames.Idle);
        Testbed.Figure("player_kills", Players.SP.localPlayer.kills);
        Testbed.Figure("player_deaths", Players.SP.localPlayer.deaths);
        Testbed.Figure("player_score", Players.SP.localPlayer.score);
        // The default of 0 keeps Max from throwing if no bot is in the ranking.
        Testbed.Figure("best_bot_score", ranked.Where(player => player.isAI).Select(player => player.score).DefaultIfEmpty(0).Max());
        int place = EventManager.SP.ranking;
        Testbed.Figure("player_rank", place);
        // Rank 1 alone is not enough: every rival has to score strictly less, so a tie with a bot
        // fails.
        Check.That(place == 1 && ranked.All(rival => rival.isLocalPlayer || rival.score < Players.SP.localPlayer.score),
            "the player, by driving and shooting, to outscore every bot");

        TankBattleScoreboard board = TankBattleScoreboard.SP;
        // The wait returns the seconds it took, which are compared with the board's delay further
        // down.
        double shown = Pilot.WaitUntil(() => board.board.ActiveSelf, "the end board", 15);
        Testbed.Figure("board_after_s", Math.Round(shown, 1));
        Pilot.Wait(1);
        Pilot.Screenshot("tank-board");
        // Read over the whole arena from above, not over whatever the chase camera was pressed against, and with no tag on it.
        Check.That(Camera.Main?.Entity.Get<ResultsOverlook>() is not null, "the board to be read over the arena from above");
        Check.That(!Stage.FindAll<PlayerIndicator>().Any(tag => tag.label.Enabled), "no name tag over the board");
        // This wait begins after the pause of one second above, so 1 is added wherever the time
        // since the board opened is meant: 6.5 s waited means the tab turned at 7.5 s.
        double turned = Pilot.WaitUntil(() => board.ShowsPersonalTab, "the board's second tab", 15);
        Testbed.Figure("tab_after_s", Math.Round(turned + 1, 1));
        Testbed.Figure("battle_reward", board.reward);
        double tabShown = Pilot.Bed.Seconds;
        Pilot.Wait(1);
        Pilot.Screenshot("tank-board-personal-filling");
        // The level bar fills from where the battle began towards where the player stands now, a quarter level a second.
        float levelNow = PlayerManager.SP.GetPlayerBattleLevelFloat(), levelThen = TankBattleScoreboard.cachedTankBattleLevelProgress;
        Pilot.Wait(1);
        // The label holds the whole levels and the slider the part of the next one, so label 3
        // with the bar at 0.4 reads as 3.4.
        float barLevel = int.Parse(board.levelLabel.Text) + board.overlayLevelProgressSlider.FillAmount;
        // Real time since the tab opened, pictures included, rather than the two seconds of
        // waiting taken for granted.
        double filling = Pilot.Bed.Seconds - tabShown;
        Testbed.Figure("battle_levels_gained", Math.Round(levelNow - levelThen, 2));
        Testbed.Figure("level_bar_levels_a_second", Math.Round((barLevel - levelThen) / filling, 3));
        // The bar may not run past the level reached. From 3.1 after 2 s it should show 3.1 + 2 *
        // 0.25 = 3.6, or 3.3 if that is all the player has earned.
        Check.That(levelNow > levelThen && Math.Abs(barLevel - Math.Min(levelNow, levelThen + filling * TankBattleScoreboard.LevelsPerSecond)) < 0.02,
            "the level bar to fill a quarter of a level a second from the level the battle began at");
        Pilot.Screenshot("tank-board-personal");
        // Both timings are allowed 0.2 s of error, as the waits notice a change only at a step.
        Check.That(Math.Abs(shown - Event_TankBattle.BoardDelay) < 0.2 && Math.Abs(turned + 1 - battle.scoreboardDuration) < 0.2,
            "the board 6.5 s after the end, and its second tab 7.5 s later");
        // The first of six earns 3,500, and every place below it 1,000 less, down to 500.
        Check.Equal(EventRules.CalculateReward(ranked.Length, place, usingTank: true), board.reward, $"the reward of place {place} of {ranked.Length}");
        Pilot.WaitUntil(() => !board.board.ActiveSelf, "the board to close", 15);

        // In the wait for the next battle a newcomer is told how to leave the arena.
        Pilot.See(Language.Get(TANKBATTLE_LEAVE), 15);
        Pilot.Screenshot("tank-leave-hint");
        Testbed.Figure("leave_hints_shown", PlayerPrefs.GetInt("ShownTankLeaveMessageAmount"));
    }

    // The first kill of the battle: a bot parked near the south edge, and a shell from behind it.
    private static void OpeningKill(Event_TankBattle battle, List<AIPlayer> bots, Vector3 middle, Action countCrates)
    {
        // All the bots are put to sleep for the shot, so none can interfere or score the first
        // kill instead.
        foreach (AIPlayer bot in bots) bot.Enabled = false;
        AIPlayer victim = bots[0];
        Vector3 spot = middle + new Vector3(-35, TankBattlesLevel.DeckHeight, -68);
        // The player stands 13 north of the victim and faces 180 degrees, towards it and the edge
        // beyond, so the blast pushes it outwards.
        Place(spot + new Vector3(0, 0.2f, 13), new Vector3(0, 180, 0));
        victim.Entity.SetPose(spot + Vectors.Up * 0.2f, Car.Entity.Rotation);
        victim.Entity.SnapInterpolation();
        // The victim starts at rest, so that the shell alone decides where it goes.
        victim.rb.Velocity = Vector3.Zero;
        Pilot.Wait(0.8);
        Shooter cannon = Car.Entity.GetAllInChildren<Shooter>().First();
        Pilot.WaitUntil(cannon.CanShoot, "the cannon to load", 5);
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() => !cannon.CanShoot(), "the shot", 2);
        Pilot.Hands.Release(Control.H);
        // Crates are counted during this wait too, as the battle's clock is already running and
        // one may fall meanwhile.
        Pilot.WaitUntil(() =>
        {
            countCrates();
            return battle.firstKillHappened;
        }, "the bot to fall into the sea", 10);
        Testbed.Figure("opening_kill_points", battle.currentScore);
        // Expects the battle's score to hold nothing but this kill and its first-kill bonus, so it
        // must run before anything else can score.
        Check.That(battle.currentScore == TankKills.Kill + TankKills.FirstKill, "a plain opening kill to score 75");
        // The bots wake only after the score has been read, and fight on for the rest of the
        // battle.
        foreach (AIPlayer bot in bots) bot.Enabled = true;
    }
}
