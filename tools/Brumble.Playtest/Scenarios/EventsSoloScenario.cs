using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Alone in each of the four levels: every mode that one player can play is won there by the keys and paid once. In
/// the level asked for, every circuit is raced both ways too, an idle player loses, and the scheduler keeps its time.
/// </summary>
internal static class EventsSoloScenario
{
    private const int SoloReward = 2500;

    private static readonly ScenesBRQ[] Levels = [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Moon];

    public static readonly (GameEventType Type, Action<BaseEvent> Play)[] Modes =
    [
        (GameEventType.Stunt, DoStunts),
        (GameEventType.Race, FollowTheArrow),
        (GameEventType.Tag, TagStones),
        (GameEventType.BeachBall, BurstTheBall),
        (GameEventType.FindTheGap, Treasure.JumpTheBlueRing),
        (GameEventType.Collect, Treasure.GatherCoins),
    ];

    private static EventManager Events => EventManager.SP;

    [Scenario("events-solo")]
    public static void Run(Testbed bed, ScenesBRQ level)
    {
        RunningGame game = bed.Launch();
        int firstGoal = game.Ask(() =>
        {
            WinEveryMode(level);
            RaceEveryTrack();
            return Events.Entity.Get<Event_Stunt>()!.singlePlayerGoal;
        });
        game = game.Restart();
        game.Do(() =>
        {
            PlayOffline(level);
            LoseByIdling(firstGoal);
            WatchTheScheduler();
            CatchACrate();
        });
        foreach (ScenesBRQ other in Levels.Where(other => other != level))
        {
            game = game.Restart();
            game.Do(() => WinEveryMode(other));
        }
    }

    /// <summary>Each mode from its first goal, as a player new to the level's events would meet it.</summary>
    private static void WinEveryMode(ScenesBRQ level)
    {
        PlayOffline(level);
        foreach ((GameEventType type, _) in Modes) PlayerPrefs.DeleteKey("eventSP" + Events.GetEventClassNameFromType(type)!.GetEventName());
        Testbed.Figure($"modes_won_{LevelPlans.ShortName(level)}", Modes.Count(mode => Win(mode.Type, mode.Play)));
    }

    private static void RaceEveryTrack()
    {
        HashSet<int> won = [];
        foreach (int track in (int[])[1, -1, 2, -2])
        {
            // Back to the first goal, and announced afresh until the draw gives this track.
            PlayerPrefs.DeleteKey("eventSPEvent_Race");
            bool isWanted() => Events.Entity.Get<Event_Race>()!.Track?.Number == track;
            if (Win(GameEventType.Race, FollowTheArrow, isWanted)) won.Add(Events.Entity.Get<Event_Race>()!.Track?.Number ?? track);
        }

        Testbed.Figure("tracks_won", won.Count);
    }

    private static BaseEvent Start(GameEventType type, Func<bool>? isWanted = null)
    {
        do
        {
            Events.SetEventCheat(type);
        }
        while (isWanted?.Invoke() == false);
        Pilot.WaitUntil(() => Events.eventState == GameEventState.InEvent, $"{type} to start");
        return Events.currentEvent!;
    }

    /// <summary>One try at a mode; a loss fails the run and says how it was lost.</summary>
    /// <returns>Whether the win, once its banner has shown, paid.</returns>
    private static bool Win(GameEventType type, Action<BaseEvent> play, Func<bool>? isWanted = null)
    {
        (int earned, int wins) = (PlayerManager.SP.previousTotalEventEarnings, PlayerManager.SP.lifeTimeWins);
        BaseEvent mode = Start(type, isWanted);
        (double began, int goal) = (Pilot.Bed.Seconds, mode.singlePlayerGoal);
        play(mode);
        Hold(Control.Space);
        double seconds = Pilot.Bed.Seconds - began;
        Testbed.Figure($"{type}_s_{LevelPlans.ShortName(ContentLoaderBRQ.CurrentScene)}".ToLowerInvariant(), seconds);
        Check.That(mode.wonLastSingleplayer, $"{type} to be won, but it was lost with {mode.FormatScore(mode.currentScore)} against a goal of "
            + $"{goal:N0} after {seconds:0} s");

        Pilot.See(Language.Get(LocalizationKeys.EVENT_WIN_SINGLEPLAYER));
        Pilot.Wait(1);
        Pilot.Screenshot("event-won");
        Pilot.WaitUntil(() => Events.eventState == GameEventState.Waiting, "the wait for the next event");
        int paid = PlayerManager.SP.previousTotalEventEarnings - earned;
        Check.Equal(SoloReward, paid, $"the reward for {type}");
        Check.Equal(wins + 1, PlayerManager.SP.lifeTimeWins, "the number of wins");
        return paid == SoloReward;
    }

