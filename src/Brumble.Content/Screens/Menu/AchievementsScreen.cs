/*
 * Builds the achievements window: a scrolling list with one card for each value of the Achievement
 * enum. The cards are only laid out here; each one's AchievementCardScript gets the labels and
 * images to work with. The window's controller is attached last, and the buttons look it up
 * through SP when clicked.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Menu;

/// <summary>The window with a card for every achievement.</summary>
internal static class AchievementsScreen
{
    public static void AddTo(Entity parent)
    {
        var frame = new WindowFrame(parent, "Achievements window", "", 2400, 1700);
        ScrollView list = frame.Body.ScrollList();
        // The whole array is needed first, since each card links to its neighbours.
        // ElementAtOrDefault gives null past either end, so the first card has no card above and
        // the last none below.
        BRQButton[] cards = [.. Enum.GetValues<Achievement>().Select(achievement => Card(list.Content.Entity, achievement))];
        for (int i = 0; i < cards.Length; i++)
            cards[i].Navigation = Navigation.Explicit(up: cards.ElementAtOrDefault(i - 1), down: cards.ElementAtOrDefault(i + 1));
        cards[0].Prioritized(BRQButton.Priority.Three);
        list.Entity.Add(new ScrollViewAutoScroller { scrollRect = list });
        frame.CloseButton(() => AchievementWindowController.SP.CloseWindow());
        LeaderboardsScreen.OpenButton(frame.Panel, () => AchievementWindowController.SP.CloseWindow()).At(Anchor.TopLeft, 40, 60).Rect().IgnoresLayout = true;
        frame.Attach(new AchievementWindowController { title = frame.Title });
    }

    private static BRQButton Card(Entity list, Achievement achievement)
    {
        BRQButton card = list.CardButton(achievement.ToString(), color: Theme.Ink).Wide(220)
            .Sounding(BRQButton.ButtonClickSound.none);
        Entity socket = card.Entity.Card(Theme.Well).At(Anchor.Left, 20, 0, 180, 180);
        // The title and the description share the card's 220 height: margins of 20 and 110 leave
        // each 90.
        card.Entity.Add(new AchievementCardScript(achievement)
        {
            image = socket.Icon(AchievementIcons.Of(achievement), 160),
            lockImage = socket.Icon(Icons.Lock, 100, Theme.Muted),
            title = card.Entity.Heading("", Theme.ButtonText, Anchor.Left).Fill(240, 20, 40, 110),
            description = card.Entity.Paragraph("", Theme.BodyText, Anchor.Left).Fill(240, 110, 40, 20),
        });
        return card;
    }
}
