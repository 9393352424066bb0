/*
 * Plays a headless phone game with fingers, keys and a gamepad to check the touch controls and
 * what hangs on them: the terms, layouts, boost, chat, options page and swipes. A new phone
 * profile stops at the terms, so most tests call AcceptTheTerms before anything else. The latest
 * input device decides whether the touch layout is shown, through MobileInputBRQ.userWantsTouch.
 * Driver works the menus with keys, which turns that off, so tests that need the touch buttons put
 * a finger down after PlayOffline.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Hud.Touch;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Options;
using Brumble.Game.Vehicles.Input;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.UI;

public sealed class TouchControlsTests
{
    [Fact]
    public void TheTermsAskOnceAndTheAdvertChoiceIsStoredAtOnce()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find("Personalised adverts") is not null, "the terms");
            Toggle adverts = UiQuery.Find("Personalised adverts")!.Get<Toggle>()!;
            Assert.True(adverts.IsOn);
            Pilot.TouchTap("Personalised adverts");
            // The choice is stored by the tap itself, before the terms are accepted. The fallback
            // is 1, so a 0 can only come from the store.
            Assert.Equal(0, LocalStore.GetInt(TOSController.PERSONALIZEDADS, 1));
            Assert.Matches(@"^\w+, .+, .+, 1280x720, \d+$", TOSController.DeviceLine());
            LocalStore.SetInt("acceptedTOS", 2);
        });
        // Restart returns a new running game over the same stored data, so the variable has to be
        // replaced before further use.
        game = game.Restart();
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find("Personalised adverts") is not null, "the terms again, as 2 is no acceptance");
            // The advert choice made before the restart is shown again, although the terms
            // themselves were never accepted.
            Assert.False(UiQuery.Find("Personalised adverts")!.Get<Toggle>()!.IsOn);
            Pilot.TouchTap(nameof(LocalizationKeys.TOS_ACCEPT));
        });
        game = game.Restart();
        // The menu can be reached only if the acceptance was stored, because nothing here taps the
        // terms away.
        game.Do(() => Pilot.WaitUntil(GameUtils.IsMainMenu, "the menu with no terms on the way"));
    }

    /// <summary>The first key of a phone's keyboard turns the touch buttons off, but leaves the field that it types into.</summary>
    [Fact]
    public void AKeyboardTypesIntoTheFieldThatAFingerChose()
    {
        using var bed = new Testbed();
        bed.Launch(new GameOptions { Phone = true }).Do(() =>
        {
            AcceptTheTerms();
            Pilot.WaitUntil(() => UiQuery.Find("Name") is not null, "the welcome");
            Pilot.TouchTap("Name");
            TextField name = UiQuery.Find("Name")!.GetInParent<TextField>()!;
            Assert.True(name.IsEditing);
            // Pressing the key and typing the text are separate inputs. The press alone turns
            // touch off and adds no letter, so the field ends with "Pip" and not "PPip".
            Pilot.Hands.Tap(Control.P);
            Pilot.Hands.Type("Pip");
            Pilot.Wait(0.5);
            Assert.False(MobileInputBRQ.userWantsTouch, "a key is no touch");
            Assert.True(name.IsEditing, $"the field to keep the selection, not {Selection.Current?.Entity.Name}");
            Assert.Equal("Pip", name.Text);
        });
    }

    [Fact]
    public void ALayoutTakesTheSizeAndOffsetsAndFallsBackToTheFirst()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.TolerateErrors("Missing a preset assignment, returning to default");
        game.Do(() =>
        {
            AcceptTheTerms();
            Driver.PlayOffline();
            IReadOnlyList<MobileControlPreset> presets = HudManager.SP.mobileControlsPresets;
            Assert.Equal(3, presets.Count);
            Assert.True(TouchOptions.ExtraFireButton.Get(), "the extra fire button is on until the player turns it off");

            // Valid layouts are 0 to 2, so 3 is just past the end. The selection falls back to the
            // first layout and logs the error allowed above.
            PlayerPrefs.SetInt(nameof(SettingsKey.MobileControlsPreset), presets.Count);
            MobileInputBRQ.SP.SetSelectedControlsPreset();
            MobileControlPreset preset = HudManager.SP.activeMobilePreset!;
            Assert.Same(presets[0], preset);
            // The menus were driven by keys, which hide the touch buttons until a finger comes back.
            Assert.False(MobileInputBRQ.userWantsTouch);
            // A layout is already selected but not shown: selecting only decides which one a
            // finger will bring up.
            Assert.True(presets.All(other => !other.Entity.ActiveSelf));
            Pilot.Hands.Touch(1, new Vector2(640, 200));
            Pilot.Step();
            Pilot.Hands.Lift(1);
            Pilot.Step();
            // A single touch wakes the selected layout and none of the others.
            Assert.True(preset.Entity.ActiveSelf && presets.Skip(1).All(other => !other.Entity.ActiveSelf));
            Assert.False(preset.extraShootbutton.IsActive, "no extra fire button outside a tank battle");

            PlayerPrefs.SetFloat(nameof(SettingsKey.TouchUISize), 1.15f);
            PlayerPrefs.SetFloat(nameof(SettingsKey.TouchUIOffsetX), 0.5f);
            // The two settings written above take effect only when this call reads them.
            preset.AdjustCustomSizeAndOffsets();
            // The size setting multiplies the scale the layout started with, so calling this again
            // would not let it grow further.
            Assert.Equal(1.15f * preset.startScale, preset.bottomLeft.LocalScale.X, 4);
            Assert.Equal(1.15f * preset.startScale, preset.bottomRight.LocalScale.Y, 4);
            // An offset of 0.5 makes the canvas 200 narrower while it stays centred, so the button
            // clusters move inwards by the same amount on both sides.
            Assert.Equal(-200, preset.offsetCanvas!.SizeDelta.X, 3);
            Assert.Equal(0, preset.offsetCanvas!.AnchoredPosition.X, 3);

            // The chat hangs from its anchor in the grown cluster, though it lives in the safe area, and stands right of the
            // room's list, which hangs down the left above it.
            UiRect chat = HudManager.SP.chatOptions!.mobileChatButtonContainer.Get<UiRect>()!;
            // The chat is no child of the layout, so its place can be compared with the anchor
            // only in screen coordinates, and it has to be given the layout's scale separately.
            Assert.Same(HudManager.SP.safeAreaParent, chat.Entity.Parent);
            (Area anchor, Area list) = (preset.chatAnchor.Get<UiRect>()!.ScreenArea, EventUIManager.SP.scoreboard.Entity.Get<UiRect>()!.ScreenArea);
            Assert.Equal(anchor.Min.Y, chat.ScreenArea.Min.Y, 0.5f);
            Assert.InRange(chat.ScreenArea.Min.X, Math.Max(anchor.Min.X, list.Max.X), Math.Max(anchor.Min.X, list.Max.X) + 100);
            Assert.True(chat.ScreenArea.Intersect(list).IsEmpty, "the chat clear of the room's list");
            Assert.Equal(1.15f * preset.startScale, chat.Entity.LocalScale.X, 3);
            FeedbackPopup notice = EventUIManager.SP.feedback;
            Vector2 boost = preset.boostButton.Get<UiRect>()!.AnchoredPosition;
            Assert.Same(preset.boostButton.Parent, notice.popup.Entity.Parent);
            // Both hang from the same parent, which makes their anchored positions comparable. The
            // notice sits to the left of the boost button.
            Assert.Equal(boost - new Vector2(MobileControlPreset.PopupBesideBoost, 0), notice.popupAnchoredPosition);
        });
    }

    [Fact]
    public void BoostDrivesOnlyOnTheGroundAndChatClosesByItself()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            AcceptTheTerms();
            Driver.PlayOffline();
            MobileInputBRQ touch = MobileInputBRQ.SP;

            // The player holds the throttle before boosting. Letting go of boost must give up only
            // the throttle that boost added, so this one stays at 1.
            touch.Throttle(1);
            touch.Boost(1);
            touch.Boost(0);
            Assert.Equal(1, touch.ThrottleValue);
            touch.Throttle(0);

            // Lifts the car 30 units so that boost is pressed in the air, where it must not press
            // the throttle as well.
            Driver.Place(Driver.Position + new Vector3(0, 30, 0));
            Pilot.Step();
            touch.Boost(1);
            Assert.Equal(0, touch.ThrottleValue);
            // Boost is still held during the fall. Touching the ground is what turns it into
            // throttle, without a second press.
            Pilot.WaitUntil(() => Driver.Chassis.onGround && touch.ThrottleValue == 1, "the landing to give the throttle back", 10);
            touch.Boost(0);
            Assert.Equal(0, touch.ThrottleValue);

            Entity chat = HudManager.SP.chatOptions!.mobileChatButtonContainer;
            touch.Chat();
            Assert.True(chat.ActiveSelf);
            // The chat closes by itself between 4.5 and 5.5 s after it was opened, so one check
            // stands on each side.
            Pilot.Wait(4.5);
            Assert.True(chat.ActiveSelf);
            Pilot.Wait(1);
            Assert.False(chat.ActiveSelf);
            touch.Chat();
            // The second call closes what the first opened. The chat opened next must again close
            // after its own time.
            touch.Chat();
            Assert.False(chat.ActiveSelf);
            touch.Chat();
            Pilot.Wait(5.5);
            Assert.False(chat.ActiveSelf);
        });
    }

    [Fact]
    public void TheControlsTabShowsTheTouchedPagePicturedOrThePadsPage()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            AcceptTheTerms();
            // The menu can exist while the loading screen still covers it, and a tap would then
            // not reach it.
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the menu", 60);
            Pilot.Wait(1);
            // This button need not appear, so it is tapped only when it is there.
            if (UiQuery.Find("Continue") is not null) Pilot.TouchTap("Continue");
            // No layout has the number 7. Opening the controls tab below must replace it with 0 in
            // the store, not merely show the first layout.
            PlayerPrefs.SetInt(nameof(SettingsKey.MobileControlsPreset), 7);
            PlayerPrefs.SetFloat(nameof(SettingsKey.TouchUIOffsetX), 0.5f);
            PlayerPrefs.SetFloat(nameof(SettingsKey.TouchUIOffsetY), 0.25f);
            Pilot.TouchTap("gear");
            Pilot.TouchTap(nameof(LocalizationKeys.OPTIONS_TAB_CONTROLS));

            Assert.Equal(0, PlayerPrefs.GetInt(nameof(SettingsKey.MobileControlsPreset), -1));
            Assert.True(UiQuery.Shows(Language.Get(LocalizationKeys.CONTROLS_CONTROLLER_TIP)));
            Assert.Null(UiQuery.Find("CONTROL_ACCELERATE Gamepad"));
            TouchSchemePreview preview = UiQuery.Find("Phone screen")!.Get<TouchSchemePreview>()!;
            Assert.True(preview.scheme_preview_default!.Entity.IsActive);
            Assert.False(preview.scheme_preview_A!.Entity.IsActive || preview.scheme_preview_B!.Entity.IsActive);
            // The picture moves 100 units for a full offset: 0.5 across gives 50 and 0.25 up gives
            // 25. The left half adds the 50 and the right half takes it off, so both move towards
            // the middle.
            Assert.Equal(
                new Vector2(preview.originalXPosition_left + 50, preview.originalYPosition + 25), preview.scheme_preview_left.AnchoredPosition);
            Assert.Equal(
                new Vector2(preview.originalXPosition_right - 50, preview.originalYPosition + 25), preview.scheme_preview_B.AnchoredPosition);

            // The pad has to be connected before its button is pressed. That press makes it the
            // latest device, and the open page changes without being opened again.
            Pilot.Hands.HasGamepad = true;
            Pilot.Tap(Control.PadRight);
            Pilot.Step();
            Assert.NotNull(UiQuery.Find("CONTROL_ACCELERATE Gamepad"));
            Assert.Null(UiQuery.Find("Phone screen"));
            Assert.True(UiQuery.Shows(Language.Get(LocalizationKeys.CONTROLS_TOUCH_TIP)));
        });
    }

    [Fact]
    public void APadPutsTheBoostBarAndMultiplierBackAndAFingerBesideTheButtons()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            AcceptTheTerms();
            Driver.PlayOffline();
            HudManager hud = HudManager.SP;
            Entity[] moved = [hud.boostSliderMobile!.Entity, hud.multiplierIndicator.Entity];
            // Taken before a finger has moved the badge. The touch bar is left out because a pad
            // hides it rather than putting it back.
            UiPlace[] standard = [.. moved.Skip(1).Select(UiPlace.Of)];

            Pilot.Hands.Touch(1, new Vector2(640, 200));
            Pilot.Step();
            Pilot.Hands.Lift(1);
            Pilot.Step();
            Assert.True(MobileInputBRQ.userWantsTouch);
            Assert.All(moved, widget => Assert.True(widget.IsInside(hud.activeMobilePreset!.Entity), $"{widget.Name} beside the buttons"));
            // One boost bar is active at a time: the touch bar with a finger, the corner's bar
            // with a pad.
            Assert.Equal((true, false), (hud.boostSliderMobile.Entity.IsActive, hud.boostSliderDefault.Entity.IsActive));
            // With touch in use the input map is the one for the UI, and the chat lines hang
            // directly from the safe area. The pad reverses both further down.
            Assert.Equal(BRQ_InputActionMaps.UI, InputBRQ.currentInputMapCategory);
            Entity chatLines = ChatManager.SP.chatWindowRectTransform;
            Assert.Equal(hud.safeAreaParent, chatLines.Parent);

            Pilot.Hands.HasGamepad = true;
            Pilot.Tap(Control.PadRight);
            Pilot.Step();
            Assert.False(MobileInputBRQ.userWantsTouch);
            Assert.Equal(standard, moved.Skip(1).Select(UiPlace.Of));
            // The corner's bar takes over the boost where the touch bar left it.
            Assert.Equal((false, true), (hud.boostSliderMobile.Entity.IsActive, hud.boostSliderDefault.Entity.IsActive));
            Assert.Equal(hud.boostSliderMobile.fill.FillAmount, hud.boostSliderDefault.fill.FillAmount);
            Assert.Equal("Chat", chatLines.Parent?.Name);
            Assert.Equal(BRQ_InputActionMaps.CarControls, InputBRQ.currentInputMapCategory);
            InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.None, mayBreakNoneFocus: true);
            // With false the check respects None and leaves it alone; with true it may end None
            // and return to the car controls.
            InputBRQ.CheckInputMapCategory(false);
            Assert.Equal(BRQ_InputActionMaps.None, InputBRQ.currentInputMapCategory);
            InputBRQ.CheckInputMapCategory(true);
            Assert.Equal(BRQ_InputActionMaps.CarControls, InputBRQ.currentInputMapCategory);
        });
    }

    /// <summary>
    /// Waits for the terms and taps accept. Call it on a phone profile that has not accepted yet,
    /// as otherwise the wait for the button fails. Other test classes use it too.
    /// </summary>
    internal static void AcceptTheTerms()
    {
        Pilot.WaitUntil(() => UiQuery.Find(nameof(LocalizationKeys.TOS_ACCEPT)) is not null, "the terms");
        Pilot.TouchTap(nameof(LocalizationKeys.TOS_ACCEPT));
    }

    [Fact]
    public void OnlyAQuickLongFlickIsASwipe()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find(nameof(LocalizationKeys.TOS_ACCEPT)) is not null, "the terms");
            // The log sits on the same entity as the swipe detector, which is how it comes to
            // receive the calls.
            Entity pad = new("Swipe pad");
            pad.Add<CheckSwipes>();
            SwipeLog log = pad.Add<SwipeLog>();
            (float Across, double Seconds, string Heard)[] flicks = [(30, 0.2, ""), (100, 1.6, ""), (-100, 0.3, "left"), (100, 0.3, "right")];
            foreach ((float across, double seconds, string heard) in flicks)
            {
                // The log keeps the last direction, so without this an earlier swipe could pass
                // for a new one.
                log.Heard = "";
                var from = new Vector2(600, 400);
                // Moves the finger in tenths of the way, from 0 to 10. That makes eleven waits, so
                // a flick of 0.3 s really lasts about 0.33 s.
                for (int i = 0; i <= 10; i++)
                {
                    Pilot.Hands.Touch(3, from + new Vector2(across * i / 10, 0));
                    Pilot.Wait(seconds / 10);
                }

                Pilot.Hands.Lift(3);
                Pilot.Step();
                Assert.Equal(heard, log.Heard);
            }
        });
    }

    /// <summary>
    /// Stands in for a real receiver and remembers only the latest swipe.
    /// </summary>
    private sealed class SwipeLog : Component, ISwipeReceiver
    {
        public string Heard { get; set; } = "";

        public void OnSwipeLeft() => Heard = "left";

        public void OnSwipeRight() => Heard = "right";
    }
}
