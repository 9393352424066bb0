/*
 * Plays a phone build through simulated fingers and checks what the HUD, the car and the menus do
 * in return. Run starts the game and hands it PlayByTouch, whose steps depend on their order: the
 * terms lead to the menu, the menu to the desert, the driving steps need the level, and the garage
 * comes last because it leaves it. The steps share the one running game, so those that change the
 * window, the layout or the input device put it back for the next. Touches go in by a button's
 * name or at a point, and results are read from the game's own objects.
 */
using Brumble.Content.Levels.Desert;
using Brumble.Content.Levels.Kit;
using Brumble.Engine.Audio;
using Brumble.Engine.Platform;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>A phone, played by fingers alone: the terms, the menu, driving, a flip, the pause menu and the garage.</summary>
internal static class PhoneScenario
{
    /// <summary>
    /// Finger numbers tell simultaneous touches apart, so the throttle can stay held while another
    /// finger steers or boosts.
    /// </summary>
    private const int ThrottleFinger = 1;
    private const int SteerFinger = 2;
    private const int BoostFinger = 3;

    private static readonly (string Name, int Width, int Height)[] Shapes = [("16x9", 1280, 720), ("4x3", 1024, 768), ("21x9", 2520, 1080), ("32x9", 3840, 1080)];

    /// <summary>
    /// Names by which UiQuery finds the buttons. Each one must exist in every layout, as
    /// CheckInside fails on a missing name.
    /// </summary>
    private static readonly string[] TouchButtons =
    [
        "Touch Left", "Touch Right", "Touch Throttle", "Touch Reverse", "Touch Boost", "Touch Brake", "Touch Horn",
        "Touch LookBack", "Touch pause", "Chat button",
    ];

    /// <summary>
    /// Has to stay a constant: ReadTheTerms uses it inside a list pattern, which accepts only
    /// constant values.
    /// </summary>
    private const string Website = "https://example.org/brumble";

    [Scenario("phone")]
    public static void Run(Testbed bed)
    {
        // Written before the launch, so the game's first fetch of its settings already finds the
        // address. With two dollar signs, single braces stay plain JSON and only the doubled ones
        // insert a value.
        File.WriteAllText(Path.Combine(bed.BackendFolder, "settings.json"), $$"""{ "onlinesettings": [["WebsiteUrl", "string", "{{Website}}"]] }""");
        RunningGame game = bed.Launch(new GameOptions { Name = "phone", Phone = true });
        game.Do(PlayByTouch);
        game.Quit();
    }

    private static void PlayByTouch()
    {
        AcceptTheTerms(probe: true);
        ReachTheLevel();
        EventManager.SP.Enabled = false;
        PictureEachLayout();
        DriveWithTwoThumbs();
        BoostAndHonk();
        FlipOverTheBigAir();
        TakeUpAPad();
        PauseAndGoToTheGarage();
    }

    /// <summary>
    /// The short way through the terms for callers that only need the main menu, without trying the
    /// links or the probe.
    /// </summary>
    internal static void AcceptTheTerms() => AcceptTheTerms(probe: false);

