using Brumble.Game.Multiplayer.Health;

namespace Brumble.Content.Screens.Shared;

/// <summary>The developer's panel of network figures.</summary>
internal static class TrafficOverlay
{
    public static void AddTo(Entity parent)
    {
        Entity screen = parent.Screen("Network traffic", ScreenOrder.Overlay);
        Entity panel = screen.Card(Theme.Glass).At(Anchor.Top, 0, -70, 1400, 600).Hidden();
        panel.Heading("Net Network Stats", Theme.BodyText, color: Theme.Green).Wide(90, Anchor.Top, -10);
        Label report = panel.Paragraph("", 46, Anchor.TopLeft).Fill(40, 110, 40, 20).With(label => label.IsRich = false);
        screen.Add(new NetDebugRPCs { Panel = panel, Report = report });
    }
}