    private static void FollowTheArrow(BaseEvent mode)
    {
        Pilot.Wait(0.6);
        Pilot.Screenshot($"event-{mode.gameEventType}-start".ToLowerInvariant());
        float pictureAt = Clock.Time + 6;
        Autopilot.DriveTo(mode.GetIndicatorTarget, () => !mode.Enabled || Clock.Time > pictureAt, "the first stretch");
        Pilot.Screenshot($"event-{mode.gameEventType}".ToLowerInvariant());
        Autopilot.DriveTo(mode.GetIndicatorTarget, () => !mode.Enabled, $"the end of {mode.gameEventType}");
    }

    private static void DoStunts(BaseEvent mode)
    {
        Attempt jump = LevelPlans.BigJump(ContentLoaderBRQ.CurrentScene);
        while (mode.Enabled)
        {
            Place(jump.RunUp.Position + Vectors.Up, new Vector3(0, jump.RunUp.Facing, 0));
            Hold(Control.W);
            Pilot.Wait(2.5);
            Hold(Control.W, Control.LeftShift);
            Pilot.WaitUntil(() => !mode.Enabled || (!Chassis.onGround && Position.Y > jump.RunUp.Position.Y + 8), "the take-off");
            Hold(Control.S);
            float halfRoundAt = Clock.Time + 2;
            Pilot.WaitUntil(() => !mode.Enabled || Clock.Time >= halfRoundAt, "the flip to begin");
            Pilot.WaitUntil(() => !mode.Enabled || Car.Entity.Up.Y > 0.3f || Chassis.onGround, "the flip to come round");
            Hold();
            if (mode.Enabled) Pilot.Screenshot("event-stunt");
            Pilot.WaitUntil(() => !mode.Enabled || Chassis.onGround, "the landing");
            Pilot.Wait(1);
        }
    }

    /// <summary>
    /// Over the nearest stone that nobody holds yet, and into a drift that claims it. With none left, over a rival's
    /// stone, which a better combo takes; once every stone has been tried, round them all again. Stones by a way out of the
    /// level are left alone.
    /// </summary>
    private static void TagStones(BaseEvent mode)
    {
        // A drift beside a pier, pad or door may end aboard or inside, and carry the car out of the level: a boosted drift
        // runs on for tens of metres.
        Vector3[] exits = Autopilot.Exits();
        List<Entity> all = Stage.FindTagged(Event_Tag.PropTag).FindAll(stone => !Array.Exists(exits, exit => Vector3.Distance(exit, stone.Position) < 90));
        List<Entity> untried = [.. all];
        Check.That(all.Count > 0, "the level to have stones to tag");
        while (mode.Enabled)
        {
            // A drift that ends in the sea or over the edge brings the car back after a moment.
            Pilot.WaitUntil(() => !mode.Enabled || HasCar, "the car to come back", 10);
            if (!mode.Enabled) break;
            Entity? stone = Nearest(untried.Where(IsUntaken)) ?? Nearest(untried.Where(IsNotOurs));
            if (stone is null)
            {
                untried = [.. all];
                stone = Nearest(untried.Where(IsNotOurs)) ?? Nearest(untried)!;
            }

            float giveUpAt = Clock.Time + 15;
            Autopilot.DriveTo(
                () => stone.Position, () => !mode.Enabled || Clock.Time > giveUpAt || (stone.Position - Position).WithY(0).Length() < 6, "a stone");
            if (mode.currentScore == 3) Pilot.Screenshot("event-tag");
            untried.Remove(stone);
            DriftUntilClaimed(mode, stone);
        }
    }

