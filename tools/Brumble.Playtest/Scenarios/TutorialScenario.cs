using Brumble.Content.Levels.Kit;
using Brumble.Engine.Platform;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A fresh player in each level that a new profile may start in works down the checklist by the keys alone, to its end
/// in a tank battle.
/// </summary>
internal static class TutorialScenario
{
    private static readonly ScenesBRQ[] StartingLevels = [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow];

    private static TutorialManager List => TutorialManager.SP;

    private static ScenesBRQ home;
    private static bool firstEventSeen;

    /// <summary>Runs a look every frame, beside the script.</summary>
    private sealed class FrameWatch(Action look) : Component
    {
        protected override void FrameStep(float dt) => look();
    }

    [Scenario("tutorial")]
    public static void Run(Testbed bed)
    {
        foreach (ScenesBRQ level in StartingLevels)
        {
            RunningGame game = bed.Launch(new GameOptions { Name = "starting in " + level });
            if (game.Ask(() => level.Exists())) game.Do(() => PlayFrom(level));
            else Console.WriteLine($"not built yet: {level}");
            game.Quit();
        }
    }

    private static void PlayFrom(ScenesBRQ level)
    {
        home = level;
        Console.WriteLine("starting in " + level);
        if (Pilot.Window is not null) Display.Window.Size = (1280, 720);
        StartIn(level);
        Check.Equal(TutState.Controls, TutorialManager.currentState, "a new player's first step");
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_1), timeout: 15);
        LearnTheControls();
        DoStunts();
        LevelUpTheCar();
        CompeteInEvents();
        VisitTheGarage();
        FindANewWorld();
        WaitForTheTanks();
        PlayTheTanks();
        if (level == StartingLevels[0]) PhotographTheLaterPopups();
    }

    /// <summary>Through the menu by the keys, with the profile's starting level being <paramref name="level"/>.</summary>
    private static void StartIn(ScenesBRQ level)
    {
        Shopper.ReachMainMenu();
        Pilot.Wait(1);
        if (UiQuery.Shows("Welcome, driver")) NameTheDriver("Newbie");
        ScenesBRQ drawn = PlayerManager.SP.selectedLevel;
        if (drawn != level)
        {
            // A profile drawn to start there: that level alone is open, and the menu shows it behind.
            PlayerPrefs.DeleteKey(TravelUnlocks.KeyOf(drawn));
            PlayerPrefs.SetBool(TravelUnlocks.KeyOf(level), true);
            PlayerManager.SP.selectedLevel = level;
            PlayerManager.SP.SaveInfo();
            ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
            Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the menu to load again");
            Shopper.ReachMainMenu();
            Pilot.Wait(1);
        }

        PlayOffline(level);
        Check.Equal(level, ContentLoaderBRQ.CurrentScene, "the level the profile starts in");
        WatchForTheFirstEvent();
    }

    /// <summary>The name typed key by key into the welcome page's field, and Enter to go on.</summary>
    private static void NameTheDriver(string name)
    {
        Pilot.Screenshot("tutorial-0-name");
        foreach (char letter in name) TypeKey(letter);
        Pilot.Tap(Control.Enter);
        Pilot.WaitUntil(() => !UiQuery.Shows("Welcome, driver"), "the welcome page to close", 5);
        Check.Equal(name, PlayerManager.SP.playerName, "the name typed on the welcome page");
    }

    /// <summary>A key goes down and up, and its letter arrives as typed text in the same frame, as from a real keyboard.</summary>
    internal static void TypeKey(char letter)
    {
        Control key = Enum.Parse<Control>(char.ToUpperInvariant(letter).ToString());
        Pilot.Hands.Press(key);
        Pilot.Hands.Type(letter.ToString());
        Pilot.Step();
        Pilot.Hands.Release(key);
        Pilot.Step();
    }

    /// <summary>From the first moment at the wheel, the seconds until an event's start banner is first seen.</summary>
    private static void WatchForTheFirstEvent()
    {
        double atTheWheel = Pilot.Bed.Seconds;
        firstEventSeen = false;
        GoAnimationManager banner = GoAnimationManager.SP;
        EventManager.SP.Entity.Add(new FrameWatch(() =>
        {
            if (firstEventSeen || banner.parentCanvas.Alpha <= 0) return;
            firstEventSeen = true;
            Testbed.Figure("first_event_s", Math.Round(Pilot.Bed.Seconds - atTheWheel, 1));
            Testbed.Figure("first_event_tutorial_step", (int)TutorialManager.currentState);
            Pilot.Screenshot("tutorial-first-event");
        }));
    }

    /// <summary>Each row asks for one key; the next row shows only once this one is ticked.</summary>
    private static void LearnTheControls()
    {
        Shot("tutorial-1-controls");
        Check.That(!UiQuery.Shows("Pull the handbrake"), "the second row to wait for the first");
        (Control Key, int Row)[] keys = [(Control.W, 0), (Control.Space, 1), (Control.D, 2), (Control.LeftShift, 3), (Control.H, 4)];
        foreach ((Control key, int row) in keys)
        {
            WaitForRow(row);
            if (row == 2) SwitchLanguageMidStep();
            Hold(key);
            if (key == Control.H) Pilot.Hands.Press(Control.H);
            double ticked = Pilot.WaitUntil(() => List.tutCheckmark[row].IsOn, $"row {row} of the controls to tick", 5);
            Hold();
            Pilot.Hands.Release(Control.H);
            if (row == 0)
            {
                double revealed = Pilot.WaitUntil(() => List.challengeLabel[1].Entity.IsActive, "the second row", 3);
                Testbed.Figure("row_after_tick_s", revealed);
            }

            if (row == 2) Shot("tutorial-1-ticked");
        }

        double next = Pilot.WaitUntil(() => TutorialManager.currentState == TutState.CarStunts && List.RanSetupOnce
            && List.challengeLabel[0].Entity.IsActive, "the stunts step", 8);
        Testbed.Figure("next_step_after_last_tick_s", next);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_2));
    }

    /// <summary>
    /// Through the pause menu's options to German and back, by the keys: the rows ticked so far stay ticked, and the row
    /// they revealed stays shown, in the new words.
    /// </summary>
    private static void SwitchLanguageMidStep()
    {
        int Ticked() => Enumerable.Range(0, TutorialManager.Rows).Count(row => List.challengeLabel[row].Entity.IsActive && List.tutCheckmark[row].IsOn);
        int Shown() => Enumerable.Range(0, TutorialManager.Rows).Count(row => List.challengeLabel[row].Entity.IsActive);
        (int ticked, int shown, string row) = (Ticked(), Shown(), List.challengeLabel[0].Text);
        ChooseLanguage("DE");
        Pilot.Tap(Control.Escape);
        Pilot.Tap(Control.Escape);
        Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the pause menu to close", 3);
        Pilot.Wait(0.5);
        Shot("tutorial-1-in-german");
        Testbed.Figure("ticks_before_language", ticked);
        Testbed.Figure("ticks_kept_after_language", Ticked());
        Check.Equal((ticked, shown), (Ticked(), Shown()), "the ticked and the shown rows after a change of language");
        Check.That(List.challengeLabel[0].Text != row, "the rows in the new language");
        ChooseLanguage("EN");
        Pilot.Tap(Control.Escape);
        Pilot.Tap(Control.Escape);
        Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the pause menu to close", 3);
        Check.Equal(ticked, Ticked(), "the ticks after changing back");
    }

    private static void ChooseLanguage(string code)
    {
        if (!UIManager.SP.IsOpenWindow(UiWindows.PauseMenu)) Pilot.Tap(Control.Escape);
        Pilot.Click("MAINMENU_OPTIONS");
        Pilot.Click("OPTIONS_TAB_GAME");
        Pilot.Click(nameof(LocalizationKeys.OPTIONS_LANGUAGE));
        Pilot.Wait(0.6);
        LanguagesScenario.PickFromTheOpenList(code);
    }

    /// <summary>Off the big-air ramp, as often as it takes: a boost in the air, a clean landing, a backflip, a 360, then x2.</summary>
    private static void DoStunts()
    {
        Pilot.WaitUntil(() => List.arrowTarget != Vector3.Zero, "the arrow to the kicker lane", 3);
        KickerLane lane = KickerLane.NearestTo(Position)!;
        Check.Equal(lane.Entity.Position, List.arrowTarget, "the arrow's target: the nearest lane's start line");
        // Off the lane, the arrow leads to its start line, a run-up short of the first kicker: pointed straight at the
        // kicker it would show a place behind whatever stands between, and bring the car onto the lane from its side.
        Testbed.Figure("arrow_to_lane", Math.Round(Vector3.Distance(List.arrowTarget, lane.Entity.Position), 1));
        Testbed.Figure("lane_run_up_m", Math.Round(Vector3.Distance(lane.Entity.Position, lane.FirstKicker), 1));
        Testbed.Figure("arrow_to_ramp", Math.Round(Vector3.Distance(List.arrowTarget, lane.FirstKicker), 1));
        Shot("tutorial-2-stunts");
        // Lined up on the start line, the arrow shows the first kicker.
        Place(lane.Entity.Position + Vectors.Up, lane.Entity.EulerAngles);
        Pilot.WaitUntil(() => List.arrowTarget == lane.FirstKicker, "the arrow to the first kicker", 3);
        // The arrow turns to its new target over a moment.
        Pilot.Wait(1.5);
        Testbed.Figure("arrow_to_ramp_on_the_line", Math.Round(Vector3.Distance(List.arrowTarget, lane.FirstKicker), 1));
        Shot("tutorial-2-arrow-on-the-line");
        for (int jump = 0; TutorialManager.currentState == TutState.CarStunts; jump++)
        {
            Check.That(jump < 16, "the stunts step to be done within 16 jumps");
            int next = Array.FindIndex(List.tutCheckmark, tick => !tick.IsOn);
            (TrickType trick, float letGoAt, Control? key) = next switch
            {
                2 => (TrickType.Backflip, 0.9f, (Control?)Control.S),
                3 => (TrickType.Spin, 1.85f, Control.D),
                4 when jump % 2 == 0 => (TrickType.Backflip, 0.9f, Control.S),
                4 => (TrickType.Spin, 1.85f, Control.D),
                _ => (TrickType.Airtime, 0, (Control?)null),
            };
            Jump(trick, letGoAt, key);
            Pilot.Wait(1.5);
            if (jump == 1) Shot("tutorial-2-ticked");
        }

        Testbed.Figure("stunt_step_multiplier", Car.vehicleStunting.trickMultiplier);
    }

    private static void Jump(TrickType trick, float letGoAt, Control? key)
    {
        Attempt bigAir = LevelPlans.BigJump(home);
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(2);
        Hold(Control.W);
        Pilot.Wait(1.6);
        Hold(Control.W, Control.LeftShift);
        try
        {
            Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
        }
        catch (PlaytestFailure)
        {
            Pilot.Screenshot("tutorial-no-take-off");
            throw new PlaytestFailure($"No take-off from {bigAir.RunUp.Position}: the car is at {Position}, {Speed:0.0} m/s, "
                + $"in control {Brumble.Game.Multiplayer.Participants.Players.SP.localPlayer.playerController?.inControl}, "
                + $"popup {GenericPopup.isShowing}, "
                + $"window open {UIManager.SP.HasOpenWindows()}.");
        }
        Pilot.Wait(0.3);
        if (key is { } turn)
        {
            Hold(turn);
            Pilot.WaitUntil(() => Best(trick) >= letGoAt || Chassis.onGround, "the trick to come round");
        }

        Hold();

        Pilot.WaitUntil(() => Chassis.onGround, "the landing", 15);
    }

    private static float Best(TrickType type) => Car.vehicleStunting.currentCombo?.tricks.Where(trick => trick.trickType == type)
        .Select(trick => trick.amount).DefaultIfEmpty().Max() ?? 0;

    /// <summary>Laps of the stunt park, flat out with boost and drifting, until every stat has risen a level.</summary>
    private static void LevelUpTheCar()
    {
        Shot("tutorial-3-level-up");
        Vector3 park = LevelPlans.DriftStart(home);
        Place(park);
        int lap = 0;
        for (; TutorialManager.currentState == TutState.LevelUpCar; lap++)
        {
            Check.That(lap < 90, $"the car's four stats to rise within 90 laps, but they stand at {Car.Entity.Get<VehicleStatsModifier>()?.Levels}");
            Hold(Control.W, Control.LeftShift);
            WhileLevelling(3);
            Hold(Control.W, Control.D, Control.Space);
            WhileLevelling(1.2);
            Hold(Control.S);
            WhileLevelling(1.5);
            // Back to open ground now and then, in case a lap ended against something.
            if (lap % 8 == 7 || Vector3.Distance(Position, park) > 250) Place(park, new Vector3(0, lap * 90, 0));
            if (lap == 3) Shot("tutorial-3-ticked");
        }

        Hold();
        Testbed.Figure("laps_to_level_up", lap);
    }

    private static void WhileLevelling(double seconds)
    {
        double end = Pilot.Bed.Seconds + seconds;
        Pilot.WaitUntil(() => TutorialManager.currentState != TutState.LevelUpCar || Pilot.Bed.Seconds >= end, "a stretch of driving");
    }

    /// <summary>The events popup takes the controls for a moment, then three events played to their end tick the row.</summary>
    private static void CompeteInEvents()
    {
        Check.That(firstEventSeen, "an event to have started in the first three steps");
        Pilot.WaitUntil(() => UIManager.SP.GetWindowState(UiWindows.TutorialPopup), "the events popup", 8);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_PopEvent_Title));
        Pilot.Wait(1);
        Shot("tutorial-popup-events");
        Pilot.Tap(Control.Escape);
        Check.That(UIManager.SP.GetWindowState(UiWindows.TutorialPopup), "the popup to outlast a back press in its first seconds");
        Pilot.WaitUntil(() => TutorialPopupManager.SP.continueButton.Interactable, "Continue to be usable", 4);
        Testbed.Figure("continue_usable_after_s", TutorialPopupManager.SP.timeAlive);
        Pilot.WaitUntil(() => TutorialPopupManager.SP.timeAlive > 3.1f, "the popup's third second", 3);
        Testbed.Figure("car_speed_under_popup", Speed);
        Pilot.Tap(Control.Escape);
        Pilot.WaitUntil(() => !UIManager.SP.GetWindowState(UiWindows.TutorialPopup), "the popup to close", 3);
        Check.That(!UIManager.SP.HasOpenWindows(), "no other window to open with the popup's closing");
        Pilot.See("Take part in events: 0/3");
        Shot("tutorial-4-events");
        for (int played = 0; played < 3; played++)
        {
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Waiting, "a quiet spell", 400);
            EventManager.SP.SetEventCheat(GameEventType.Stunt);
            Pilot.WaitUntil(() => List.participatedInEvents > played, $"event {played + 1} to end", 400);
        }

        Pilot.WaitUntil(() => TutorialManager.currentState == TutState.EnterTheGarage, "the garage step", 10);
        Shot("tutorial-5-garage");
        Testbed.Figure("events_completed", List.participatedInEvents);
    }

    /// <summary>
    /// Stunts pay for a second car; the arrow shows the way to the garage, whose own panel takes the step up from its
    /// first row again. Leaving with the boost still to buy is warned of.
    /// </summary>
    private static void VisitTheGarage()
    {
        Testbed.Figure("cash_on_reaching_the_garage_step", PlayerManager.SP.GetCash());
        EarnByStunts(5000);
        Pilot.WaitUntil(() => List.tutCheckmark[0].IsOn, "the row for holding 5,000", 3);
        Pilot.WaitUntil(() => List.arrowTarget != Vector3.Zero, "the arrow to the garage", 3);
        Entity door = FromLvlToGarage.SP.Entity;
        Check.Equal(door.Position, List.arrowTarget, "where the arrow points");
        Shot("tutorial-5-arrow");
        // From the forecourt, where the garage's bays let a car out.
        Place(door.Position + door.Forward * 35 + Vectors.Up, new Vector3(0, door.EulerAngles.Y + 180, 0));
        Pilot.Wait(1);
        Hold(Control.W);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || GameUtils.IsGarage(), "the garage's door", 20);
        Hold();
        Shopper.AwaitGarage();
        Pilot.WaitUntil(() => TutorialManager.SP_isValid && List.RanSetupOnce, "the garage's checklist", 10);
        Check.Equal(TutState.EnterTheGarage, TutorialManager.currentState, "the step after a scene load");
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_5));
        Pilot.WaitUntil(() => List.tutCheckmark[1].IsOn && List.challengeLabel[2].Entity.IsActive, "the garage's rows to tick", 5);
        Shot("tutorial-5-in-the-garage");

        var hands = new Shopper(usesPad: false);
        hands.Next();
        hands.Press(LocalizationKeys.GARAGE_UNLOCK);
        Pilot.WaitUntil(() => List.tutCheckmark[2].IsOn, "the row for a second car", 5);
        Testbed.Figure("cars_owned", PlayerManager.SP.GetNumUnlockedCars());
        hands.Press(LocalizationKeys.GARAGE_SELECT);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_WARNING_LEAVE_GARAGE), 2);
        Shot("tutorial-5-leaving-early");
        hands.Press(LocalizationKeys.GENERICPOPUP_NO);
        Pilot.Wait(1);
        Check.That(GameUtils.IsGarage() && !ContentLoaderBRQ.isLoadingLevel, "a No to keep the player in the garage");

        hands.Open(LocalizationKeys.GARAGE_CUSTOMISATION_BOOST);
        hands.Next();
        hands.Press(LocalizationKeys.GARAGE_UNLOCK);
        Pilot.WaitUntil(() => TutorialManager.currentState == TutState.NewWorld, "the garage step to be done", 10);
        Testbed.Figure("boosts_owned", PlayerManager.SP.GetNumUnlockedBoosts());
        hands.Press(LocalizationKeys.GARAGE_SELECT);
        Shopper.AwaitLevel();
    }

    /// <summary>Stunts off the level's big jump until the wallet holds the sum.</summary>
    private static void EarnByStunts(int cash)
    {
        int jumps = 0;
        for (; PlayerManager.SP.GetCash() < cash; jumps++)
        {
            Check.That(jumps < 100, $"stunts to earn {cash:N0} within 100 jumps");
            Jump(TrickType.Spin, 3.85f, jumps % 2 == 0 ? Control.D : Control.A);
            Pilot.WaitUntil(() => !Car.vehicleStunting.isStunting, "the jump to be banked", 10);
        }

        Testbed.Figure($"jumps_to_hold_{cash}", jumps);
    }

    /// <summary>The world popup, then rings and the fare for the tunnel, and out into the level beyond.</summary>
    private static void FindANewWorld()
    {
        Pilot.WaitUntil(() => UIManager.SP.GetWindowState(UiWindows.TutorialPopup), "the world popup", 8);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_PopWorld_Title));
        Pilot.Wait(2.2);
        Shot("tutorial-popup-newworld");
        Pilot.Click("Tutorial continue");
        Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the world popup to close", 3);
        Shot("tutorial-6-new-world");

        foreach (Attempt ring in LevelPlans.Of(home).Rings)
        {
            if (LevelManager.SP.RingsFoundInThisLevel() >= 8) break;
            LevelSweep.Try(ring, () => LevelManager.SP.RingsFoundInThisLevel());
        }

        Testbed.Figure("rings_found", LevelManager.SP.RingsFoundInThisLevel());
        Pilot.WaitUntil(() => List.tutCheckmark[0].IsOn, "the rings' row", 3);
        // The jumps for the fare are the player's own: a race that starts meanwhile would take the car off to its grid.
        EventManager.SP.ForceEventStop();
        EventManager.SP.Enabled = false;
        EarnByStunts((int)List.tunnelTravelCost);
        EventManager.SP.Enabled = true;
        Pilot.WaitUntil(() => List.tutCheckmark[1].IsOn, "the fare's row", 3);
        Pilot.WaitUntil(() => List.arrowTarget != Vector3.Zero, "the arrow to the tunnel", 3);
        Check.Equal(TutorialTunnelLock.SP.Entity.Position, List.arrowTarget, "where the arrow points");
        Shot("tutorial-6-arrow");

        TunnelTravel tunnel = Stage.FindAll<TunnelTravel>().MinBy(tunnel => Vector3.Distance(tunnel.Entity.Position, List.arrowTarget))!;
        DriveInto(tunnel);
        Pilot.WaitUntil(() => GenericPopup.isShowing, "the tunnel to ask its fare", 15);
        Hold();
        Pilot.Wait(0.5);
        new Shopper(usesPad: false).Press(LocalizationKeys.GENERICPOPUP_OK);
        Pilot.WaitUntil(() => List.tutCheckmark[2].IsOn, "the open tunnel's row", 5);
        ScenesBRQ from = ContentLoaderBRQ.CurrentScene;
        DriveInto(tunnel);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the tunnel to lead on", 20);
        Hold();
        Shopper.AwaitLevel();
        Check.That(ContentLoaderBRQ.CurrentScene != from, "a new level");
        Testbed.Figure("arrived_in_level", (int)ContentLoaderBRQ.CurrentScene);
        Pilot.WaitUntil(() => TutorialManager.currentState == TutState.TankBattleMode, "the arrival to finish the world step", 15);
    }

    private static void DriveInto(TunnelTravel tunnel)
    {
        Entity mouth = tunnel.Entity;
        Place(mouth.Position + mouth.Forward * 50 + Vectors.Up * 2, mouth.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
    }

    /// <summary>
    /// From the level the world step ended in to a pier with a ferry to the tank island, over to it, in at the garage door:
    /// the first tank is every player's, and the battle and a shot end the list.
    /// </summary>
    private static void PlayTheTanks()
    {
        ReachAPier();
        SailToTheIsland();
        Tankers.DriveInAtTheDoor();
        Shopper.AwaitGarage();
        Pilot.WaitUntil(() => TutorialManager.SP_isValid && List.RanSetupOnce, "the tank garage's checklist", 10);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_7));
        Pilot.WaitUntil(() => List.tutCheckmark[1].IsOn && List.challengeLabel[2].Entity.IsActive, "the tank garage's rows", 5);
        Shot("tutorial-7-tank-garage");
        var hands = new Shopper(usesPad: false);
        if (!PlayerManager.SP.GetTankInfo(0).unlocked) hands.Press(LocalizationKeys.GARAGE_UNLOCK);
        Pilot.WaitUntil(() => PlayerManager.SP.GetTankInfo(0).unlocked, "the first tank to be owned", 5);
        hands.Press(LocalizationKeys.GARAGE_SELECT);
        Pilot.WaitUntil(() => List.tutCheckmark[2].IsOn || ContentLoaderBRQ.isLoadingLevel, "Play to tick the battle row", 3);
        Testbed.Figure("battle_row_ticked_by_play", List.tutCheckmark[2].IsOn ? 1 : 0);
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Game, "the arena", 60);
        Shopper.AwaitLevel();
        // As in the tanks playtest: the arena's event clock would start a car race here, which finds no gates.
        EventManager.SP.Enabled = false;
        Pilot.Wait(3);
        bool again = UIManager.SP.GetWindowState(UiWindows.TutorialPopup);
        Testbed.Figure("tanks_popup_in_arena", again ? 1 : 0);
        if (again) CloseTheTanksPopup("tutorial-popup-tanks-arena");
        WaitForRow(3);
        Shot("tutorial-7-battle");
        Pilot.Hands.Press(Control.H);
        Pilot.WaitUntil(() => List.tutCheckmark[3].IsOn, "a shot to tick the last row", 3);
        Pilot.Hands.Release(Control.H);
        Pilot.WaitUntil(() => PlayerPrefs.GetInt(nameof(TutorialManager.TutorialPlayerPrefKeys.TutState)) == (int)TutState.Finished,
            "the checklist to end", 10);
        // The challenges take the list's place, but a battle lists none: each asks for what a car does.
        Pilot.WaitUntil(() => HudManager.SP.challengesCompleteLabel.Entity.Parent!.ActiveSelf, "the challenges in its place", 5);
        bool listed = UiQuery.Shows(Language.Get(LocalizationKeys.CHALLENGE_PANEL));
        Testbed.Figure("challenges_listed_in_battle", listed ? 1 : 0);
        Check.That(!listed, "no car challenges listed in a tank battle");
        Testbed.Figure("tut_state_after_tanks", PlayerPrefs.GetInt(nameof(TutorialManager.TutorialPlayerPrefKeys.TutState)));
        Shot("tutorial-8-finished");
    }

    /// <summary>
    /// The forest has no pier: back through the tunnel the world step came by, open both ways now. In a level with a
    /// pier the rings are found, if they were not already.
    /// </summary>
    private static void ReachAPier()
    {
        if (!HasAFerryToTheIsland())
        {
            TunnelTravel back = Stage.FindAll<TunnelTravel>().Single(tunnel => tunnel.toSceneEnum == home);
            Check.That(back.unlockGO is { IsActive: true }, "the tunnel back to be open");
            DriveInto(back);
            Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the tunnel back to lead on", 20);
            Hold();
            Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == home, "the level the tutorial began in", 60);
            Shopper.AwaitLevel();
        }

        Check.That(HasAFerryToTheIsland(), "a pier with a ferry to the tank island");
        Testbed.Figure("pier_level", (int)ContentLoaderBRQ.CurrentScene);
        // Within a new player's first hour the step stays hidden outside the tank scenes; the closing popup said the rest.
        Pilot.Wait(2);
        bool shown = UiQuery.Shows(Language.Get(LocalizationKeys.TUTORIAL_7));
        Testbed.Figure("tank_step_shown_at_pier", shown ? 1 : 0);
        Check.That(!shown, "the tank step hidden at the pier in the first hour");
        SeeTheFerryArrowAsAVeteran();
        EventManager.SP.ForceEventStop();
        EventManager.SP.Enabled = false;
        if (!LevelManager.SP.GotEnoughRingsToTravel()) TravelScenario.FindRings(ContentLoaderBRQ.CurrentScene);
    }

    /// <summary>
    /// A player of more than an hour who comes back to the pier sees the tank step there, with the arrow on the ferry's
    /// boom. The play time is then put back, and the level loaded again, so the first-hour popups still come.
    /// </summary>
    private static void SeeTheFerryArrowAsAVeteran()
    {
        double played = PlayerManager.SP.totalPlaytime;
        PlayerManager.SP.totalPlaytime = Math.Max(played, 3_601);
        DriveIn(ContentLoaderBRQ.CurrentScene);
        double waited = Pilot.WaitUntil(() => TutorialFerryLock.SP_isValid && List.arrowTarget == TutorialFerryLock.SP.Entity.Position,
            "the arrow to the ferry's boom for a player of more than an hour", 10);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_7));
        Testbed.Figure("ferry_arrow_after_s", Math.Round(waited, 2));
        Shot("tutorial-7-ferry-arrow");
        PlayerManager.SP.totalPlaytime = played;
        DriveIn(ContentLoaderBRQ.CurrentScene);
        Pilot.Wait(2);
        Check.That(!UiQuery.Shows(Language.Get(LocalizationKeys.TUTORIAL_7)), "the tank step hidden again in the first hour");
    }

    private static bool HasAFerryToTheIsland() =>
        Stage.FindAll<TravelFerryOrRocket>().Any(point => point.IsFerry && point.toSceneEnum == ScenesBRQ.LVL_TankBattles_Island);

    /// <summary>The crossing paid at the pier's marked boom; on the island the list shows, and its arrow leads to the garage.</summary>
    private static void SailToTheIsland()
    {
        TravelFerryOrRocket ferry = TravelScenario.FerryTo(ScenesBRQ.LVL_TankBattles_Island);
        Check.That(ferry.lockGO is { IsActive: true } && TutorialFerryLock.SP_isValid, "the pier's boom, marked for the checklist");
        int fare = PlayerManager.SP.GetUnlockTravelCost(ContentLoaderBRQ.CurrentScene, ScenesBRQ.LVL_TankBattles_Island);
        PlayerManager.SP.ReceiveCash(Math.Max(0, fare + 1_000 - PlayerManager.SP.GetCash()), ignoreCashBoost: true);
        TravelScenario.DriveAtTheGate(ferry.Entity, 70);
        Shot("tutorial-7-ferry");
        new Shopper(usesPad: false).Press(LocalizationKeys.GENERICPOPUP_OK);
        Pilot.WaitUntil(() => ferry.unlockGO is { IsActive: true }, "the ferry's boom to lift", 5);
        TravelScenario.RideTheFerry(ScenesBRQ.LVL_TankBattles_Island);

        Pilot.WaitUntil(() => TutorialManager.SP_isValid && List.RanSetupOnce && List.tutCheckmark[0].IsOn && List.tutCheckmark[1].IsOn,
            "the island's rows", 10);
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_7));
        Pilot.WaitUntil(() => UIManager.SP.GetWindowState(UiWindows.TutorialPopup), "the tanks popup", 10);
        CloseTheTanksPopup("tutorial-popup-tanks");
        Check.That(!List.tutCheckmark[2].IsOn, "the battle's row before the battle");
        Pilot.WaitUntil(() => FromLvlToGarage.SP_isValid && List.arrowTarget == FromLvlToGarage.SP.Entity.Position,
            "the arrow to the island's garage", 3);
        Shot("tutorial-7-island");
    }

    private static void CloseTheTanksPopup(string shot)
    {
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_PopTank_Title));
        Pilot.Wait(2.2);
        Shot(shot);
        Pilot.Click("Tutorial continue");
        Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the tanks popup to close", 3);
    }

    private static void WaitForTheTanks()
    {
        Pilot.Wait(2);
        bool popup = UIManager.SP.GetWindowState(UiWindows.TutorialPopup);
        Testbed.Figure("closing_popup_shown", popup ? 1 : 0);
        if (popup)
        {
            Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_PopEnd_Title));
            Pilot.Wait(2.2);
            Shot("tutorial-popup-thisisthebeginning");
            Pilot.Click("Tutorial continue");
            Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the closing popup to close", 3);
        }

        Testbed.Figure("tut_state_at_end", (int)TutorialManager.currentState);
        Check.Equal(TutState.TankBattleMode, TutorialManager.currentState, "the step that waits for the tanks");
    }

    /// <summary>
    /// The popups of the steps that the game cannot reach yet, shown as they will be, each closed by its Continue button.
    /// </summary>
    private static void PhotographTheLaterPopups()
    {
        TutorialPopupManager.TutorialPopupType[] later =
        [
            TutorialPopupManager.TutorialPopupType.Challenges,
        ];
        foreach (TutorialPopupManager.TutorialPopupType type in later)
        {
            TutorialPopupManager.SP.ShowTutorial(type);
            Pilot.See(Language.Get(TutorialPopupManager.Contents(type).Title), timeout: 3);
            Pilot.WaitUntil(() => TutorialPopupManager.SP.continueButton.Interactable, "Continue to be usable", 3);
            Pilot.Wait(0.4);
            Shot("tutorial-popup-" + type.ToString().ToLowerInvariant());
            Pilot.Click("Tutorial continue");
            Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), $"the {type} popup to close by Continue", 3);
        }
    }

    private static void WaitForRow(int row) =>
        Pilot.WaitUntil(() => List.challengeLabel[row].Entity.IsActive && !List.tutCheckmark[row].IsOn, $"row {row} to show", 5);

    /// <summary>The same picture at 1280 x 720 and at 3840 x 2160.</summary>
    private static void Shot(string name)
    {
        Pilot.Screenshot(name);
        Pilot.Window?.Display.Capture(Path.Combine(Pilot.Bed.OutFolder, name + "-3840.png"), 3);
    }
}
