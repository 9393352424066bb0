/*
 * Builds the full-screen advert as one cover with two cards, a countdown and a close button, and
 * hands the cover, the cards and the countdown's label to AdvertStandIn. Both cards lie in the
 * same cover and neither is hidden here.
 */
using Brumble.Game.Services.Ads;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Shared;

/// <summary>The full-screen adverts of a build without an advertising service: the game's own garage sale and a look ahead.</summary>
internal static class AdvertScreen
{
    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Advert", ScreenOrder.Overlay);
        Entity cover = screen.Group("Cover");
        cover.Add<Backdrop>();
        cover.Box(Theme.Ink);
        Entity sale = Card(cover, "Garage sale", Theme.Accent, Icons.Garage, LocalizationKeys.ADVERT_SALE_TITLE, LocalizationKeys.ADVERT_SALE_TEXT);
        Entity teaser = Card(cover, "Level teaser", Theme.Cyan, Icons.Flag, LocalizationKeys.ADVERT_TEASER_TITLE, LocalizationKeys.ADVERT_TEASER_TEXT);
        // Added after the two cards, so that the countdown and the close button come later in the
        // cover than what they lie over.
        Entity safe = cover.SafeGroup();
        Entity plate = safe.Plate().At(Anchor.TopLeft, 120, -110, 1100, 150);
        Label countdown = plate.Heading("", Theme.ButtonText).Fill(40, 10, 40, 10);
        BRQButton close = safe.IconButton(Icons.Close, () => AdvertStandIn.SP.CloseAdvert(), Theme.Red).Named("Close advert")
            .At(Anchor.TopRight, -120, -110);
        close.Prioritized(BRQButton.Priority.Nine);
        screen.Add(new AdvertStandIn { screen = cover, cards = [sale, teaser], countdownLabel = countdown });
    }

    private static Entity Card(Entity cover, string name, Color color, Sprite icon, LocalizationKeys title, LocalizationKeys text)
    {
        Entity card = cover.Group(name);
        // One colour sets the tone of the whole card: a quarter of it is mixed into the
        // background, half into the large icon, and the title has it in full.
        card.Box(Color.Lerp(Theme.Ink, color, 0.25f));
        card.Icon(icon, 900, Color.Lerp(Theme.Panel, color, 0.5f)).At(Anchor.Center, 0, 380);
        card.Icon(Logo.Sprite, 220).At(Anchor.BottomRight, -120, 110);
        card.Heading(title, 210, color: color).At(Anchor.Center, 0, -260, 3000, 260);
        card.Paragraph(text, 90).At(Anchor.Center, 0, -560, 2600, 300);
        return card;
    }
}
