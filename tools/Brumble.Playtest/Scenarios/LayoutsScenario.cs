/*
 * Walks one game from the welcome screen through the menu and garage to a level's pause menu, and
 * measures the buttons at each stop. Inspect puts the open screen through every window size and
 * hands each view to CheckButtons. The steps depend on their order, since each click needs the
 * screen that the step before left open.
 */
using Brumble.Game.Events.Scheduler;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>The screens in a usual, a narrow and a very wide window: nothing leaves the window and no button lies on another.</summary>
internal static class LayoutsScenario
{
    /// <summary>
    /// The walk goes on in the last size listed, as Inspect does not put the earlier one back.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1024, 768), (2560, 1080), (3840, 2160), (1280, 720)];

    [Scenario("layouts")]
    public static void Run(Testbed bed) => bed.Launch().Do(() =>
    {
        Shopper.ReachMainMenu();
        Inspect("welcome");
        Pilot.Click("Continue");
        Inspect("menu");
        foreach (string button in (string[])["Friends", "trophy", "info", "gear"]) Visit(button);

        Shopper.PassTheFirstStep();
        Pilot.Click(nameof(MAINMENU_GARAGE));
        Inspect("popup");
        Pilot.Click("No");
        Shopper.AwaitGarage();
        Inspect("garage");
        Pilot.Click(nameof(GARAGE_SELECT));
        Shopper.AwaitLevel();
        // Keeps an event from starting and changing the HUD between one size and the next.
        EventManager.SP.Enabled = false;
        Inspect("hud");
        Pilot.Tap(Control.Escape);
        Inspect("pause");
        Visit(nameof(LOBBY_TITLE));
    });

    private static void Visit(string button)
    {
        Pilot.Click(button);
        Inspect(button.ToLowerInvariant());
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.5);
    }

    private static void Inspect(string screen)
    {
        Pilot.Wait(1);
        foreach ((int width, int height) in Sizes)
        {
            Display.Window.Size = (width, height);
            Pilot.Wait(0.1);
            string view = $"{screen}-{width}x{height}";
            Pilot.Screenshot($"layout-{view}");
            // CheckButtons measures against UiScreen.Size, so the resize must have arrived before
            // its results mean anything.
            Check.Equal(new Vector2(width, height), UiScreen.Size, "the screen's size");
            CheckButtons(view);
        }
    }

    private static void CheckButtons(string view)
    {
        (string Name, Area Area)[] buttons = [.. UiQuery.Clickable().Select(button => (button.Entity.Name, button.Entity.Get<UiRect>()!.ScreenArea))];
        foreach ((int index, (string name, Area area)) in buttons.Index())
        {
            Check.That(area.Min is { X: >= 0, Y: >= 0 } && area.Max.X <= UiScreen.Size.X && area.Max.Y <= UiScreen.Size.Y, $"{name} to fit {view}");
            // Looks only at earlier buttons, so each pair is compared once: the third meets the
            // first and second.
            foreach ((string otherName, Area other) in buttons[..index])
            {
                // The overlap's width and height, negative where there is a gap. Spans of 100 to
                // 200 and 199.5 to 300 share 0.5, which passes; a fault needs a whole unit on both
                // axes.
                Vector2 shared = Vector2.Min(area.Max, other.Max) - Vector2.Max(area.Min, other.Min);
                Check.That(shared.X < 1 || shared.Y < 1, $"{name} to be clear of {otherName} in {view}");
            }
        }
    }
}
