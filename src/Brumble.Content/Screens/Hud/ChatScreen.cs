using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Chat;

namespace Brumble.Content.Screens.Hud;

/// <summary>Quick chat on the right of the HUD: what was said above, and what can be said below it.</summary>
internal static class ChatScreen
{
    private const float Margin = 70;
    private const int Lines = 5;

    private static readonly Sprite[] CategoryIcons = [Icons.Person, Icons.Heart, Icons.Warning, Icons.Car];

    /// <returns>The phone's chat buttons, which the touch layouts open; null elsewhere.</returns>
    public static TouchChat? AddTo(Entity hud)
    {
        Entity chat = hud.Group("Chat");
        Entity lines = chat.Column(10, Anchor.TopRight).At(Anchor.TopRight, -Margin, -640, 1300, 480).Hidden();
        ChatWindow window =
            chat.Add(new ChatWindow { Panel = lines, Lines = [.. Enumerable.Range(0, Lines).Select(_ => Line(lines))] });
        chat.Add(new ChatManager { Window = window });

        Entity options = chat.Column(12, Anchor.TopRight).At(Anchor.TopRight, -Margin, -1140, 800, 460).Hidden();
        chat.Add(new PhrasePicker { Panel = options, Options = [.. Enumerable.Range(0, ChatPhrases.PerCategory).Select(_ => Option(options))] });
        return Device.IsPhone ? AddTouchButtons(chat) : null;
    }

    private static Label Line(Entity column) => column.Box(Theme.Glass, Theme.Flat).Sized(600, 84).Entity
        .Lines(LayoutFlow.Row, 0, Anchor.Left, new Vector2(28, 8), fits: true).Hidden()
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
        Entity panel = chat.Column(24).At(Anchor.Center, 0, 150, 900, 900).Hidden();
        Entity tabs = panel.Row(24).Sized(900, 170);
        touch = chat.Add(new TouchChat
        {
            Panel = panel,
            CategoryButtons =
                [.. CategoryIcons.Select(
                    (icon, i) => tabs.IconButton(icon, () => touch.Select((ChatManager.Categories)i)).Sized(190, 160))],
            Phrases =
            [
                .. from i in Enumerable.Range(0, ChatPhrases.PerCategory)
                   select panel.Button($"Phrase {i}", () => touch.Send(i)).Sized(900, 150).Entity.GetInChildren<Label>()!,
            ],
        });
        return touch;
    }
}
