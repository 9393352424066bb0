/*
 * Shows one category's phrases on the touch buttons and sends the pressed one through ChatManager.
 * The methods share lastMobileCategorySelect: MobileCategorySelect sets it, ToggleChat applies it
 * again and MobileSendMessage sends from it.
 */
using Brumble.Game.UI.Widgets;
using static Brumble.Game.Multiplayer.Chat.ChatManager;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The phone's chat buttons. They open on the category that was used last.</summary>
public sealed class TouchChat : Component
{
    private Categories lastMobileCategorySelect = Categories.Greetings;

    public required Entity mobileChatButtonContainer { get; init; }

    public required IReadOnlyList<BRQButton> chatCategoryButtons { get; init; }

    public required IReadOnlyList<Label> mobileChatButtons { get; init; }

    public void ToggleChat()
    {
        mobileChatButtonContainer.SetActive(!mobileChatButtonContainer.ActiveSelf);
        // Fills the labels again, as the Misc phrases depend on the vehicle in use.
        MobileCategorySelect((int)lastMobileCategorySelect);
    }

    public void MobileCategorySelect(int category)
    {
        lastMobileCategorySelect = (Categories)category;
        // Disables the chosen category's own button, so the buttons must stand in the order of
        // Categories.
        for (int i = 0; i < chatCategoryButtons.Count; i++) chatCategoryButtons[i].Interactable = i != category;
        for (int i = 0; i < mobileChatButtons.Count; i++) mobileChatButtons[i].Text = ChatPhrases.GetMessage(i, lastMobileCategorySelect);
    }

    public void MobileSendMessage(int phrase)
    {
        ChatManager.SP.DoPrintMessage(phrase, lastMobileCategorySelect);
        mobileChatButtonContainer.SetActive(false);
    }
}
