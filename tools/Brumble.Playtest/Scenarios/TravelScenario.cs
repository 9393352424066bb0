using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Travel;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props.Clocked;
using Brumble.Game.World.Travel;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A new player drives at the shut tunnel out of the desert, finds the rings it asks for, pays, and comes out in the forest;
/// later rides the rocket, goes on to the snow, sails to the tank island, buys a tank there, and sails home to the desert
/// while another player on the island watches the ferry go.
/// </summary>
internal static class TravelScenario
{
    private static PlayerManager Player => PlayerManager.SP;

    [Scenario("travel")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            Shopper.ReachMainMenu();
            if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
            Pilot.Click(nameof(MAINMENU_PLAY_ONLINE));
            AwaitLevel(ScenesBRQ.LVL_Desert);
        });
        game.Do(TurnedBack);
        game.Do(FindRings);
        game.Do(CannotPay);
        game.Do(PayAndGo);
        game.Do(WaitAtTheMouth);
        game.Do(ComeBack);
        game.Do(WatchTheTrain);
        game.Do(RocketToTheMoonAndBack);
        game.Do(FastTravel);
        game.Do(ForestToSnow);
        game.Do(() => DriveThrough(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow));
        SailToTheIslandAndHome(bed, game);
    }

    /// <summary>Only the ferries: from the snow to the tank island, a tank bought there, and home to the desert.</summary>
    [Scenario("travel-ferry")]
    public static void Ferries(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            var hands = new Shopper(usesPad: false);
            hands.ReachMenu();
            Shopper.MeetIn(ScenesBRQ.LVL_Snow);
            hands.Press(MAINMENU_PLAY_ONLINE);
            AwaitLevel(ScenesBRQ.LVL_Snow);
        });
        SailToTheIslandAndHome(bed, game);
    }

    private static void SailToTheIslandAndHome(Testbed bed, RunningGame game)
    {
        game.Do(SnowToIsland);
        game.Do(TankFromTheIsland);
        RunningGame watcher = bed.Launch(new GameOptions { Name = "watcher", Visible = false });
        watcher.Do(OnTheIsland);
        Check.Equal(game.Ask(() => RoomName), watcher.Ask(() => RoomName), "the watcher's room on the island");
        int fare = game.Ask(PayForTheDesertFerry);
        bed.Together((game, () => RideTheFerry(ScenesBRQ.LVL_Desert)), (watcher, WatchTheFerrySail));
        Testbed.Figure("island_desert_fare_paid", fare);
        watcher.Quit();
        game.Quit();
    }

    private static string RoomName => Network.CurrentRoom?.Name ?? "";

    // In control of the car in a room of the level's own.
    private static void AwaitLevel(ScenesBRQ level)
    {
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == level && HasCar && Network.InRoom
            && !LoadingScreenManager.isFadingOrShowing && Players.SP.localPlayer.playerController is { inControl: true },
            $"a room in {level}", 90);
        Check.That(!Network.OfflineMode, "an online room");
        EventManager.SP.Enabled = false;
    }

    private static TunnelTravel Tunnel => TunnelTo(ScenesBRQ.LVL_Forest);

    private static TunnelTravel TunnelTo(ScenesBRQ level) =>
        Stage.FindAll<TunnelTravel>().SingleOrDefault(tunnel => tunnel.toSceneEnum == level)
        ?? throw new PlaytestFailure($"a tunnel out of {ContentLoaderBRQ.CurrentScene} to {level}");

    // Straight at the tunnel's mouth, from the road in front of it.
    private static void DriveAtTheTunnel(ScenesBRQ to = ScenesBRQ.LVL_Forest) => DriveAtTheGate(TunnelTo(to).Entity, 60);

    // At a travel point's shut gate, which faces the road it is reached by.
    internal static void DriveAtTheGate(Entity point, float from)
    {
        Place(point.Position + point.Forward * from + Vectors.Up * 2, point.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => GenericPopup.isShowing, "the gate to stop the car", 15);
        Hold();
        Pilot.Wait(0.5);
    }

    private static void TurnedBack()
    {
        Check.That(ScenesBRQ.LVL_Forest.Exists(), "the forest to be built, for the desert's tunnel stays shut until it is");
        Check.That(Tunnel.lockGO is { IsActive: true }, "the tunnel to be shut for a new player");
        DriveAtTheTunnel();
        string asked = string.Format(Language.Get(FIND_ALL_RINGS_TO_ACCES_THE_NEXT_LEVEL), ScenesBRQ.LVL_Forest.LocalizedName(), 8);
        Pilot.Screenshot("travel-rings-needed");
        Pilot.See(asked, 2);
        // A driver who stops to read it is shown the shut mouth from the side.
        CameraSwitchOnTrigger zone = ZoneAt(Tunnel.Entity);
        Pilot.WaitUntil(() => zone.isShowing, "the camera to go to the shut mouth's view", 4);
        Pilot.Wait(CameraSwitchOnTrigger.GlideSeconds + 0.3);
        Pilot.Screenshot("travel-tunnel-view-shut");
        Vector3 atTheGate = Position;
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Vector3.Distance(Position, atTheGate) > 5, "the car to be put back", 5);
        Testbed.Figure("returned_from_gate_m", Vector3.Distance(Position, atTheGate));
        Check.That(Tunnel.lockGO is { IsActive: true }, "the tunnel to stay shut");
    }

    private static void FindRings() => FindRings(ScenesBRQ.LVL_Desert);

    internal static void FindRings(ScenesBRQ level)
    {
        int found = 0;
        foreach (var ring in LevelPlans.Of(level).Rings)
        {
            if (LevelManager.SP.RingsFoundInThisLevel() >= 8) break;
            LevelSweep.Try(ring, () => LevelManager.SP.RingsFoundInThisLevel());
            found = LevelManager.SP.RingsFoundInThisLevel();
        }

        Testbed.Figure(level == ScenesBRQ.LVL_Desert ? "rings" : $"rings in {level}", found);
        Check.That(LevelManager.SP.GotEnoughRingsToTravel(), "8 rings to open the way");
    }

    // With the rings found but the wallet emptied, the fare is asked for and refused.
    private static void CannotPay()
    {
        Player.PayCash(Player.GetCash());
        DriveAtTheTunnel();
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.See(Language.Get(GARAGE_NOTENOUGH) + ".", 3);
        Pilot.Screenshot("travel-not-enough");
        Vector3 atTheGate = Position;
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Vector3.Distance(Position, atTheGate) > 5, "the car to be put back", 5);
        Check.Equal(0, Player.GetCash(), "the cash of a player who could not pay");
        Check.That(Tunnel.lockGO is { IsActive: true } && !Player.HasUnlockedTravel(ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest),
            "the tunnel to stay shut for a player who could not pay");
    }

    private static void PayAndGo()
    {
        Player.ReceiveCash(Math.Max(0, 20_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheTunnel();
        int before = Player.GetCash();
        Pilot.Screenshot("travel-pay");
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Tunnel.unlockGO is { IsActive: true }, "the lock to come away", 5);
        Testbed.Figure("tunnel_fare", before - Player.GetCash());
        Check.Equal(12_500, before - Player.GetCash(), "the fare of the first tunnel");
        Pilot.Screenshot("travel-open");
        Check.That(!Achievements.GotAchievement(Achievement.USE_TUNNEL), "no tunnel achievement before the first trip");
        DriveThrough(ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest);
        Testbed.Figure("use_tunnel_unlocked", Achievements.GotAchievement(Achievement.USE_TUNNEL) ? 1 : 0);
        Check.That(Achievements.GotAchievement(Achievement.USE_TUNNEL), "the tunnel's achievement");
        Pilot.Screenshot("travel-forest");
    }

    // The way back was opened with the way there; the fare it lists is now the full one, for no trip is the first any more.
    private static void ComeBack()
    {
        int fare = Player.GetUnlockTravelCost(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Desert);
        Testbed.Figure("return_fare", fare);
        Check.Equal(25_000, fare, "the fare of the way back");
        Check.That(TunnelTo(ScenesBRQ.LVL_Desert).unlockGO is { IsActive: true }, "the forest's tunnel to the desert to be open");
        int cash = Player.GetCash();
        DriveThrough(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Desert);
        Check.Equal(cash, Player.GetCash(), "the cash after the way back");
    }

    // Into the open tunnel ahead, out of the far end in a room of that level, by its tunnel back.
    private static void DriveThrough(ScenesBRQ from, ScenesBRQ level)
    {
        string room = RoomName;
        DriveAtTheMouth(level, 40);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == level, "the tunnel to lead on", 20);
        Hold();
        ComeOut(from, level, room);
    }

    private static void DriveAtTheMouth(ScenesBRQ level, float from)
    {
        Entity mouth = TunnelTo(level).Entity;
        Place(mouth.Position + mouth.Forward * from + Vectors.Up * 2, mouth.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
    }

    // A car waits at the forest's mouth back to the desert: the camera leaves it for a view of the mouth, and comes back
    // when it drives off.
    private static void WaitAtTheMouth()
    {
        CameraSwitchOnTrigger zone = ZoneAt(TunnelTo(ScenesBRQ.LVL_Desert).Entity);
        DriveAtTheMouth(ScenesBRQ.LVL_Desert, 34);
        Pilot.WaitUntil(() => zone.inRange, "the car to reach the zone in front of the mouth", 5);
        double entered = Pilot.Bed.Seconds;
        Hold(Control.S);
        Pilot.WaitUntil(() => Speed < 0.5f, "the car to stop in front of the mouth", 5);
        Hold();
        Entity camera = zone.mainCameraTransform ?? throw new PlaytestFailure("the zone's camera");
        Vector3 from = camera.Position;
        Pilot.WaitUntil(() =>
        {
            if (!zone.isShowing) from = camera.Position;
            return zone.isShowing;
        }, "the camera to leave the waiting car", 4);
        double waited = Pilot.Bed.Seconds - entered;
        Pilot.Wait(CameraSwitchOnTrigger.GlideSeconds + 0.3);
        Check.That(!ContentLoaderBRQ.isLoadingLevel && zone.inRange, "the car to wait in front of the mouth, not in it");
        Pilot.Screenshot("travel-tunnel-view");
        Testbed.Figure("camera_zone_wait_s", waited);
        Testbed.Figure("camera_zone_glide_m", Vector3.Distance(from, camera.Position));
        Check.Between(1.9, 2.3, waited, "the wait in the zone before the camera goes");
        Check.That(Vector3.Distance(camera.Position, zone.targetCamPos.Position) < 0.1f, "the camera at the zone's viewpoint");

        Hold(Control.S);
        Pilot.WaitUntil(() => !zone.inRange, "the car to back out of the zone", 5);
        Hold();
        Pilot.Wait(1);
        bool back = DetachCamera.SP.Follow.Enabled && !zone.isShowing && Vector3.Distance(camera.Position, zone.targetCamPos.Position) > 1;
        Testbed.Figure("camera_zone_back", back ? 1 : 0);
        Check.That(back, "the camera back behind the car once it has left the zone");
    }

    private static CameraSwitchOnTrigger ZoneAt(Entity mouth)
    {
        CameraSwitchOnTrigger zone = Stage.FindAll<CameraSwitchOnTrigger>().MinBy(zone => Vector3.Distance(zone.Entity.Position, mouth.Position))
            ?? throw new PlaytestFailure("a camera zone in " + ContentLoaderBRQ.CurrentScene);
        Check.That(Vector3.Distance(zone.Entity.Position, mouth.Position) < 40, "a camera zone in front of the tunnel's mouth");
        return zone;
    }

    // The snow's tunnel to the forest counts down while the car waits in its mouth. Backing out early starts it over; the
    // forest loads once the car has waited the whole count.
    private static void CountDownToTheForest()
    {
        string room = RoomName;
        TunnelTravel tunnel = TunnelTo(ScenesBRQ.LVL_Forest);
        Check.That(tunnel.hasCountdown, "the snow's tunnel to the forest to count down");
        PullUpInTheMouth(tunnel);
        Pilot.WaitUntil(() => tunnel.countDownTimer > 2, "the count to go on in the mouth", 5);
        Pilot.Screenshot("travel-countdown");
        Hold(Control.S);
        Pilot.WaitUntil(() => tunnel.countDownTimer == 0, "the car to back out of the mouth", 5);
        Pilot.Wait(1);
        Hold();
        bool startedOver = tunnel.countDownTimer == 0 && !tunnel.isCountingDown && !ContentLoaderBRQ.isLoadingLevel;

        var counts = new List<(double At, int Count)>();
        double entered = -1, loaded = -1;
        string shown = "Moving to " + ScenesBRQ.LVL_Forest + " in ";
        bool Watch()
        {
            double now = Pilot.Bed.Seconds;
            // The car came in as much before the frame that first sees it inside as the tunnel has counted.
            if (entered < 0 && tunnel.countDownTimer > 0) entered = now - tunnel.countDownTimer;
            string text = EventUIManager.SP.feedback.feedbackTextLabel.Text;
            if (entered >= 0 && EventUIManager.SP.feedback.popup.Entity.IsActive && text.StartsWith(shown, StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(shown.Length), out int count) && (counts.Count == 0 || counts[^1].Count != count))
                counts.Add((now, count));
            if (ContentLoaderBRQ.isLoadingLevel) loaded = now;
            return loaded >= 0;
        }

        PullUpInTheMouth(tunnel, Watch);
        // The count is waited out with the feet off the pedals, as a player waits: the car must stay in the mouth.
        Pilot.Wait(0.5);
        Hold();
        Vector3 waitedAt = Position;
        Pilot.WaitUntil(() => Watch() || counts is [.., (_, 2)], "the count to reach 2", 20);
        Testbed.Figure("countdown_car_rolled_m", Math.Round(Vector3.Distance(Position, waitedAt), 2));
        Pilot.Screenshot("travel-countdown-2");
        try
        {
            Pilot.WaitUntil(Watch, "the count to end in the forest", 10);
            Hold();
        }
        catch (PlaytestFailure)
        {
            Testbed.Figure("countdown_timer_at_fault", tunnel.countDownTimer);
            Testbed.Figure("countdown_car_from_mouth_m", Vector3.Distance(Position, tunnel.Entity.Position));
            Testbed.Figure("countdown_texts_at_fault", string.Join(' ', counts.Select(seen => seen.Count)));
            throw;
        }

        Hold();
        double step = counts.Count > 1 ? (counts[^1].At - counts[0].At) / (counts.Count - 1) : 0;
        Testbed.Figure("countdown_texts", string.Join(' ', counts.Select(seen => seen.Count)));
        Testbed.Figure("countdown_step_s", step);
        Testbed.Figure("countdown_load_after_s", loaded - entered);
        bool reset = startedOver && counts is [(_, 5), ..] && loaded - entered > tunnel.timeUntilTransition;
        Testbed.Figure("countdown_reset", reset ? 1 : 0);
        Check.Equal("5 4 3 2 1", string.Join(' ', counts.Take(5).Select(seen => seen.Count)), "the count shown in the mouth");
        Check.Between(0.9, 1.1, step, "the seconds between counts");
        Check.Between(5, 5.5, loaded - entered, "the seconds in the mouth before the forest loads");
        Check.That(reset, "backing out of the mouth to start the count over");
        ComeOut(ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Forest, room);
    }

    // In at the mouth, on the throttle against its face for as long as the count runs.
    private static void PullUpInTheMouth(TunnelTravel tunnel, Func<bool>? watch = null)
    {
        DriveAtTheMouth(tunnel.toSceneEnum, 40);
        Pilot.WaitUntil(() => watch?.Invoke() is true || tunnel.countDownTimer > 0, "the count to begin in the mouth", 20);
    }

    // Out of the far end in a room of that level, by its tunnel back.
    private static void ComeOut(ScenesBRQ from, ScenesBRQ level, string room)
    {
        AwaitLevel(level);
        Pilot.Wait(2);
        Entity back = TunnelTo(from).Entity;
        Testbed.Figure($"arrival_from_mouth_m in {level}", Vector3.Distance(Position, back.Position));
        Check.That(Vector3.Distance(Position, back.Position) < 60, "the car to come out by the tunnel");
        Check.That(Chassis.onGround && Vector3.Dot(Car.Entity.Up, Vectors.Up) > 0.9f, $"the car to stand in {level}");
        Check.That(RoomName != room, "travel to leave the room for one of the new level's");
        CountRoom(room);
    }

    private static int roomsChanged;

    // Each trip leaves the room it began in for one of the far level's, counted as the figure of rooms changed.
    private static void CountRoom(string left)
    {
        if (RoomName != left && RoomName != "") roomsChanged++;
        Testbed.Figure("rooms_changed", roomsChanged);
    }

    private static TravelFerryOrRocket Rocket => Stage.FindAll<TravelFerryOrRocket>().FirstOrDefault(point => point.IsRocket)
        ?? throw new PlaytestFailure("a rocket pad in " + ContentLoaderBRQ.CurrentScene);

    // The rocket's fare is asked at its gate and paid once; the car rides the rocket up, and comes back the same way.
    private static void RocketToTheMoonAndBack()
    {
        Check.That(Rocket.lockGO is { IsActive: true }, "the rocket's gate to be shut before it is paid for");
        Player.ReceiveCash(Math.Max(0, 120_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheGate(Rocket.Entity, 40);
        int before = Player.GetCash();
        Pilot.Screenshot("travel-rocket-pay");
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => Rocket.unlockGO is { IsActive: true }, "the rocket's gate to open", 5);
        Testbed.Figure("rocket_fare", before - Player.GetCash());
        Check.Equal(100_000, before - Player.GetCash(), "the rocket's fare");
        Check.That(!Achievements.GotAchievement(Achievement.USE_ROCKET), "no rocket achievement before the first flight");
        RideTheRocket(ScenesBRQ.LVL_Moon);
        Check.That(Achievements.GotAchievement(Achievement.USE_ROCKET), "the rocket's achievement");
        Pilot.Screenshot("travel-moon");

        int cash = Player.GetCash();
        Check.That(Rocket.unlockGO is { IsActive: true }, "the moon's rocket back to be open");
        RideTheRocket(ScenesBRQ.LVL_Desert);
        Testbed.Figure("rocket_fare_back", cash - Player.GetCash());
        Check.Equal(cash, Player.GetCash(), "the cash after the flight back");
    }

    // Onto the cradle at the rocket's foot; the arm comes down, the rocket climbs with the car, and the far level loads.
    private static void RideTheRocket(ScenesBRQ level)
    {
        string room = RoomName;
        TravelFerryOrRocket rocket = Rocket;
        Entity pad = rocket.Entity;
        Place(pad.Position + pad.Forward * 30 + Vectors.Up * 2, pad.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => rocket.activeRoutine is not null, "the car to reach the cradle", 10);
        Hold(Control.S);
        Pilot.WaitUntil(() => rocket.startedTravel, "the rocket to take the car aboard", 5);
        Hold();
        Check.That(!Players.SP.localPlayer.playerController!.inControl, "the car out of the player's hands");
        Pilot.Wait(1.2);
        Pilot.Screenshot($"travel-rocket-clamped-{ContentLoaderBRQ.CurrentScene}");
        RocketLaunch launch = (RocketLaunch)rocket.travelObjectAnimator;
        Pilot.WaitUntil(() => launch.climbed > 25, "the rocket to climb", 10);
        Testbed.Figure($"car_climbed_m in {ContentLoaderBRQ.CurrentScene}", Position.Y - pad.Position.Y);
        Check.That(Position.Y - pad.Position.Y > 20, "the car to climb with the rocket");
        Pilot.Screenshot($"travel-rocket-climb-{ContentLoaderBRQ.CurrentScene}");
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == level, "the rocket to arrive", 20);
        AwaitLevel(level);
        Pilot.Wait(2);
        float fromPad = Vector3.Distance(Position, Rocket.Entity.Position);
        Testbed.Figure($"arrival_from_pad_m in {level}", fromPad);
        Check.That(fromPad is > 20 and < 80, "the car to come out on the road by the rocket pad, clear of its cradle");
        Check.That(Chassis.onGround && Vector3.Dot(Car.Entity.Up, Vectors.Up) > 0.9f, $"the car to stand in {level}");
        Check.That(RoomName != room, "the flight to leave the room for one of the new level's");
        CountRoom(room);
    }

    // Back in the desert the train runs along the northern line on the room's clock.
    private static void WatchTheTrain()
    {
        TrainMovement train = Stage.Find<TrainMovement>() ?? throw new PlaytestFailure("a train in the desert");
        Pilot.WaitUntil(() => train.Entity.Position.X is > -600 and < 600, "the train to come out of its tunnel", 90);
        Vector3 seen = train.Entity.Position;
        Place(seen + new Vector3(-60, 3, -45), new Vector3(0, 35, 0));
        Pilot.Wait(1);
        Pilot.Screenshot("travel-train");
        float speed = Vector3.Distance(train.Entity.Position, seen) / 1.0f;
        Testbed.Figure("train_speed", speed);
        Check.Between(15, 30, speed, "the train's speed");
    }

    // A while in front of the map board offers fast travel; the horn opens it, with a button for every level the player
    // may drive in but this one.
    private static void FastTravel()
    {
        WorldMapBillboard map = Stage.Find<WorldMapBillboard>() ?? throw new PlaytestFailure("a world map board in the desert");
        Entity board = map.Entity;
        Place(board.Position - board.Forward * 28 + Vectors.Up * 2, board.EulerAngles);
        Hold(Control.W);
        double drove = Pilot.Bed.Seconds, arrived = -1;
        Pilot.WaitUntil(() =>
        {
            if (map.inRange && arrived < 0) arrived = Pilot.Bed.Seconds;
            return Pilot.Bed.Seconds - drove >= 1.2;
        }, "the run-up to the board", 3);
        Hold(Control.S);
        Pilot.WaitUntil(() => Speed < 1, "the car to stop in front of the board", 5);
        Hold();
        Check.That(arrived >= 0, "the car to pull up in front of the board");
        Check.That(!FastTravelPopup.SP.IsWindowOpen(), "no fast travel before the wait");
        Pilot.See(Language.Get(BILLBOARD_HONK_TO_FAST_TRAVEL), 8);
        double waited = Pilot.Bed.Seconds - arrived;
        Pilot.Screenshot("travel-map-board");
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() => FastTravelPopup.SP.IsWindowOpen(), "the horn to open fast travel", 3);
        Pilot.Hands.Release(Control.H);
        Pilot.Wait(1);
        Pilot.Screenshot("travel-fast-travel");
        FastTravelPopup popup = FastTravelPopup.SP;
        (ScenesBRQ Level, Game.UI.Widgets.BRQButton Button)[] buttons =
        [
            (ScenesBRQ.LVL_Desert, popup.desertButton), (ScenesBRQ.LVL_Forest, popup.forestButton),
            (ScenesBRQ.LVL_Snow, popup.snowButton), (ScenesBRQ.LVL_Moon, popup.moonButton),
            (ScenesBRQ.LVL_TankBattles_Island, popup.tropicalButton),
        ];
        ScenesBRQ[] open = [.. buttons.Where(button => LevelManager.SP.CanPlayLevel(button.Level, false)).Select(button => button.Level)];
        ScenesBRQ[] offered = [.. buttons.Where(button => button.Button.Interactable).Select(button => button.Level)];
        Testbed.Figure("fast_travel_hint_after_s", waited);
        Testbed.Figure("fast_travel_levels_open", open.Length);
        Testbed.Figure("fast_travel_levels_offered", offered.Length);
        Check.Between(4.9, 5.5, waited, "the wait in front of the board before fast travel is offered");
        Check.That(!popup.desertButton.Interactable, "the desert's own button shut");
        Check.Equal(string.Join(", ", open.Where(level => level != ScenesBRQ.LVL_Desert)), string.Join(", ", offered),
            "fast travel to offer every level the player may drive in but this one");
        string room = RoomName;
        Pilot.Click(nameof(LVL_FOREST));
        AwaitLevel(ScenesBRQ.LVL_Forest);
        Check.That(RoomName != room, "fast travel to join a room of the forest");
        CountRoom(room);
    }

    // On through the forest's eastern tunnel, once its rings are found and its fare paid, to the snow and back for nothing.
    private static void ForestToSnow()
    {
        Check.That(TunnelTo(ScenesBRQ.LVL_Snow).lockGO is { IsActive: true }, "the forest's tunnel to the snow to be shut");
        FindRings(ScenesBRQ.LVL_Forest);
        Check.That(LevelManager.SP.GotEnoughRingsToTravel(), "8 rings of the forest to open the way");
        int fare = Player.GetUnlockTravelCost(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow);
        Player.ReceiveCash(Math.Max(0, fare + 1_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheTunnel(ScenesBRQ.LVL_Snow);
        int before = Player.GetCash();
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => TunnelTo(ScenesBRQ.LVL_Snow).unlockGO is { IsActive: true }, "the snow's lock to come away", 5);
        Testbed.Figure("snow_tunnel_fare", before - Player.GetCash());
        Check.Equal(fare, before - Player.GetCash(), "the fare to the snow");
        DriveThrough(ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow);
        Pilot.WaitUntil(() => Achievements.GotAchievement(Achievement.LOADED_LVL_SNOW), "the snow's achievement for arriving", 5);
        Pilot.Screenshot("travel-snow");
        int cash = Player.GetCash();
        Check.That(TunnelTo(ScenesBRQ.LVL_Forest).unlockGO is { IsActive: true }, "the snow's tunnel to the forest to be open");
        CountDownToTheForest();
        // Backing about in the mouth may earn a little from the stunt counter; a fare would take far more.
        Check.That(Player.GetCash() >= cash, "no fare for the way back from the snow");
    }

    internal static TravelFerryOrRocket FerryTo(ScenesBRQ level) =>
        Stage.FindAll<TravelFerryOrRocket>().SingleOrDefault(point => point.IsFerry && point.toSceneEnum == level)
        ?? throw new PlaytestFailure($"a ferry out of {ContentLoaderBRQ.CurrentScene} to {level}");

    // The snow's rings open the pier's boom to a paying player, and the ferry takes the car over to the tank island.
    private static void SnowToIsland()
    {
        TravelFerryOrRocket ferry = FerryTo(ScenesBRQ.LVL_TankBattles_Island);
        Check.That(ferry.lockGO is { IsActive: true }, "the snow's ferry to be shut before it is paid for");
        FindRings(ScenesBRQ.LVL_Snow);
        int fare = Player.GetUnlockTravelCost(ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_TankBattles_Island);
        Player.ReceiveCash(Math.Max(0, fare + 1_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheGate(ferry.Entity, 70);
        int before = Player.GetCash();
        Pilot.Screenshot("travel-ferry-pay");
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => ferry.unlockGO is { IsActive: true }, "the ferry's boom to lift", 5);
        Testbed.Figure("snow_ferry_fare", before - Player.GetCash());
        Check.Equal(25_000, before - Player.GetCash(), "the ferry's fare");
        Check.That(!Achievements.GotAchievement(Achievement.USE_FERRY), "no ferry achievement before the first crossing");
        RideTheFerry(ScenesBRQ.LVL_TankBattles_Island);
        Check.That(Achievements.GotAchievement(Achievement.USE_FERRY), "the ferry's achievement");
        Pilot.WaitUntil(() => Achievements.GotAchievement(Achievement.LOADED_LVL_TANK), "the island's achievement for arriving", 5);
        LevelInspection.Run();
        Check.Equal(0, LevelManager.SP.RingsFoundInThisLevel(), "the rings found on the island");
        Check.That(LevelManager.SP.GotEnoughRingsToTravel(), "the island to need no rings to leave");
    }

    // Up the pier and the ramp, onto the deck; the ferry casts off with the car aboard, and the far shore loads: in a room
    // of its own for a player online, alone for one playing offline.
    internal static void RideTheFerry(ScenesBRQ level)
    {
        bool online = !Network.OfflineMode;
        string room = RoomName;
        ScenesBRQ from = ContentLoaderBRQ.CurrentScene;
        TravelFerryOrRocket ferry = FerryTo(level);
        FerrySail sail = (FerrySail)ferry.travelObjectAnimator;
        Entity point = ferry.Entity;
        Place(point.Position + point.Forward * 50 + Vectors.Up * 2, point.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => ferry.activeRoutine is not null, "the car to drive aboard", 12);
        Hold(Control.S);
        Pilot.WaitUntil(() => ferry.startedTravel, "the ferry to take the car aboard", 5);
        Hold();
        Check.That(!Players.SP.localPlayer.playerController!.inControl, "the car out of the player's hands");
        Vector3 aboard = Position;
        Pilot.WaitUntil(() => sail.sailed > 40, "the ferry to sail", 15);
        Testbed.Figure($"car_sailed_m from {LevelPlans.ShortName(from)}", Vector3.Distance(Position, aboard));
        Check.That(Vector3.Distance(Position, aboard) > 35, "the car to sail with the ferry");
        Pilot.Screenshot($"travel-ferry-sails-{LevelPlans.ShortName(from)}");
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == level, "the ferry to arrive", 20);
        if (online) AwaitLevel(level);
        else
        {
            Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == level, $"{level} to load", 60);
            Shopper.AwaitLevel();
        }

        Pilot.Wait(2);
        float fromPier = Vector3.Distance(Position, FerryTo(from).Entity.Position);
        Testbed.Figure($"arrival_from_ferry_m in {LevelPlans.ShortName(level)}", fromPier);
        Check.That(fromPier < 200, "the car to come ashore on the ferry's pier");
        Check.That(Chassis.onGround && Vector3.Dot(Car.Entity.Up, Vectors.Up) > 0.9f, $"the car to stand in {level}");
        if (online) Check.That(RoomName != room, "the crossing to leave the room for one of the new level's");
        Pilot.Screenshot($"travel-ferry-arrives-{LevelPlans.ShortName(level)}");
    }

    // In at the island's garage door, a tank bought and driven out in an arena, and back to the island by the pause menu's quit.
    private static void TankFromTheIsland()
    {
        Tankers.BuyATank(byTheDoor: true);
        Check.That(GameUtils.IsUsingTank(), "a tank under the player");
        Vector3 start = Position;
        Hold(Control.W);
        Pilot.Wait(3);
        Hold();
        Testbed.Figure("tank_driven_m", Vector3.Distance(Position, start));
        Check.That(Vector3.Distance(Position, start) > 5, "the tank to drive");
        Pilot.Screenshot("travel-tank-driven");
        GameManager.SP.QuitGame();
        AwaitLevel(ScenesBRQ.LVL_TankBattles_Island);
        Check.That(!GameUtils.IsUsingTank(), "the player's car again on the island");
    }

    // Another player comes to the island by the menu, and waits by the pier to the desert.
    private static void OnTheIsland()
    {
        new Shopper(usesPad: false).ReachMenu();
        Shopper.MeetIn(ScenesBRQ.LVL_TankBattles_Island);
        new Shopper(usesPad: false).Press(MAINMENU_PLAY_ONLINE);
        AwaitLevel(ScenesBRQ.LVL_TankBattles_Island);
        Entity pier = FerryTo(ScenesBRQ.LVL_Desert).Entity;
        Place(pier.Position + pier.Forward * 100 + pier.Right * 30 + Vectors.Up * 2, pier.EulerAngles);
    }

    // The way to the desert is open already to a player who has been there: a trip is bought once for its far end.
    private static int PayForTheDesertFerry()
    {
        TravelFerryOrRocket ferry = FerryTo(ScenesBRQ.LVL_Desert);
        int fare = Player.GetUnlockTravelCost(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_Desert);
        Testbed.Figure("island_desert_fare_listed", fare);
        Check.Equal(Player.HasUnlockedTravel(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_Desert), ferry.lockGO is { IsActive: false },
            "the island's ferry home to be open exactly when the desert is");
        if (ferry.lockGO is { IsActive: false }) return 0;
        Player.ReceiveCash(Math.Max(0, fare + 1_000 - Player.GetCash()), ignoreCashBoost: true);
        DriveAtTheGate(ferry.Entity, 70);
        int before = Player.GetCash();
        new Shopper(usesPad: false).Press(GENERICPOPUP_OK);
        Pilot.WaitUntil(() => ferry.unlockGO is { IsActive: true }, "the ferry's boom to lift", 5);
        Check.Equal(fare, before - Player.GetCash(), "the fare home to the desert");
        return before - Player.GetCash();
    }

    // On the watcher's screen the traveller's car is carried off on the ferry's deck, out of its owner's hands.
    private static void WatchTheFerrySail()
    {
        FerrySail sail = (FerrySail)FerryTo(ScenesBRQ.LVL_Desert).travelObjectAnimator;
        BRQPlayerInfo? Traveller() => Players.SP.GetPlayers().FirstOrDefault(player => !player.isLocalPlayer && player.hasCarObject);
        Pilot.WaitUntil(() => Traveller() is not null, "the traveller's car", 10);
        Pilot.WaitUntil(() => sail.isSailing, "the ferry to cast off on the watcher's screen", 30);
        Entity car = Traveller()!.carObject!;
        Vector3 aboard = car.Position;
        Pilot.WaitUntil(() => sail.sailed > 30, "the ferry to pull away on the watcher's screen", 15);
        Testbed.Figure("watched_car_sailed_m", Vector3.Distance(car.Position, aboard));
        Check.That(car.Parent == sail.boat, "the traveller's car aboard the ferry on the watcher's screen");
        Check.That(Vector3.Distance(car.Position, aboard) > 25, "the watcher to see the car sail away with the ferry");
    }
}
