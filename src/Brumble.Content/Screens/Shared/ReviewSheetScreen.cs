/*
 * Builds the star sheet and routes its buttons to ReviewSheetStandIn: a star passes its own number
 * from 1 to 5, and the close button passes 0. The component sits on the screen, outside the cover
 * that it is given as its sheet.
 */
using Brumble.Game.Services.Review;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Shared;

/// <summary>The review sheet of a build without a store's own: it rises from the bottom with five stars.</summary>
internal static class ReviewSheetScreen
{
    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Review sheet", ScreenOrder.Overlay);
        Entity cover = screen.Group("Sheet");
        cover.Add<Backdrop>();
        cover.Shade();
        Entity panel = cover.SafeGroup().Panel().At(Anchor.Bottom, 0, 60, 2200, 780);
        panel.Heading(LocalizationKeys.REVIEW_SHEET_TITLE, Theme.HeadingText, color: Theme.Accent).At(Anchor.Top, 0, -70, 1400, 150);
        panel.Paragraph(LocalizationKeys.REVIEW_SHEET_TEXT, Theme.ButtonText, color: Theme.Muted).At(Anchor.Top, 0, -240, 1600, 100);
        Entity stars = panel.Row(40).At(Anchor.Bottom, 0, 130, 1500, 260);
        for (int star = 1; star <= 5; star++)
        {
            // The lambda needs a copy for each pass. A for loop has one shared variable, so
            // capturing star would make all five buttons rate 6 once the loop has ended.
            int given = star;
            stars.IconButton(Icons.Star, () => ReviewSheetStandIn.SP.Rate(given), Theme.Accent).Named($"Star {star}").Sized(240, 240)
                .Prioritized(star == 5 ? BRQButton.Priority.Nine : BRQButton.Priority.One);
        }

        panel.IconButton(Icons.Close, () => ReviewSheetStandIn.SP.Rate(0), Theme.Red).Named("Close review").At(Anchor.TopRight, -50, -50);
        screen.Add(new ReviewSheetStandIn { sheet = cover });
    }
}
