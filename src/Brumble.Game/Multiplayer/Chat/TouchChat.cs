using Brumble.Game.UI.Widgets;
using static Brumble.Game.Multiplayer.Chat.ChatManager;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The phone's chat buttons. They open on the category that was used last.</summary>
public sealed class TouchChat : Component
{
    private Categories category;

    public required Entity Panel { get; init; }

    public required IReadOnlyList<BRQButton> CategoryButtons { get; init; }

    public required IReadOnlyList<Label> Phrases { get; init; }

    public void ToggleChat()
    {
        Panel.SetActive(!Panel.ActiveSelf);
        Select(category);
    }

    public void Select(Categories chosen)
    {
        category = chosen;
        for (int i = 0; i < CategoryButtons.Count; i++) CategoryButtons[i].Interactable = i != (int)chosen;
        for (int i = 0; i < Phrases.Count; i++) Phrases[i].Text = ChatPhrases.Get(chosen, i);
    }

    public void Send(int phrase)
    {
        ChatManager.SP.Say(category, phrase);
        Panel.SetActive(false);
    }
}