    private static bool IsUntaken(Entity stone) => stone.Get<MeshView>()!.Tint == Color.White;

    private static bool IsNotOurs(Entity stone) => stone.Get<MeshView>()!.Tint != Event_Tag.Ours;

    /// <summary>The nearest of the stones to where the car will be in a second.</summary>
    private static Entity? Nearest(IEnumerable<Entity> stones) => stones.MinBy(prop => Vector3.Distance(prop.Position, Position + Car.rigidbody.Velocity));

    private static void BurstTheBall(BaseEvent mode)
    {
        bool isPictured = false;
        Autopilot.Ram(Ball, () => !mode.Enabled, "the ball to burst");

        Vector3 Ball()
        {
            Vector3 ball = mode.GetIndicatorTarget();
            if (isPictured || Vector3.Distance(ball, Position) > 70 || Vectors.Angle(ball - Position, Car.Entity.Forward) > 15) return ball;
            isPictured = true;
            Pilot.Snapshot("event-beachball");
            return ball;
        }
    }

    private static void DriftUntilClaimed(BaseEvent mode, Entity stone)
    {
        for (int tries = 0; tries < 3 && mode.Enabled && IsNotOurs(stone); tries++)
        {
            Hold(Control.W, Control.LeftShift);
            Pilot.Wait(0.5);
            Hold(Control.D, Control.Space);
            Pilot.Wait(0.4);
            Hold(Control.W, Control.D);
            Pilot.Wait(0.6);
            Hold(Control.W);
            Pilot.Wait(0.5);
        }
    }

    private static void LoseByIdling(int firstGoal)
    {
        int earned = PlayerManager.SP.previousTotalEventEarnings;
        Check.Equal(firstGoal + 1000, Start(GameEventType.Stunt).singlePlayerGoal, "the goal after a win and a restart");
        Check.Between(120, 122, Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(LocalizationKeys.EVENT_LOST)), "the lose banner", 130), "its length");
        Check.Between(9, 10, Pilot.WaitUntil(() => Events.eventState == GameEventState.Waiting, "the wait"), "the time after an event");
        Check.Equal(earned, PlayerManager.SP.previousTotalEventEarnings, "the earnings of an idle player");
    }

    private static void WatchTheScheduler()
    {
        List<GameEventType> drawn = [];
        while (drawn.Count < 6)
        {
            Pilot.Tap(Control.W);
            Check.Between(29.5, 30.1, Pilot.WaitUntil(() => Events.eventState == GameEventState.Warmup, "a warm-up", 40), "the wait");
            Check.Equal(1, Events.warmUpEvent!.RequiredMinimumPlayers(), $"the players that {Events.curEventType} needs");
            Check.That(!drawn.TakeLast(Math.Min(2, Modes.Length - 2)).Contains(Events.curEventType), "no mode to come round again at once");
            drawn.Add(Events.curEventType);
            if (drawn.Count == 1) Check.Between(19.9, 20.1, Pilot.WaitUntil(() => Events.eventState == GameEventState.InEvent, "the start"), "the warm-up");
            else Events.warmUpEvent.CancelWarmup();
            Events.ForceEventStop();
        }
    }

    private static void CatchACrate()
    {
        Events.Enabled = false;
        PickupCrate crate = Events.Crates.All.Where(landed => !landed.falling).MinBy(landed => landed.Entity.Position.Length())!;
        (Vector3 spot, int cash) = (crate.Entity.Position, PlayerManager.SP.GetCash());
        Place(spot + new Vector3(0, 4, -12));
        Pilot.Wait(0.5);
        Pilot.Screenshot("event-crate");
        Autopilot.DriveTo(() => spot, () => UiQuery.Shows("$500"), "the crate's cash", timeout: 30);
        Check.That(PlayerManager.SP.GetCash() >= cash + 500 && !Events.Crates.All.Contains(crate), "the crate to pay and be gone");
    }
}
