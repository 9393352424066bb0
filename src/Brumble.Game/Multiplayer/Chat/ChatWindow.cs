using Brumble.Game.UI.Windows;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The last few lines of chat, newest on top. It shows itself for a while after each new one.</summary>
public sealed class ChatWindow : Component
{
    private const float ShowTime = 7;
    private const float LineLifetime = 60;

    private readonly List<(string Text, float ExpiresAt)> history = [];
    private float closesAt;

    public required Entity Panel { get; init; }

    /// <summary>From the top down; each label sits on a plate of its own.</summary>
    public required IReadOnlyList<Label> Lines { get; init; }

    public void Add(string text)
    {
        history.Insert(0, (text, Clock.RealTime + LineLifetime));
        if (history.Count > Lines.Count) history.RemoveAt(Lines.Count);
        closesAt = Clock.Time + ShowTime;
        ShowHistory();
    }

    protected override void FrameStep(float dt)
    {
        Panel.SetActive(Clock.Time < closesAt && UIManager.SP.OpenWindowCount() == 0);
        if (history.Count == 0 || Clock.RealTime <= history[^1].ExpiresAt) return;
        history.RemoveAt(history.Count - 1);
        ShowHistory();
    }

    private void ShowHistory()
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            Lines[i].Entity.Parent!.SetActive(i < history.Count);
            if (i < history.Count) Lines[i].Text = history[i].Text;
        }
    }
}
