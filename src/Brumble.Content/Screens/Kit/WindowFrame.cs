using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;

namespace Brumble.Content.Screens.Kit;

/// <summary>
/// A modal window on a canvas of its own: shade, panel and title, hidden until opened. Fill <see cref="Body"/>,
/// then <see cref="Attach"/> the window's component.
/// </summary>
public sealed class WindowFrame
{
    private readonly CanvasGroup fade;

    public WindowFrame(
        Entity parent, string name, Caption title, float width, float height, ScreenOrder order = ScreenOrder.Window)
    {
        Root = parent.Screen(name, order);
        Content = Root.Group("Content").Hidden();
        Content.Add<Backdrop>();
        fade = Content.Add<CanvasGroup>();
        Content.Shade();
        Panel = Content.Panel().At(Anchor.Center, 0, -20, width, height);
        Body = Panel.Group("Body").Fill(60, 130, 60, 60);
        Entity banner = Panel.Badge().At(Anchor.Top, 0, 85, MathF.Min(width - 440, 1500), 170);
        banner.Rect().IgnoresLayout = true;
        Title = banner.Heading(title).Fill(left: 60, right: 60);
    }

    public Entity Root { get; }

    /// <summary>Everything that shows while the window is open.</summary>
    public Entity Content { get; }

    public Entity Panel { get; }

    public Entity Body { get; }

    public Label Title { get; }

    public T Attach<T>(T window) where T : WindowBRQ<T>
    {
        window.objectsToScaleAnimate.Add(Panel.Rect());
        window.objectsToFadeAnimate.Add(fade);
        window.rootCanvas = Root.Get<Canvas>();
        return Root.Add(window);
    }

    /// <summary>A cross on the corner, for the mouse; a gamepad has its back button.</summary>
    public BRQButton CloseButton(Action onClick)
    {
        BRQButton close = Panel.IconButton(Icons.Close, onClick, Theme.Red).Named("Close").At(Anchor.TopRight, 40, 60);
        close.Rect().IgnoresLayout = true;
        close.buttonClickSound = BRQButton.ButtonClickSound.click_back;
        Content.Add(new DisableObjectsWhenUsingController { targetObjects = [close.Entity] });
        return close;
    }
}
