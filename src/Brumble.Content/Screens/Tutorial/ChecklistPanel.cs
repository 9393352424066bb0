using Brumble.Game.UI.Tutorial;

namespace Brumble.Content.Screens.Tutorial;

/// <summary>The checklist: the step's title over up to six rows, each with its tick, growing as rows appear.</summary>
internal static class ChecklistPanel
{
    public const float Width = 1180;
    private const float RowHeight = 92;

    /// <summary>Fills <paramref name="area"/>, pinned by its top edge, which the panel hangs from.</summary>
    public static TutorialManager AddTo(Entity area)
    {
        Entity panel = area.Group("Checklist").Lines(LayoutFlow.Column, 10, Anchor.Top, new Vector2(24, 20), fits: true);
        panel.Rect().Pin(Anchor.Top, Vector2.Zero, new Vector2(Width, 0));
        Image plate = panel.Box(Theme.Glass, Theme.Plate);
        plate.Rect().IgnoresLayout = true;
        Label title = panel.Group("Step").Sized(Width - 48, 100).Heading("", 76, Anchor.Left, Theme.Accent).Fill(left: 20, right: 20);

        var rows = Enumerable.Range(0, TutorialManager.Rows).Select(n => Row(panel, n)).ToArray();
        panel.Hidden();
        return area.Add(new TutorialManager
        {
            childs = [panel],
            challengeLabel = [.. rows.Select(row => row.Text)],
            whiteBackgrounds = [.. rows.Select(row => row.White)],
            greenBackgrounds = [.. rows.Select(row => row.Green)],
            tutCheckmark = [.. rows.Select(row => row.Tick)],
            header = title,
            stateText = title,
        });
    }

    /// <summary>A row grows a line taller for a text that does not fit on one, rather than shrink it.</summary>
    private static (Label Text, Image White, Image Green, Toggle Tick) Row(Entity panel, int n)
    {
        const float TickRoom = 106, Inset = 24, Above = 14;
        Entity row = panel.Group("Row " + n).Sized(Width - 48, RowHeight)
            .Lines(LayoutFlow.Column, 0, Anchor.Right, new Vector2(Inset, Above), fits: true);
        PanelStyle look = Theme.Plate with { Radius = 22 };
        Image white = row.Box(Color.White.WithAlpha(0.47f), look);
        Image green = row.Box(Color.Hex(0x00B805, 0), look);
        white.Rect().IgnoresLayout = green.Rect().IgnoresLayout = true;
        Entity box = row.Box(Theme.Ink, look with { Radius = 16 }).Named("Tick").At(Anchor.Left, 16, 0, 68, 68).Entity;
        box.Rect().IgnoresLayout = true;
        var tick = box.Add(new Toggle { CheckGraphic = box.Icon(Icons.Check, 58, Theme.Green), Interactable = false });
        Label text = row.Text("", 52, Anchor.Left).With(label => label.Wraps = label.SizesToText = true)
            .Sized(Width - 48 - TickRoom - Inset, RowHeight - 2 * Above);
        row.Hidden();
        return (text, white, green, tick);
    }
}
