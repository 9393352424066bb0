/*
 * Builds the network window and hands its labels and columns to NetDebugRPCs, which owns the
 * figures shown in them. The helpers stack up: Plain makes a label, Header and Link colour it, and
 * Pressable makes it answer the pointer. The window starts hidden. Its title, connection line and
 * two of its links sit on the panel itself, and the rest in a group that can be switched off
 * separately.
 */
using Brumble.Game.Multiplayer.Health;
using Brumble.Net.Diagnostics;

namespace Brumble.Content.Screens.Shared;

/// <summary>The developer's window of network figures. It takes only the pointer, so the keys go on driving.</summary>
internal static class TrafficOverlay
{
    private const float TextSize = 40;

    public static void AddTo(Entity parent)
    {
        Entity screen = parent.Screen("Network traffic", ScreenOrder.Overlay);
        Entity panel = screen.Card(Theme.Ink.WithAlpha(0.92f)).At(Anchor.Top, 0, -70, 2000, 1640).Hidden();
        // Pointer movement comes in screen units and the panel's position in layout units. At a
        // scale of 2, a drag of 10 moves the panel by 5, which keeps it under the pointer.
        panel.Add<PointerArea>().Dragged += pointer => panel.Rect().AnchoredPosition += pointer.Delta / UiScreen.Scale;
        panel.Heading("Net Network Stats", Theme.BodyText, Anchor.Left, Theme.Green).At(Anchor.TopLeft, 44, -10, 700, 90);
        // The lambda looks up SP when pressed, so the link can be built before the NetDebugRPCs
        // below exists.
        Link(panel, "Hide screen", () => NetDebugRPCs.SP.ToggleVisibility()).At(Anchor.TopRight, -20, -20, 260, 70);
        Entity figures = panel.Group("Figures");
        Link(figures, "Reset stats", () => NetDebugRPCs.SP.ResetStats()).At(Anchor.TopRight, -800, -20, 260, 70);
        Header(figures, "Net Traffic Stats").At(Anchor.TopLeft, 44, -225, 900, 56);
        Header(figures, "Overall Traffic Stats").At(Anchor.TopLeft, 44, -450, 900, 56);
        Header(figures, "Network Health").At(Anchor.TopLeft, 1024, -225, 900, 56);
        Header(figures, "Messages per type").At(Anchor.TopLeft, 44, -740, 1900, 56);
        screen.Add(new NetDebugRPCs
        {
            Panel = panel,
            Connection = Plain(panel).At(Anchor.TopLeft, 44, -105, 1900, 110),
            StatsSwitch = Link(panel, "", () => NetDebugRPCs.SP.ToggleStats()).At(Anchor.TopRight, -310, -20, 460, 70),
            Figures = figures,
            Totals = Plain(figures).At(Anchor.TopLeft, 44, -285, 920, 160),
            Volume = Plain(figures).At(Anchor.TopLeft, 44, -510, 920, 210),
            Health = Plain(figures).At(Anchor.TopLeft, 1024, -285, 920, 430),
            Columns =
            [
                Column(figures, "Net EVENTS INCOMING", 0, 0, stats => stats.Incoming.Kinds, Color.White),
                Column(figures, "Net EVENTS OUTGOING", 0, 1, stats => stats.Outgoing.Kinds, Color.White),
                Column(figures, "INCOMING RPCS", 1, 0, stats => stats.Incoming.Procedures, Theme.Accent),
                Column(figures, "OUTGOING RPCS", 1, 1, stats => stats.Outgoing.Procedures, Theme.Accent),
            ],
        });
    }

    /// <summary>
    /// Places a cell in a grid of two by two: across 1, down 1 gives x 980 and y -1210, and its
    /// height of 390 ends at 1600, inside the panel's 1640. The source is a function, so the column
    /// can read fresh tallies from whatever stats it is given. AddLine appends one pressable line
    /// to the scrolling list each time it is called.
    /// </summary>
    private static TrafficColumn Column(
        Entity parent, string title, int across, int down, Func<TrafficStats, IEnumerable<TrafficTally>> source, Color color)
    {
        Entity cell = parent.Group(title).At(Anchor.TopLeft, across * 980, -810 - down * 400, 980, 390);
        Entity list = cell.ScrollList(spacing: 0).Fill(top: 50).Content.Entity;
        return new TrafficColumn
        {
            Title = title,
            Header = Header(cell, "").At(Anchor.TopLeft, 44, 0, 900, 56),
            Source = source,
            AddLine = pressed => Pressable(Plain(list, "", color).Wide(52), pressed),
        };
    }

    private static Label Header(Entity parent, string text) => Plain(parent, text, Theme.Green);

    /// <summary>
    /// Rich text is off so that names containing angle brackets are shown as they are and not read
    /// as tags.
    /// </summary>
    private static Label Plain(Entity parent, string text = "", Color? color = null) =>
        parent.Text("", TextSize, Anchor.Left, color).With(label => (label.Text, label.IsRich, label.Outline) = (text, false, 0));

    private static Label Link(Entity parent, string text, Action pressed) => Pressable(Plain(parent, text, Theme.Accent), pressed);

    /// <summary>
    /// Returns the same label so that calls can be chained with At or used in an initialiser.
    /// </summary>
    private static Label Pressable(Label label, Action pressed)
    {
        label.Entity.Add<PointerArea>().PointerDown += _ => pressed();
        return label;
    }
}
