/*
 * Plays a game with random input drawn from one seeded generator. Move takes one turn: it drives
 * while the car controls are the current input map, and otherwise pokes at menus with clicks,
 * keys, pad buttons, scrolling and typing. The turns act through Driver and Pilot, so they have to
 * run inside a game's script. Alongside, Note keeps a short trail of recent moves for failure
 * messages, and WidgetsClicked gathers the names of the widgets that were clicked.
 */
using Brumble.Game.Vehicles.Input;
using static Brumble.Engine.Input.Control;

namespace Brumble.Playtest;

/// <summary>A player who has no idea what any key does, and is in a hurry.</summary>
internal sealed class Monkey(int seed)
{
    /// <summary>
    /// An entry listed twice is twice as likely to be picked: Enter fills 2 of the 14 places here.
    /// </summary>
    private static readonly Control[] MenuKeys =
        [UpArrow, DownArrow, LeftArrow, RightArrow, Enter, Enter, Escape, Space, Q, E, Z, X, Tab, Backspace];
    private static readonly Control[] PadButtons =
    [
        PadUp, PadDown, PadLeft, PadRight, PadSouth, PadSouth, PadEast,
        PadWest, PadNorth, PadStart, LeftShoulder, RightShoulder, LeftTrigger,
    ];
    private static readonly Control[] WheelExtras = [H, C, F1, F3, Digit1, Digit2, Digit3, Digit4, I, J, PadEast, PadUp];
    private static readonly string[] Scribbles = ["a", "<color=red>", "{0}", "  ", "ÅßЖ漢", "123456", "'\";--"];

    private readonly Rng rng = new(seed);
    private readonly Queue<string> lastMoves = [];

    public static bool IsAtTheWheel => InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.CarControls;

    /// <summary>What led up to now, for a failure's message.</summary>
    public string LastMoves => string.Join(", ", lastMoves);

    public HashSet<string> WidgetsClicked { get; } = [];

    public void Move()
    {
        if (IsAtTheWheel) Drive();
        else Fumble();
    }

    public void Note(string move)
    {
        // Enqueues before trimming, so the trail holds at most 14 moves: the 15th pushes out the
        // oldest.
        lastMoves.Enqueue($"{Clock.Time:F1} {move}");
        if (lastMoves.Count > 14) lastMoves.Dequeue();
    }

    private void Drive()
    {
        Driver.Hold(rng.Chance(0.85f) ? W : S, rng.Pick([A, D, None, None]), rng.Pick([LeftShift, LeftShift, Space, None]));
        if (rng.Chance(0.1f)) Tap(rng.Pick(WheelExtras));
        Pilot.Wait(rng.Range(0.1f, 1.5f));
        // At 0.012 a turn this comes about once in 83 turns, which leaves long drives between the
        // pauses.
        if (rng.Chance(0.012f)) Tap(rng.Pick([Escape, PadStart]));
    }

    private void Fumble()
    {
        Driver.Hold();
        switch (rng.Range(0, 10))
        {
            // With nothing clickable the guard fails and rolls 0 to 3 fall through to the next
            // case, so menu keys then take 0 to 5.
            case < 4 when UiQuery.Clickable() is { Count: > 0 } widgets:
                Click(rng.Pick(widgets));
                break;
            case < 6:
                Tap(rng.Pick(MenuKeys));
                break;
            case < 9:
                Tap(rng.Pick(PadButtons));
                break;
            default:
                Pilot.Hands.Pointer = UiScreen.Size * new Vector2(rng.Value(), rng.Value());
                Pilot.Hands.Scroll(rng.Range(-4, 5));
                Pilot.Hands.Type(rng.Pick(Scribbles));
                Tap(rng.Pick([MouseLeft, MouseRight]));
                break;
        }

        // Mostly faster than the windows animate, since that is where they break.
        Pilot.Wait(rng.Chance(0.5f) ? 0 : rng.Range(0, 0.6f));
    }

    private void Click(Selectable widget)
    {
        WidgetsClicked.Add(widget.Entity.Name);
        Note(widget.Entity.Name);
        Pilot.Hands.Pointer = UiQuery.PositionOf(widget.Entity);
        Pilot.Tap(MouseLeft);
    }

    private void Tap(Control control)
    {
        // Noted before the tap, so that a failure during the tap finds this move in the trail.
        Note(control.ToString());
        Pilot.Tap(control);
    }
}
