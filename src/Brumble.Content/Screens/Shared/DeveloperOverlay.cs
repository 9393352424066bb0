/*
 * Builds the developer's tools over the game if the device info asks for them. AddTo makes the
 * log, the frame counter and a closed debug window, which it hands to the counter. AddDebugWindow
 * fills that window with buttons for pages, levels, display settings and cheats, and with a row
 * for each player. Many of the handlers work through the DebugUI component, which is made last,
 * from the parts built before it.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Developer;
using Brumble.Game.UI.Widgets;
using Brumble.Game.World.Travel;

namespace Brumble.Content.Screens.Shared;

/// <summary>The frame counter and the on-screen log, made only for a game started with --dev, so that they cost nothing otherwise.</summary>
internal static class DeveloperOverlay
{
    private const int BoostWeekendsListed = 24, EasterYearsListed = 10;
    private const float LogSize = 30, CounterSize = 34, TitleSize = 48, ButtonSize = 30, RowSize = 26;

    public static void AddTo(Entity parent)
    {
        // Stands before the check, so the log is cleared in a game without the developer's tools
        // too.
        OnScreenLog.Clear();
        if (!Device.Info.Developer) return;
        Entity screen = parent.Screen("Developer overlay", ScreenOrder.Overlay);
        screen.Add(new OnScreenLog
        {
            fontSize = (int)LogSize,
            // Standing on the car's level panel at the left and growing upwards, clear of the player's level at the top.
            Text = Plain(screen, LogSize, outline: 3).At(Anchor.BottomLeft, 0, 480, 3839, 600),
            Frames = Plain(screen, LogSize, outline: 3).At(Anchor.BottomRight, -100, 100, 200, 50),
        });

        Entity output = screen.Card(Theme.Ink.WithAlpha(0.7f)).At(Anchor.TopRight, -20, -20, 560, 420);
        // The mesh is a square of two triangles that share a diagonal, 1 wide and 1 high, centred
        // on x = 0 and standing on y = 0.
        screen.Add(new FPSCounter
        {
            output = output,
            FPScounter = Plain(output, CounterSize).At(Anchor.TopLeft, 20, -14, 520, 400),
            debugWindow = AddDebugWindow(screen),
            replaceMesh = Mesh.Flat([new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, 1, 0), new(-0.5f, 0, 0), new(0.5f, 1, 0), new(-0.5f, 1, 0)], Color.White),
        });
    }

    /// <summary>Made closed; only the developer's key opens it.</summary>
    private static DebugUI AddDebugWindow(Entity screen)
    {
        Entity window = screen.Card(Theme.Ink.WithAlpha(0.94f)).At(Anchor.TopLeft, 20, -20, 2400, 2100).Hidden();
        Plain(window, TitleSize).With(label => label.Text = "Debug UI").At(Anchor.TopLeft, 30, -16, 600, 60);
        Plain(window, ButtonSize).With(label => label.Text = "Menu: ").At(Anchor.TopLeft, 30, -100, 200, 70);
        // Null while the buttons are made, as DebugUI needs some of them itself. The handlers
        // capture the variable and not its value, so they see the component once it is assigned
        // below; none of them may run before that.
        DebugUI? debug = null;
        Small(window, "Players&Network", () => debug!.ShowPage(DebugUI.UIPages.Network), 240, -90, 420);
        Small(window, "DebugInfo", () => debug!.ShowPage(DebugUI.UIPages.DebugInfo), 680, -90, 300);
        ScenesBRQ[] levels = [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Moon];
        for (int i = 0; i < levels.Length; i++)
        {
            // A copy for each turn. The handlers would otherwise share i, which is 4 after the
            // loop, and levels[4] does not exist.
            ScenesBRQ level = levels[i];
            // LVL_Desert becomes "Room to Desert". The buttons start at 660, 990, 1320 and 1650
            // and are 310 wide, which leaves 20 between them.
            Small(window, "Room to " + level.ToString().Replace("LVL_", ""), () => TakeTheRoomTo(level), 660 + i * 330, -10, 310);
        }

        Small(window, "Press [ to close", () => debug!.Close(), 1960, -90, 420, new Color(1f, 0.92156863f, 0.015686275f));

        Entity buttons = window.Group("Display buttons");
        (string Name, Action Pressed)[] settings =
        [
            ("VSync 0", () => Display.Window.VerticalSync = false), ("VSync 1", () => Display.Window.VerticalSync = true),
            ("VSync 2", () => Display.Window.VerticalSync = true), ("FullScreenWindow", () => Display.Window.IsFullScreen = true),
            ("ExclusiveFullScreen", () => Display.Window.IsFullScreen = true),
            ("MaximizedWindow", () => Display.Window.IsFullScreen = false), ("SetResolution..", SetResolution),
            ("TargetFrameRate 30", () => GameUtils.SetTargetFrameRate(30)), ("TargetFrameRate 50", () => GameUtils.SetTargetFrameRate(50)),
            ("TargetFrameRate 60", () => GameUtils.SetTargetFrameRate(60)), ("TargetFrameRate 100", () => GameUtils.SetTargetFrameRate(100)),
            ("Toggle fog", DebugUI.ToggleFog), ("Show feedback test", DebugUI.ShowFeedbackTest),
            ("Complete challenges", CompleteChallenges), ("Boost weekends", ListBoostWeekends), ("Easter dates", ListEaster),
        ];
        // Runs parallel to settings, so that a button can be found again by the name of its
        // setting.
        var pressed = new BRQButton[settings.Length];
        for (int i = 0; i < settings.Length; i++)
        {
            Action change = settings[i].Pressed;
            // Shows the current page again after the action, so that the page can reflect what has
            // changed. The action is a local of the loop's body, so each button keeps its own.
            void ChangeAndShow()
            {
                change();
                debug!.ShowPage(debug.curUIPage);
            }

            // Four to a row: entry 5 is in column 1 of row 1, at x = 30 + 590 = 620 and y = -620 -
            // 100 = -720. The 16 entries fill four rows.
            pressed[i] = Small(buttons, settings[i].Name, ChangeAndShow, 30 + i % 4 * 590, -620 - i / 4 * 100, 560);
        }

        // The others are asked whether they follow, and the developer goes ahead.
        static void TakeTheRoomTo(ScenesBRQ level)
        {
            // Without a game manager, or outside a game scene, the press does nothing. The manager
            // is checked before it is used.
            if (!GameManager.SP_isValid || !GameUtils.IsGameScene()) return;
            GameManager.SP.RequestTeleportAll(level);
            TunnelTravel.StartLevelTransitionRemote(level);
        }

        // This and the two handlers below check for their manager first, so a press while there is
        // none changes nothing.
        static void ListBoostWeekends()
        {
            if (PlayerManager.SP_isValid) PlayerManager.SP.DebugNextMonthly(BoostWeekendsListed);
        }

        static void ListEaster()
        {
            if (PlayerManager.SP_isValid) PlayerManager.SP.DebugEaster(EasterYearsListed);
        }

        static void CompleteChallenges()
        {
            if (ChallengeManager.SP_isValid) ChallengeManager.SP.CompleteChallengesCheat();
        }

        // A hidden row for each seat up to the room's limit. The first reaches from -520 to -644
        // and the display buttons begin at -620, so rows and buttons would overlap if shown
        // together.
        var rows = new PlayerRow[BRQConstants.ROOM_MAX_PLAYERS];
        for (int i = 0; i < rows.Length; i++)
        {
            Entity row = window.Group($"Player {i}").At(Anchor.TopLeft, 30, -520 - i * 130, 2340, 124).Hidden();
            // As with the levels, a copy for the handler: with i itself, every kick button would
            // pass the number of rows.
            int seat = i;
            rows[i] = new PlayerRow
            {
                Row = row,
                Text = Plain(row, RowSize).With(label => label.Wraps = true).At(Anchor.TopLeft, 0, 0, 2120, 124),
                KickButton = Small(row, "Kick", () => debug!.Kick(seat), 2140, -10, 190).Entity,
            };
        }

        // The fog button is looked up by its name in settings. Rename it in both places, or
        // FindIndex returns -1 and the indexing throws.
        debug = screen.Add(new DebugUI
        {
            Window = window,
            Page = Plain(window, RowSize).At(Anchor.TopLeft, 30, -200, 2340, 360),
            DebugInfoButtons = buttons,
            FogCaption = pressed[Array.FindIndex(settings, setting => setting.Name == "Toggle fog")].Entity.GetInChildren<Label>(),
            Rows = rows,
        });
        // Starts switched off, to match the hidden window.
        debug.Enabled = false;
        return debug;
    }

    private static void SetResolution()
    {
        Display.Window.Size = (1920, 1080);
        Display.Window.IsFullScreen = true;
    }

    /// <summary>
    /// A button given a colour of its own gets dark text, and only the yellow close button is given
    /// one. The others are blue and keep the text colour they were made with.
    /// </summary>
    private static BRQButton Small(Entity parent, string text, Action pressed, float x, float y, float width, Color? color = null)
    {
        BRQButton button = parent.Button(text, pressed, color ?? Theme.Blue, textSize: ButtonSize);
        button.Entity.At(Anchor.TopLeft, x, y, width, 80);
        if (color is not null) button.Entity.GetInChildren<Label>()!.Color = Theme.Ink;
        return button;
    }

    /// <summary>
    /// Rich text is off, so markup in a name or a log line is shown as typed. The tuple sets both
    /// properties in the one expression that With takes.
    /// </summary>
    private static Label Plain(Entity parent, float size, float outline = 0) =>
        parent.Text("", size, Anchor.TopLeft, Color.White).With(label => (label.IsRich, label.Outline) = (false, outline));
}