    /// <param name="probe">Taps the terms' link first, and reads what the line under them says it hit.</param>
    internal static void AcceptTheTerms(bool probe)
    {
        Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(TOS_ACCEPT)), "the terms");
        if (probe) ReadTheTerms();
        Pilot.Screenshot("phone-terms");
        if (probe)
        {
            TOSController terms = Stage.Find<TOSController>()!;
            // Puts the finger down without lifting it. The button is not accepted yet, which
            // leaves time to read the probe's line and take its picture while the terms are still
            // up.
            Pilot.Hands.Touch(9, UiQuery.PositionOf(nameof(TOS_ACCEPT))!.Value);
            // One step lets the game handle the touch before its message is read.
            Pilot.Step();
            Check.That(terms.LastMessage.StartsWith("[UI Probe] Hit: ") && terms.LastMessage.Contains("TOS_ACCEPT"),
                $"the tap probe to name the button under the finger, but it says {terms.LastMessage}");
            Check.That(UiQuery.Shows("[UI Probe] Hit"), "the probe's line under the terms");
            Pilot.Screenshot("phone-terms-probe");
            // Lifting the finger on the button accepts.
            Pilot.Hands.Lift(9);
        }
        else
        {
            Pilot.TouchTap(nameof(TOS_ACCEPT));
        }

        // The scene alone isn't enough, since a loading screen may still cover the menu and take
        // the next tap.
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu", 60);
        Check.Equal(1, LocalStore.GetInt("acceptedTOS"), "the stored acceptance");
    }

    /// <summary>A first start has yet to fetch the settings that hold the pages' address; the links come once they are in.</summary>
    private static void ReadTheTerms()
    {
        Pilot.WaitUntil(() => UiQuery.Find(nameof(TOS_TERMS)) is { IsActive: true } && UiQuery.Find(nameof(TOS_PRIVACY)) is { IsActive: true },
            "the links to the terms and the privacy policy", 10);
        // Pages opened earlier are skipped by this count, so only those from the next two taps are
        // compared.
        int opened = Pilot.Game.OpenedPages.Count;
        Pilot.TouchTap(nameof(TOS_TERMS));
        Pilot.TouchTap(nameof(TOS_PRIVACY));
        string[] pages = [.. Pilot.Game.OpenedPages.Skip(opened)];
        Testbed.Figure("pages opened from the terms", pages.Length);
        // Matches exactly two pages in the order of the taps; a link that opens twice or opens the
        // other's page fails.
        Check.That(pages is [Website + "/TOS/", Website + "/privacy/"],
            $"the two links to open the maker's pages, but they opened {string.Join(", ", pages)}");
        Check.That(UiQuery.Shows(Language.Get(TOS_ACCEPT)), "the terms to wait for Accept after the links");
    }

    private static void ReachTheLevel()
    {
        Pilot.Wait(1);
        // The welcome window is tapped away only if it is there, so both kinds of start reach the
        // menu.
        if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(WELCOME_CONTINUE));
        Pilot.Screenshot("phone-menu");
        Pilot.TouchTap(nameof(MAINMENU_PLAY_OFFLINE));
        AwaitTheWheel();

        // A new profile starts in any of the starting levels; the drive below knows the desert's roads.
        if (ContentLoaderBRQ.CurrentScene != ScenesBRQ.LVL_Desert)
        {
            ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Desert);
            // Waiting for the scene's name first keeps AwaitTheWheel from being satisfied by the
            // level that is being left.
            Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Desert, "the desert", 60);
            AwaitTheWheel();
        }

        Check.That(HudManager.SP.activeMobilePreset is { Entity.IsActive: true }, "a touch layout on the HUD");
    }

    /// <summary>
    /// The controls tab of a touched phone holds the touch rows, not a pad's table, with a picture that follows the
    /// chosen layout; the rows answer fingers, and the layout changes over the level as soon as it is chosen.
    /// </summary>
    private static void ChooseALayoutInTheOptions()
    {
        // Needs a menu that shows the options button; here that is the pause menu, and Close leads
        // back to it for the garage tap that follows.
        Pilot.TouchTap(nameof(MAINMENU_OPTIONS));
        Pilot.TouchTap(nameof(OPTIONS_TAB_CONTROLS));
        Check.That(UiQuery.Shows(Language.Get(CONTROLS_CONTROLLER_TIP)), "the tip that names a pad's page");
        Check.That(UiQuery.Find("CONTROL_ACCELERATE Gamepad") is null, "no pad's table while the phone is touched");
        // Holds because PictureEachLayout left the first layout chosen.
        Check.That(UiQuery.Find("Arrows right buttons") is not null, "the picture of the first layout");
        Pilot.TouchTap(nameof(OPTIONS_TOUCH_LAYOUT));
        Pilot.TouchTap(Language.Get(OPTIONS_TOUCH_LAYOUT_PEDALS));
        Pilot.Wait(0.5);
        Pilot.Screenshot("phone-options");
        // The scheme's number is the index into the presets, so choosing the pedals must make the
        // preset at SCHEME_A the active one.
        Check.Equal(
            HudManager.SP.mobileControlsPresets[(int)MobileControlSchemes.SCHEME_A], HudManager.SP.activeMobilePreset, "the layout chosen by touch");
        // Both halves are needed: the new picture has to come and the old one has to go.
        Check.That(UiQuery.Find("Pedals right buttons") is not null && UiQuery.Find("Arrows right buttons") is null, "the picture of the chosen layout");
        Pilot.TouchTap("Close");
        Pilot.Wait(1);
    }

    /// <summary>
    /// A car in a loaded scene may not obey yet, so this also waits for the loading screen to go
    /// and for control to be handed over. The pattern is false, not an error, while the player has
    /// no controller.
    /// </summary>
    private static void AwaitTheWheel() => Pilot.WaitUntil(
        () => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing && !ContentLoaderBRQ.isLoadingLevel
            && Players.SP.localPlayer.playerController is { inControl: true },
        "control of the car", 60);

    /// <summary>
    /// Goes through every layout in every window shape, because a button that fits at 16x9 can
    /// collide at 4x3. Enum values serve as preset indexes, so a new scheme needs a preset at its
    /// number.
    /// </summary>
    private static void PictureEachLayout()
    {
        foreach (MobileControlSchemes scheme in Enum.GetValues<MobileControlSchemes>())
        {
            TouchOptions.Layout.Set((int)scheme);
            Pilot.Wait(0.5);
            Check.Equal(HudManager.SP.mobileControlsPresets[(int)scheme], HudManager.SP.activeMobilePreset, $"the layout {scheme}");
            foreach ((string name, int width, int height) in Shapes)
            {
                Display.Window.Size = (width, height);
                // Gives the HUD time to settle at the new size before its areas are measured.
                Pilot.Wait(0.2);
                Pilot.Screenshot($"phone-touch-{scheme.ToString().ToLowerInvariant()}-{name}");
                CheckInside($"{scheme} at {name}");
                CheckTheChatAndThePopup(scheme, name);
            }
        }

        // Later steps count on this size and on the first layout, whose buttons they press and
        // whose picture the options must show.
        Display.Window.Size = (1280, 720);
        TouchOptions.Layout.Set(0);
        Pilot.Wait(0.5);
    }

    /// <summary>Every touch button lies clear of the phone's notch and gesture bar, and of the others.</summary>
    private static void CheckInside(string view)
    {
        Area window = UiScreen.SafeArea;
        // The safe area has to be smaller than the screen in at least one direction; otherwise
        // fitting inside it would say nothing about a notch.
        Check.That(window.Size.X < UiScreen.Size.X || window.Size.Y < UiScreen.Size.Y, $"a phone's notch or gesture bar in {view}");
        Area headline = EventUIManager.SP.headline.plate.Get<UiRect>()!.ScreenArea;
        List<(string Name, Area Area)> buttons = [];
        foreach (string name in TouchButtons)
        {
            Entity button = UiQuery.Find(name) ?? throw new PlaytestFailure($"no {name} in {view}");
            Area area = button.Get<UiRect>()!.ScreenArea;
            // An area lies wholly inside another when their intersection is the area itself. A
            // button from 0 to 100 against a safe area that begins at 40 leaves 40 to 100, and so
            // fails.
            Check.That(area.Intersect(window) == area, $"{button.Name} to fit the safe area in {view}");
            Check.That(area.Intersect(headline).IsEmpty, $"{button.Name} to be clear of the event's headline in {view}");
            // Compares with the buttons already passed, which covers each pair once: ten buttons
            // make 45 pairs.
            foreach ((string other, Area taken) in buttons)
            {
                Check.That(area.Intersect(taken).IsEmpty, $"{button.Name} to be clear of {other} in {view}");
            }

            // Added after the comparison, or the button would be found to overlap itself.
            buttons.Add((button.Name, area));
        }

    }

    /// <summary>
    /// The quick chat opens over the left cluster, clear of the room's list, and the event popup slides in beside the boost,
    /// clear of every button.
    /// </summary>
    private static void CheckTheChatAndThePopup(MobileControlSchemes scheme, string shape)
    {
        string view = $"{scheme} at {shape} with the chat and a notice";
        // Shown before the chat is opened, so that both are on the screen when their areas are
        // compared.
        EventUIManager.SP.ShowFeedbackMedium(string.Format(Language.Get(RING_PROGRESS), 1, 8));
        Pilot.TouchTap("Chat button");
        Pilot.Wait(0.5);
        // The whole window and not the safe area: the phrases and the notice only have to stay on
        // the screen.
        Area window = new(Vector2.Zero, UiScreen.Size);
        Area chat = HudManager.SP.chatOptions!.mobileChatButtonContainer.Get<UiRect>()!.ScreenArea;
        Area notice = EventUIManager.SP.feedback.popup.ScreenArea;
        Check.That(HudManager.SP.chatOptions.mobileChatButtonContainer.IsActive && chat.Intersect(window) == chat, $"the chat's phrases to open inside the window in {view}");
        Check.That(chat.Center.X < window.Center.X, $"the chat to open on the left in {view}");
        // The list's area holds a full room's rows, whatever the room holds now.
        Area list = EventUIManager.SP.scoreboard.Entity.Get<UiRect>()!.ScreenArea;
        Check.That(chat.Intersect(list).IsEmpty, $"the chat's phrases to be clear of the room's list in {view}");
        Check.That(notice.Intersect(window) == notice, $"the notice to show inside the window in {view}");
        Area boostBar = HudManager.SP.activeBoostSlider.Entity.Get<UiRect>()!.ScreenArea;
        Check.That(notice.Intersect(boostBar).IsEmpty, $"the notice to be clear of the boost bar in {view}");
        foreach (string name in TouchButtons)
        {
            Area button = UiQuery.Find(name)!.Get<UiRect>()!.ScreenArea;
            Check.That(notice.Intersect(button).IsEmpty, $"the notice to be clear of {name} in {view}");
            // The phrases may lie over the pause and chat buttons, but the notice must leave even
            // those two free.
            if (name is not ("Touch pause" or "Chat button"))
                Check.That(chat.Intersect(button).IsEmpty, $"the chat's phrases to be clear of {name} in {view}");
        }

        Pilot.Screenshot($"phone-touch-{scheme.ToString().ToLowerInvariant()}-{shape}-chat");
        // The second tap shuts the chat again, so the next view starts with it closed and its own
        // first tap opens it.
        Pilot.TouchTap("Chat button");
        Pilot.Wait(4.5);
    }

    private static void DriveWithTwoThumbs()
    {
        Place(new Vector3(0, 3, -400));
        Pilot.Wait(2);
        // The height is dropped so that only the heading counts, and not the car's pitch on a
        // slope or its springs.
        Vector3 facingBefore = Car.Entity.Forward with { Y = 0 };
        Pilot.PutFinger(ThrottleFinger, "Touch Throttle");
        Pilot.PutFinger(SteerFinger, "Touch Right");
        Pilot.Wait(3);
        float speed = Speed;
        Vector3 facing = Car.Entity.Forward with { Y = 0 };
        // The angle between two unit vectors is the arc cosine of their dot product: 0.94 gives
        // about 20 degrees, with no sign for left or right. Rounding can push the product just
        // over 1, where Acos gives NaN, hence the clamp.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(facingBefore), Vector3.Normalize(facing)), -1, 1)) * 180 / MathF.PI;
        Testbed.Figure("speed after 3 s of throttle and steering (m/s)", speed);
        Testbed.Figure("degrees turned", turned);
        Check.That(speed > 8, $"the throttle button to drive the car, but it goes {speed:0.0} m/s");
        Check.That(turned > 20, $"the steering button to turn the car while the throttle is held, but it turned {turned:0} degrees");
        Pilot.LiftFinger(SteerFinger);
        Pilot.LiftFinger(ThrottleFinger);
        Pilot.Wait(0.2);
        // Shows that lifting the finger really lets go, and that the throttle isn't left at its
        // last value.
        Check.Equal(0, MobileInputBRQ.SP.ThrottleValue, "the throttle once the thumb lifts");
    }

    private static void BoostAndHonk()
    {
        // Back to the same open spot, with two seconds and no finger down, so that the speed
        // measured next comes from the boost alone.
        Place(new Vector3(0, 3, -400));
        Pilot.Wait(2);
        float boostBefore = Players.SP.localPlayer.playerController!.Boost.Left;
        Pilot.PutFinger(BoostFinger, "Touch Boost");
        Pilot.Wait(1);
        // What is left falls as boost is burnt, so a positive difference means that some was used.
        float burnt = boostBefore - Players.SP.localPlayer.playerController!.Boost.Left;
        float speed = Speed;
        Pilot.LiftFinger(BoostFinger);
        Testbed.Figure("boost burnt in 1 s by the boost button", burnt);
        Testbed.Figure("speed from boost alone (m/s)", speed);
        Check.That(burnt > 0 && speed > 3, "the boost button alone to boost and drive on the ground");

        Pilot.PutFinger(0, "Touch Horn");
        Pilot.Wait(0.3);
        // Counted while the finger is still down; the check comes later, after the lift and a
        // pause for the sound to die away.
        int horns = Horns();
        Pilot.LiftFinger(0);
        Pilot.Wait(1.5);
        Testbed.Figure("horns sounding while the horn button is held", horns);
        Testbed.Figure("horns sounding once the finger lifts", Horns());
        Check.That(horns > 0, "the horn button to sound the horn");
        Check.That(Horns() == 0, "the horn to stop when the finger lifts");
    }

    private static void FlipOverTheBigAir()
    {
        // Takes the run-up from the level's own description, so the start follows the ramp if it
        // is moved. Single throws if the name is missing or appears twice.
        Attempt bigAir = DesertLevel.Describe().Rings.Single(ring => ring.Name == "GAP_BIG_AIR");
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(4);
        Pilot.PutFinger(ThrottleFinger, "Touch Throttle");
        // The throttle alone builds speed first, and the boost joins for the last stretch up to
        // the take-off.
        Pilot.Wait(1.6);
        Pilot.PutFinger(BoostFinger, "Touch Boost");
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
        Pilot.LiftFinger(ThrottleFinger);
        Pilot.LiftFinger(BoostFinger);
        // One step between lifting and pressing lets the game see the pedals released before the
        // reverse button goes down.
        Pilot.Step();
        Pilot.PutFinger(SteerFinger, "Touch Reverse");
        // Lets go at 0.85 of a turn, as the car goes on turning for a while; the check below still
        // asks for 0.9 at the landing. Touching the ground also ends the wait, so a failed flip
        // reaches its check instead of running out of time.
        Pilot.WaitUntil(() => BackFlips() >= 0.85f || Chassis.onGround, "the flip to come round");
        Pilot.LiftFinger(SteerFinger);
        Pilot.WaitUntil(() => Chassis.onGround, "the landing");
        // Read at once on landing, before the closing pause, as it comes from the current stunt
        // sequence.
        float flips = BackFlips();
        Testbed.Figure("back flips by touch", flips);
        Check.That(flips >= 0.9f, $"the reverse button to tip the car over backwards in the air, but it came {flips:0.00} round");
        Pilot.Wait(2);
    }

    /// <summary>A pad taken up puts the HUD back as a computer has it, the chat's lines in their corner; a finger brings the touch layout back.</summary>
    private static void TakeUpAPad()
    {
        Pilot.Hands.HasGamepad = true;
        // Having a pad connected is only half of it; a press on it is what the wait below expects
        // to end touch control.
        Pilot.Tap(Control.LeftStickPress);
        Pilot.WaitUntil(() => !MobileInputBRQ.userWantsTouch, "the pad to take over", 5);
        Check.That(InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.CarControls, "the pad to drive by the car's map");
        // Puts a line into the chat so that its window has something to show when its place is
        // checked.
        ChatManager.SP.DoPrintMessage(0, ChatManager.Categories.Greetings);
        Pilot.Wait(0.5);
        Area window = new(Vector2.Zero, UiScreen.Size);
        Area lines = ChatManager.SP.Window.chatWindow.Get<UiRect>()!.ScreenArea;
        Check.That(ChatManager.SP.Window.chatWindow.IsActive && lines.Intersect(window) == lines, "the chat's lines inside the window with a pad");
        Check.That(lines.Center.X > window.Center.X, "the chat's lines back on the right with a pad");
        Pilot.Screenshot("phone-pad-chat");
        // A touch in the middle of the screen, away from any button's job, is meant only to signal
        // that fingers are back.
        Pilot.Hands.Touch(ThrottleFinger, window.Center);
        Pilot.Step();
        Pilot.Hands.Lift(ThrottleFinger);
        Pilot.WaitUntil(() => MobileInputBRQ.userWantsTouch, "a finger to bring the touch layout back", 5);
        Check.That(InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.UI, "touch to keep the menus' map");
    }

    private static void PauseAndGoToTheGarage()
    {
        Pilot.TouchTap("Touch pause");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.PauseMenu), "the pause menu");
        Pilot.Wait(0.5);
        Pilot.Screenshot("phone-pause");
        ChooseALayoutInTheOptions();
        Pilot.TouchTap(nameof(MAINMENU_GARAGE));
        Pilot.Wait(1);
        // The question before leaving the level is answered only when it appears.
        if (GenericPopup.isShowing) Pilot.TouchTap("Yes");
        Shopper.AwaitGarage();
        Pilot.Wait(1);
        Pilot.Screenshot("phone-garage");
        FlickThroughTheCars();
    }

    /// <summary>A quick flick to the left brings on the next car; a slow drag is no flick.</summary>
    private static void FlickThroughTheCars()
    {
        // Three readings tell the cases apart: the first flick must change the car, the slow drag
        // must not, and the flick back must restore the first one.
        int first = GarageManager.SP.previewVehicle;
        Vector2 middle = UiScreen.Size / 2;
        // Both movements cover a quarter of the screen's width and differ only in time: on a width
        // of 1280, 320 in 0.3 s is about 1067 per second, and in 2 s only 160.
        Flick(middle, middle - new Vector2(UiScreen.Size.X / 4, 0), seconds: 0.3);
        int flicked = GarageManager.SP.previewVehicle;
        Flick(middle, middle - new Vector2(UiScreen.Size.X / 4, 0), seconds: 2);
        int dragged = GarageManager.SP.previewVehicle;
        Flick(middle, middle + new Vector2(UiScreen.Size.X / 4, 0), seconds: 0.3);
        Testbed.Figure("cars moved on by a flick to the left", flicked - first);
        Check.That(flicked != first, "a flick to the left to show the next car");
        Check.Equal(flicked, dragged, "a slow drag to leave the car on show");
        Check.Equal(first, GarageManager.SP.previewVehicle, "a flick to the right to bring back the first car");
    }

    /// <summary>
    /// Moves one finger along a straight line and lifts it at the end. The time must be above zero,
    /// since the number of steps divides both the path and the waiting.
    /// </summary>
    private static void Flick(Vector2 from, Vector2 to, double seconds)
    {
        const int Finger = 7;
        // About 30 moves a second: 0.3 s gives 9 steps and so 10 touches with both ends, 2 s gives
        // 60 steps and 61 touches.
        int steps = (int)Math.Ceiling(seconds * 30);
        for (int i = 0; i <= steps; i++)
        {
            Pilot.Hands.Touch(Finger, Vector2.Lerp(from, to, (float)i / steps));
            Pilot.Wait(seconds / steps);
        }

        Pilot.LiftFinger(Finger);
        // Leaves the garage time to act on the gesture before the caller reads which car is on
        // show.
        Pilot.Wait(0.6);
    }

    /// <summary>
    /// Counts voices sounding at this moment, by a lower-case "horn" in the sound's name, so two
    /// calls can differ.
    /// </summary>
    private static int Horns() => AudioSystem.Voices.Count(voice => voice.IsPlaying && voice.Item.Name.Contains("horn"));

    /// <summary>
    /// The largest single back flip in the current sequence, where 1 is a full turn. Amounts are
    /// not added up: two flips of 0.5 give 0.5. With no back flip yet, DefaultIfEmpty supplies 0,
    /// as Max would throw on an empty list.
    /// </summary>
    private static float BackFlips() => Car.vehicleStunting.currentSequence.combos.SelectMany(combo => combo.tricks)
        .Where(trick => trick.trickType == TrickType.Backflip).Select(trick => trick.amount).DefaultIfEmpty().Max();
}
