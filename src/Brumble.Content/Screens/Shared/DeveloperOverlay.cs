using Brumble.Engine.Platform;
using Brumble.Game.UI.Developer;

namespace Brumble.Content.Screens.Shared;

/// <summary>The frame counter and the on-screen log, made only for a game started with --dev, so that they cost nothing otherwise.</summary>
internal static class DeveloperOverlay
{
    private const float LogSize = 30, CounterSize = 34;

    public static void AddTo(Entity parent)
    {
        OnScreenLog.Clear();
        if (!Device.Info.Developer) return;
        Entity screen = parent.Screen("Developer overlay", ScreenOrder.Overlay);
        screen.Add(new OnScreenLog
        {
            fontSize = (int)LogSize,
            Text = Plain(screen, LogSize, outline: 3).At(Anchor.TopLeft, 0, 0, 3839, 600),
            Frames = Plain(screen, LogSize, outline: 3).At(Anchor.BottomRight, -100, 100, 200, 50),
        });

        Entity output = screen.Card(Theme.Ink.WithAlpha(0.7f)).At(Anchor.TopRight, -20, -20, 560, 420);
        screen.Add(new FPSCounter { output = output, FPScounter = Plain(output, CounterSize).At(Anchor.TopLeft, 20, -14, 520, 400) });
    }

    private static Label Plain(Entity parent, float size, float outline = 0) =>
        parent.Text("", size, Anchor.TopLeft, Color.White).With(label => (label.IsRich, label.Outline) = (false, outline));
}
