/*
 * Drives one panel by mouse, then keyboard, then gamepad, checking the widgets' values after each
 * group of inputs. The order matters, because each method starts from the values and selection the
 * one before it left. The dropdown goes from 2 to 3 and stays there, the toggle goes on and then
 * off, and the button's presses go from 1 to 2.
 */
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>Works the sandbox's panel with each kind of device.</summary>
internal static class WidgetChecks
{
    public static void ByMouse(WidgetPanel panel)
    {
        Pilot.Click("Press me");
        Pilot.Click("toggle");
        Pilot.Click("slider");
        Check.That(
            panel is { Presses: 1, Toggle.IsOn: true, Slider.Value: > 0.49f and < 0.51f },
            "the mouse works button, toggle and slider");

        Pilot.Click("dropdown");
        Pilot.Screenshot("widgets-dropdown");
        Pilot.Click("Choice 3");
        Check.That(panel.Dropdown is { Value: 2, IsOpen: false }, "a click chooses from the list and closes it");

        Pilot.Hands.Pointer = UiQuery.PositionOf("Entry 1")!.Value;
        Pilot.Hands.Scroll(-30);
        Pilot.Wait(0.1);
        Check.That(UiQuery.Shows("Entry 12") && !UiQuery.Shows("Entry 2"), "the wheel scrolls the list to its end");
    }

    public static void ByKeyboard(WidgetPanel panel)
    {
        Pilot.Click("field");
        // The field stops at twelve characters, "Hello <b> wo"; Backspace then takes the o, and
        // the tag must show as plain text.
        Pilot.Hands.Type("Hello <b> world!");
        Pilot.Tap(Control.S);
        Pilot.Tap(Control.Backspace);
        Pilot.Screenshot("widgets-typing");
        Check.That(panel.Field.IsEditing && UiQuery.Shows("Hello <b> w"), "a field takes letters as text, up to its limit");

        Tap(Control.UpArrow, Control.Enter, Control.DownArrow, Control.Enter);
        Check.That(panel.Dropdown.Value == 3, "keys choose from the list");
        // Up reaches the slider, Right moves it from 0.5 to 0.6, Up reaches the toggle and Enter
        // turns it off.
        Tap(Control.UpArrow, Control.RightArrow, Control.UpArrow, Control.Enter);
        Check.That(panel is { Toggle.IsOn: false, Slider.Value: > 0.59f and < 0.61f }, "keys work slider and toggle");
    }

    public static void ByGamepad(WidgetPanel panel)
    {
        Pilot.Hands.HasGamepad = true;
        Tap(Control.PadUp, Control.PadSouth);
        Check.That(panel.Presses == 2, "the gamepad presses the button");
        // Three steps down lead from the button past toggle and slider to the dropdown; its value
        // must remain the keyboard's 3.
        Tap(Control.PadDown, Control.PadDown, Control.PadDown, Control.PadSouth, Control.PadDown, Control.PadEast);
        Check.That(panel.Dropdown is { Value: 3, IsOpen: false, IsSelected: true }, "back closes the list without choosing");

        // ByMouse left the list at its end, where Entry 12 would show without any following.
        panel.List.NormalizedPosition = 1;
        Pilot.Hands.SetLeftStick(-Vector2.UnitY);
        Pilot.Wait(2);
        Pilot.Hands.SetLeftStick(Vector2.Zero);
        Pilot.Screenshot("widgets-gamepad");
        Check.That(
            Selection.Current?.Entity.Name == "entry 12" && UiQuery.Shows("Entry 12"),
            "a held stick walks the list, which follows");
    }

    private static void Tap(params Control[] controls) => Array.ForEach(controls, Pilot.Tap);
}
