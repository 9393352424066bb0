using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Chat;

namespace Brumble.Content.Screens.Hud;

/// <summary>Quick chat on the right of the HUD: what was said above, and what can be said below it.</summary>
internal static class ChatScreen
{
    private const float Margin = 70;
    private const int Lines = 5;
    private const float LinesWidth = 1300;
    private const float PhrasesWidth = 900;

    private static readonly Sprite[] CategoryIcons = [Icons.Person, Icons.Heart, Icons.Warning, Icons.Car];

    /// <returns>The phone's chat buttons, which the touch layouts open; null elsewhere.</returns>
    public static TouchChat? AddTo(Entity hud)
    {
        Entity chat = hud.Group("Chat");
        // A phone's touch layout hangs this from its chat anchor, where the lines stand right of the phrases.
        Entity place = Device.IsPhone
            ? chat.Group("Chat window").At(Anchor.TopRight, -Margin, -640, PhrasesWidth + 50 + LinesWidth, 480)
            : chat.Group("Chat window").At(Anchor.TopRight, -Margin, -640, LinesWidth, 480);
        Anchor align = Device.IsPhone ? Anchor.TopLeft : Anchor.TopRight;
        Entity lines = place.Column(10, align).At(Anchor.Right, 0, 0, LinesWidth, 480).Hidden();
        ChatWindow window =
            chat.Add(new ChatWindow { chatWindow = lines, chatWindowEntries = [.. Enumerable.Range(0, Lines).Select(_ => Line(lines, align))] });
        chat.Add(new ChatManager { Window = window, chatWindowRectTransform = place });

        Entity options = chat.Column(12, Anchor.TopRight).At(Anchor.TopRight, -Margin, -1140, 800, 460).Hidden();
        chat.Add(new PhrasePicker { chatOptionsCanvas = options, chatOptions = [.. Enumerable.Range(0, ChatPhrases.PerCategory).Select(_ => Option(options))] });
        return Device.IsPhone ? AddTouchButtons(chat) : null;
    }

    private static Label Line(Entity column, Anchor align) => column.Box(Theme.Glass, Theme.Flat).Sized(600, 84).Entity
        .Lines(LayoutFlow.Row, 0, align, new Vector2(28, 8), fits: true).Hidden()
        .Text("", 54, Anchor.Left).Sized(600, 68).Snug();

    private static (Label Phrase, Label Control) Option(Entity column)
    {
        Entity plate = column.Plate().Sized(800, 100);
        Label control = plate.Badge().At(Anchor.Left, 10, 0, 150, 84).Text("").Fill(left: 20, right: 20);
        return (plate.Text("", align: Anchor.Left).Fill(left: 190, right: 30), control);
    }

    private static TouchChat AddTouchButtons(Entity chat)
    {
        TouchChat touch = null!;
        Entity panel = chat.Column(20).At(Anchor.Center, 0, 150, PhrasesWidth, 760).Hidden();
        // A plate behind the phrases, so that the HUD under them does not show between the buttons.
        Entity plate = panel.Plate().Fill(-30, -30, -30, -30);
        plate.Rect().IgnoresLayout = true;
        Entity tabs = panel.Row(24).Sized(PhrasesWidth, 150);
        touch = chat.Add(new TouchChat
        {
            mobileChatButtonContainer = panel,
            chatCategoryButtons =
                [.. CategoryIcons.Select(
                    (icon, i) => tabs.IconButton(icon, () => touch.MobileCategorySelect(i)).Sized(190, 150))],
            mobileChatButtons =
            [
                .. from i in Enumerable.Range(0, ChatPhrases.PerCategory)
                   select panel.Button($"Phrase {i}", () => touch.MobileSendMessage(i)).Sized(PhrasesWidth, 130).Entity.GetInChildren<Label>()!,
            ],
        });
        return touch;
    }
}
