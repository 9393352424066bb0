/*
 * Tests endurance in two separate games. The first lets a seeded monkey press at random, checks
 * after each move that texts, camera and car are sane, and leads it back to the wheel when it
 * strays too long. The second goes in and out of a level repeatedly and compares a census of
 * objects, asset handles and memory from before and after. Run starts the second only once the
 * first has quit, so what the monkey left open does not weigh on the counts.
 */
using Brumble.Engine.Assets;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Playtest.Scenarios;

/// <summary>Half an hour of random input must break nothing, and going in and out of a level must leave nothing behind.</summary>
internal static class MonkeyScenario
{
    /// <summary>
    /// Seconds the monkey may stay away from the wheel before it is led back.
    /// </summary>
    private const float PatienceInMenus = 40;
    private const float LowestGround = -20;
    /// <summary>
    /// Doubles as the limit on leftover objects, so changing it moves that check too.
    /// </summary>
    private const int Trips = 10;

    /// <summary>--seed sends a different monkey, --level starts it at the wheel there, --minutes plays longer or shorter.</summary>
    [Scenario("monkey")]
    public static void Run(Testbed bed, Outing outing)
    {
        bed.FrameRate = 20;
        bed.Launch(new GameOptions { Name = "monkey" }).Do(() => PlayAtRandom(outing));
        bed.QuitAll();
        bed.Launch(new GameOptions { Name = "commuter" }).Do(Commute);
    }

    private static void PlayAtRandom(Outing outing)
    {
        var monkey = new Monkey(outing.Seed);
        HashSet<ScenesBRQ> scenes = [];
        if (outing.Level is { } level) Driver.PlayOffline(level);
        Pilot.Hands.HasGamepad = true;
        // Counted from after the level has loaded, so loading does not eat into the outing.
        float playUntil = Clock.Time + outing.Minutes * 60;
        try
        {
            for (float lastAtTheWheel = Clock.Time; Clock.Time < playUntil;)
            {
                monkey.Move();
                CheckSanity();
                scenes.Add(ContentLoaderBRQ.CurrentScene);
                // The rescue returns only once the monkey is at the wheel, so the line after it
                // restarts the patience clock.
                if (Clock.Time - lastAtTheWheel > PatienceInMenus) FindTheWayBack(monkey);
                if (Monkey.IsAtTheWheel) lastAtTheWheel = Clock.Time;
            }
        }
        catch (PlaytestFailure failure)
        {
            // Adds the last moves and the texts on screen to the failure, without which a random
            // run is hard to retrace. Other exceptions pass through unchanged.
            throw new PlaytestFailure(
                $"{failure.Message}\nAfter: {monkey.LastMoves}\nOn screen: {string.Join(" | ", UiQuery.VisibleTexts())}");
        }

        Testbed.Figure("minutes_played", Clock.Time / 60);
        Testbed.Figure("widgets_clicked", monkey.WidgetsClicked.Count);
        Testbed.Figure("scenes_seen", scenes.Count);
        // A shorter outing may not find its way to a garage; one from the tank island finds the tanks' garage, and may
        // stay with the tanks, never going back to the main menu it passed on its way in.
        Check.That(
            outing.Minutes < Outing.DefaultMinutes
                || ((outing.Level is not null || scenes.Contains(ScenesBRQ.MENU_Main)) && scenes.Any(scene => scene.IsGameScene())
                    && scenes.Overlaps([ScenesBRQ.MENU_Garage_Normal, ScenesBRQ.MENU_Garage_Tanks])),
            "the monkey gets everywhere");
    }

    private static void CheckSanity()
    {
        // Find gives null when no text is broken, so null is the pass, and a failure shows the
        // offending text itself.
        Check.Equal(
            null,
            UiQuery.VisibleTexts().Find(text => text.Contains(Language.SURROUND_MISSING_KEY_WITH) || text.Contains("NaN")),
            "a broken text");
        if (Camera.Main is { } camera) Check.That(float.IsFinite(camera.Entity.Position.Length()), "the camera is somewhere");
        if (!Monkey.IsAtTheWheel || !Players.SP.LocalPlayerHasSpawnedCar()) return;
        // One NaN or infinite coordinate spoils the length, and adding the speed lets a single
        // test cover both.
        Check.That(float.IsFinite(Driver.Position.Length() + Driver.Speed), "the car has a position and a speed");
        Check.That(Driver.Position.Y > LowestGround, $"the car stays above the ground, but it is at {Driver.Position}");
    }

    /// <summary>From any screen, what a sensible player would try must lead back to the wheel.</summary>
    private static void FindTheWayBack(Monkey monkey)
    {
        // In order of preference: when a popup's cancel and the resume button are both on offer,
        // the popup goes first. With none on offer, Escape is pressed.
        string[] waysOn =
        [
            "Popup cancel", "Popup OK", nameof(LocalizationKeys.WELCOME_CONTINUE), nameof(LocalizationKeys.MAINMENU_PLAY_OFFLINE),
            nameof(LocalizationKeys.MENU_RESUME),
        ];
        // The half-second wait also runs after a continue, so time still passes towards the
        // 60-second deadline while menu input is off.
        for (float deadline = Clock.Time + 60; !Monkey.IsAtTheWheel; Pilot.Wait(0.5))
        {
            Check.That(Clock.Time < deadline, $"a way back to the wheel from {ContentLoaderBRQ.CurrentScene}");
            if (!MenuInput.Enabled) continue;
            List<Selectable> offered = UiQuery.Clickable();
            Selectable? way = waysOn.Select(name => offered.Find(widget => widget.Entity.Name == name))
                .FirstOrDefault(found => found is not null);
            monkey.Note("back by " + (way?.Entity.Name ?? "Escape"));
            // The pointer must be on the widget before the click below, which lands wherever the
            // pointer is.
            if (way is not null) Pilot.Hands.Pointer = UiQuery.PositionOf(way.Entity);
            Pilot.Tap(way is null ? Control.Escape : Control.MouseLeft);
        }
    }

    private static void Commute()
    {
        // The first trips fill caches and pools.
        for (int i = 0; i < 2; i++) Trip();
        (int objects, int handles, long bytes) = Census();
        for (int i = 0; i < Trips; i++) Trip();
        (int objectsAfter, int handlesAfter, long bytesAfter) = Census();

        double megabytes = (bytesAfter - bytes) / 1e6;
        Testbed.Figure("objects_grown", objectsAfter - objects);
        Testbed.Figure("megabytes_grown", megabytes);
        // One object left by each of the 10 trips would make 10 and fail, while up to 9 stray ones
        // pass. Asset handles get no such slack and must match exactly.
        Check.That(objectsAfter - objects < Trips, "no object is left behind by each trip");
        Check.Equal(handles, handlesAfter, "the assets held");
        Check.That(megabytes < 5, "memory does not grow with the trips");
    }

    /// <summary>
    /// Ends at the main menu, so both censuses are taken on the same screen and can be compared.
    /// </summary>
    private static void Trip()
    {
        Driver.PlayOffline();
        Driver.Hold(Control.W);
        Pilot.Wait(2);
        Driver.Hold();
        Pilot.Tap(Control.Escape);
        Pilot.Click(nameof(LocalizationKeys.MENU_QUITGAME));
        Shopper.ReachMainMenu();
    }

    /// <summary>
    /// Forces a full collection first, so that garbage awaiting collection is not mistaken for
    /// growth.
    /// </summary>
    private static (int Objects, int Handles, long Bytes) Census() =>
        (Stage.AllEntities().Count(), AssetLibrary.HeldHandles, GC.GetTotalMemory(forceFullCollection: true));
}
