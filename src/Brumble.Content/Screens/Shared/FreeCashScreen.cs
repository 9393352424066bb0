/*
 * Builds two windows: the list of free-cash cards and the question asked before an advert. AddTo
 * makes the cards through Card, which gives each button a FreeCashButton for its platform, and
 * hands them to FreeCashPopupController in order. AddWatchAdWindow joins its two answers to the
 * controller it attaches. Both windows start with a height of 0 and take it from a fitting column.
 */
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Widgets;
using static Brumble.Game.UI.FreeCash.FreeCashButton;

namespace Brumble.Content.Screens.Shared;

/// <summary>The free-cash window: the advert's card first, then one card for each of the maker's social pages.</summary>
internal static class FreeCashScreen
{
    public static void AddTo(Entity root)
    {
        // As tall as the cards on offer: a page without an address in the settings has none.
        var frame = new WindowFrame(root, "Free cash window", "", 2200, 0);
        // The cards are laid out on the panel itself, whose height has to follow them, so the
        // frame's body is only a strip 20 high.
        frame.Body.Wide(20);
        Entity column = frame.Panel.Lines(LayoutFlow.Column, 24, padding: new Vector2(60, 80), fits: true);
        // An empty group that does nothing but take up height at the top of the column.
        column.Group("Banner room").Wide(70);
        Label cash = column.Heading("", Theme.ButtonText).Wide(110);
        Entity[] cards =
        [
            Card(column, SocialPlatforms.ViewAd, Icons.Play, Theme.Accent, LocalizationKeys.FREE_CASH_ACCEPT),
            Card(column, SocialPlatforms.Facebook, Icons.Heart, Theme.Red),
            Card(column, SocialPlatforms.Instagram, Icons.Eye, Theme.Purple),
            Card(column, SocialPlatforms.Discord, Icons.Chat, Theme.Card),
            Card(column, SocialPlatforms.Twitter, Icons.Mail, Theme.Cyan),
            Card(column, SocialPlatforms.YouTube, Icons.Play, Theme.Red),
        ];
        // Relies on the advert's card being first in the array; in another order this would land
        // on a social page's button. It joins the FreeCashButton that Card has already put on the
        // same entity.
        cards[0].GetInChildren<BRQButton>()!.Entity.Add<FreeCashAdButton>();
        frame.CloseButton(() => FreeCashPopupController.SP.CloseWindow());
        // The frame was made with an empty title, and its label is handed over here as
        // freeCashButtonLabel.
        frame.Attach(new FreeCashPopupController { cards = cards, cashTextLabel = cash, freeCashButtonLabel = frame.Title });
        AddWatchAdWindow(root);
    }

    /// <summary>The question before an advert plays, over the free-cash window.</summary>
    private static void AddWatchAdWindow(Entity root)
    {
        var frame = new WindowFrame(root, "Watch advert window", LocalizationKeys.SHOP_ADPOPUP_TITLE, 2300, 0, ScreenOrder.Popup);
        frame.Body.Wide(20);
        Entity column = frame.Panel.Lines(LayoutFlow.Column, 60, padding: new Vector2(120, 90), fits: true);
        column.Group("Banner room").Wide(40);
        Entity offer = column.Row(50).Wide(260);
        offer.Icon(Icons.Play, 200, Theme.Accent).Sized(200, 200);
        Label reward = offer.Paragraph("", 76, Anchor.Left).Sized(1700, 240);
        Entity answers = column.Row(90).Wide(170);
        BRQButton decline = answers.Button(LocalizationKeys.FREE_CASH_DECLINE).Named("Decline advert").Prioritized(BRQButton.Priority.Eight);
        BRQButton accept = answers.Button(LocalizationKeys.FREE_CASH_ACCEPT, color: Theme.Green).Named("Accept advert")
            .Prioritized(BRQButton.Priority.Nine);
        // Attached before the two lines below, because the answers are bound to this very instance
        // instead of looking up SP when pressed.
        WatchAdWindowController window = frame.Attach(new WatchAdWindowController { rewardTextLabel = reward });
        decline.Clicked += window.DeclineRewardAd;
        accept.Clicked += window.AcceptRewardAd;
    }

    private static Entity Card(Entity column, SocialPlatforms platform, Sprite icon, Color color, LocalizationKeys? caption = null)
    {
        Entity card = column.Card(Theme.Well).Wide(200);
        card.Icon(icon, 120, color).At(Anchor.Left, 50);
        // The advert's card has a localised name, while a social page shows its platform's own
        // name, such as "Facebook", in every language.
        Caption name = platform == SocialPlatforms.ViewAd ? LocalizationKeys.ADVERT_CARD : platform.ToString();
        card.Heading(name, Theme.ButtonText, Anchor.Left).Fill(220, 30, 1100, 30);
        // Without a caption the button starts with empty text.
        BRQButton button = card.Button(caption ?? (Caption)"", color: Theme.Green).Named(platform + " card")
            .At(Anchor.Right, -40, 0, 640, 150);
        // Measured from the right edge, the button takes up 40 + 640 = 680, and the reward covers
        // 720 to 1100. The name's right inset is the same 1100, so a wider button or reward means
        // moving the others too.
        Label reward = card.Heading("", Theme.ButtonText, Anchor.Right).At(Anchor.Right, -720, 0, 380, 150);
        FreeCashButton cashButton = button.Entity.Add(new FreeCashButton { socialMediaPlatform = platform, rewardLabel = reward });
        button.Clicked += cashButton.StartCashRoutine;
        return card;
    }
}
