using Brumble.Game.Framework.Windows;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The last few lines of chat, newest on top. It shows itself for a while after each new one.</summary>
public sealed class ChatWindow : Component
{
    private const float ShowTime = 7;
    private const float messageLifeTime = 59;

    // Newest first, with the real time at which each goes.
    private readonly List<(string Text, float ExpiresAt)> messagesList = [];
    private float closesAt;

    public required Entity chatWindow { get; init; }

    /// <summary>From the top down; each label sits on a plate of its own.</summary>
    public required IReadOnlyList<Label> chatWindowEntries { get; init; }

    public void Add(string text)
    {
        messagesList.Insert(0, (text, Clock.RealTime + messageLifeTime + 1));
        if (messagesList.Count > chatWindowEntries.Count) messagesList.RemoveAt(chatWindowEntries.Count);
        closesAt = Clock.Time + ShowTime;
        ShowHistory();
    }

    protected override void FrameStep(float dt)
    {
        chatWindow.SetActive(Clock.Time < closesAt && OpenWindows.List!.OpenWindowCount() == 0);
        if (messagesList.Count == 0 || Clock.RealTime <= messagesList[^1].ExpiresAt) return;
        messagesList.RemoveAt(messagesList.Count - 1);
        ShowHistory();
    }

    private void ShowHistory()
    {
        for (int i = 0; i < chatWindowEntries.Count; i++)
        {
            chatWindowEntries[i].Entity.Parent!.SetActive(i < messagesList.Count);
            if (i < messagesList.Count) chatWindowEntries[i].Text = messagesList[i].Text;
        }
    }
}
