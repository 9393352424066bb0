using Brumble.Content.Levels.Desert;
using Brumble.Content.Levels.Kit;
using Brumble.Engine.Platform;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.World.Levels;
using Brumble.Game.Vehicles.Stunts;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>A fresh player in the desert works down the checklist by the keys alone, as far as the game reaches today.</summary>
internal static class TutorialScenario
{
    private static TutorialManager List => TutorialManager.SP;

    [Scenario("tutorial")]
    public static void Run(Testbed bed) => bed.Launch().Do(() =>
    {
        if (Pilot.Window is not null) Display.Window.Size = (1280, 720);
        PlayOffline();
        Check.Equal(TutState.Controls, TutorialManager.currentState, "a new player's first step");
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_1), timeout: 15);
        LearnTheControls();
        DoStunts();
        LevelUpTheCar();
        CompeteInEvents();
        VisitTheGarage();
    });

    /// <summary>Each row asks for one key; the next row shows only once this one is ticked.</summary>
    private static void LearnTheControls()
    {
        Shot("tutorial-1-controls");
        Check.That(!UiQuery.Shows("Pull the handbrake"), "the second row to wait for the first");
        (Control Key, int Row)[] keys = [(Control.W, 0), (Control.Space, 1), (Control.D, 2), (Control.LeftShift, 3), (Control.H, 4)];
        foreach ((Control key, int row) in keys)
        {
            WaitForRow(row);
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

    /// <summary>Off the big-air ramp, as often as it takes: a boost in the air, a clean landing, a backflip, a 360, then x2.</summary>
    private static void DoStunts()
    {
        Shot("tutorial-2-stunts");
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
        Attempt bigAir = DesertLevel.Describe().Rings.Single(ring => ring.Name == "GAP_BIG_AIR");
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(2);
        Hold(Control.W);
        Pilot.Wait(1.6);
        Hold(Control.W, Control.LeftShift);
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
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
        var park = new Vector3(276, 21, -314);
        Place(park);
        for (int lap = 0; TutorialManager.currentState == TutState.LevelUpCar; lap++)
        {
            Check.That(lap < 60, "the car's four stats to rise within a minute of laps");
            Hold(Control.W, Control.LeftShift);
            WhileLevelling(3);
            Hold(Control.W, Control.D, Control.Space);
            WhileLevelling(1.2);
            Hold(Control.S);
            WhileLevelling(1.5);
            if (Vector3.Distance(Position, park) > 250) Place(park, new Vector3(0, lap * 90, 0));
            if (lap == 3) Shot("tutorial-3-ticked");
        }

        Hold();
    }

    private static void WhileLevelling(double seconds)
    {
        double end = Pilot.Bed.Seconds + seconds;
        Pilot.WaitUntil(() => TutorialManager.currentState != TutState.LevelUpCar || Pilot.Bed.Seconds >= end, "a stretch of driving");
    }

    /// <summary>The events popup takes the controls for a moment, then three events played to their end tick the row.</summary>
    private static void CompeteInEvents()
    {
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
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Waiting, "a quiet spell", 120);
            EventManager.SP.SetEventCheat(GameEventType.Stunt);
            Pilot.WaitUntil(() => List.participatedInEvents > played, $"event {played + 1} to end", 400);
        }

        Pilot.WaitUntil(() => TutorialManager.currentState == TutState.EnterTheGarage, "the garage step", 10);
        Shot("tutorial-5-garage");
        Testbed.Figure("events_completed", List.participatedInEvents);
    }

    /// <summary>
    /// The step is kept over the trip into the garage, whose own panel shows it from its first row again. A new player
    /// cannot yet afford a second car, so the step goes no further here.
    /// </summary>
    private static void VisitTheGarage()
    {
        Testbed.Figure("cash_on_reaching_the_garage_step", PlayerManager.SP.GetCash());
        // From the forecourt, where the garage's bays let a car out.
        Entity door = FromLvlToGarage.SP.Entity;
        Place(door.Position + door.Forward * 35 + Vectors.Up, new Vector3(0, door.EulerAngles.Y + 180, 0));
        Pilot.Wait(1);
        Hold(Control.W);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel || GameUtils.IsGarage(), "the garage's door", 20);
        Hold();
        Shopper.AwaitGarage();
        Pilot.WaitUntil(() => TutorialManager.SP_isValid && List.RanSetupOnce, "the garage's checklist", 10);
        Check.Equal(TutState.EnterTheGarage, TutorialManager.currentState, "the step after a scene load");
        Pilot.See(Language.Get(LocalizationKeys.TUTORIAL_5));
        Pilot.Wait(1);
        Shot("tutorial-5-in-the-garage");
        Check.That(List.challengeLabel[0].Entity.IsActive, "the first row in the garage");
    }

    private static void WaitForRow(int row) =>
        Pilot.WaitUntil(() => List.challengeLabel[row].Entity.IsActive && !List.tutCheckmark[row].IsOn, $"row {row} to show", 5);

    /// <summary>The same picture at 1280 x 720 and at 3840 x 2160.</summary>
    private static void Shot(string name)
    {
        Pilot.Screenshot(name);
        Pilot.Window?.Capture(Path.Combine(Pilot.Bed.OutFolder, name + "-3840.png"), 3);
    }
}
