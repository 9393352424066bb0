using Brumble.Game.UI.Widgets;
using static Brumble.Game.Multiplayer.Chat.ChatManager;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The phone's chat buttons. They open on the category that was used last.</summary>
public sealed class TouchChat : Component
{
    private Categories lastMobileCategorySelect = Categories.Greetings;

    public required Entity Panel { get; init; }

    public required IReadOnlyList<BRQButton> CategoryButtons { get; init; }

    public required IReadOnlyList<Label> Phrases { get; init; }

    public void ToggleChat()
    {
        Panel.SetActive(!Panel.ActiveSelf);
        MobileCategorySelect((int)lastMobileCategorySelect);
    }

    public void MobileCategorySelect(int category)
    {
        lastMobileCategorySelect = (Categories)category;
        for (int i = 0; i < CategoryButtons.Count; i++) CategoryButtons[i].Interactable = i != category;
        for (int i = 0; i < Phrases.Count; i++) Phrases[i].Text = ChatPhrases.GetMessage(i, lastMobileCategorySelect);
    }

    public void MobileSendMessage(int phrase)
    {
        ChatManager.SP.DoPrintMessage(phrase, lastMobileCategorySelect);
        Panel.SetActive(false);
    }
}
