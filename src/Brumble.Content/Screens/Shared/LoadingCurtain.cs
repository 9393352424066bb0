/*
 * Assembles the loading screen in its unseen state and passes the pieces to LoadingScreenManager.
 * The backdrop, the postcard scene and the tip card are built first, then the components that
 * refer to them.
 */
using Brumble.Game.UI.Loading;

namespace Brumble.Content.Screens.Shared;

/// <summary>The loading screen: the logo over the desert, a tip and a turning wheel.</summary>
internal static class LoadingCurtain
{
    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Loading screen", ScreenOrder.Loading);
        // Four things keep the screen unseen at first: this disabled canvas, the background's zero
        // alpha, the hidden content and its CanvasGroup at 0. Showing it means undoing them all.
        Canvas canvas = screen.Get<Canvas>()!.With(hidden => hidden.Enabled = false);
        Image background = screen.Box(Postcard.SkyTop.WithAlpha(0)).With(box => box.BlocksPointer = true);
        Entity content = screen.Group("Content").Hidden();
        Postcard.AddTo(content);
        Postcard.AddLogo(content);

        Entity card = content.Box(Theme.Panel, Theme.Slanted).At(Anchor.Bottom, 0, 110, 2700, 270).Entity;
        card.Badge().At(Anchor.TopLeft, 90, 55, 300, 110).Heading(LocalizationKeys.LOADING_TIP, Theme.BodyText);
        Spinner.AddTo(card.Group("Wheel").At(Anchor.Right, -70, 0, 190, 190), 190);
        TipManager tips = screen.Add(new TipManager { tipText = card.Paragraph("", 66).Fill(120, 50, 320, 35) });
        screen.Add(new LoadingScreenManager
        {
            loadingScreenBackground = background,
            loadingScreenBackgroundCanvas = canvas,
            loadingScreenContent = content.Add(new CanvasGroup { Alpha = 0 }),
            loadingScreenScript = screen.Add(new LoadingScreen { tipManager = tips }),
        });
    }
}
