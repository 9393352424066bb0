/*
 * Takes notices from events or direct calls, puts each into a free pooled entry and queues it. The
 * head of the queue is the entry now popping in; its routine calls RefreshQueue, which drops it
 * and starts the next.
 */
namespace Brumble.Game.UI.Hud;

/// <summary>Short notices that pop in one after another, rise and fade.</summary>
public sealed class MessageFeed : SingletonBehaviour<MessageFeed>
{
    public const int PoolSize = 10;

    private readonly Queue<MessageFeedEntry> waiting = [];

    public required IReadOnlyList<MessageFeedEntry> messageFeedEntriesPool { get; init; }

    protected override void OnWake()
    {
        base.OnWake();
        BRQEventSystem.Subscribe<HudNews.FeedLine>(Show);
    }

    protected override void OnDestroy()
    {
        BRQEventSystem.Unsubscribe<HudNews.FeedLine>(Show);
        base.OnDestroy();
    }

    // Only the one feed shows a line, as only the one was reached before.
    private void Show(HudNews.FeedLine line)
    {
        if (SP == this) AddMessage(line.Text, line.NotificationSound);
    }

    public void AddMessage(string text, bool notificationSound)
    {
        // With every entry taken, the message is logged as an error and dropped, not kept for
        // later.
        if (messageFeedEntriesPool.FirstOrDefault(entry => entry.isAvailableInPool) is not { } free)
        {
            Log.Info("ERROR: Pool size too small");
            return;
        }

        free.SetupMessage(text, notificationSound);
        waiting.Enqueue(free);
        // A count of 1 means nothing was ahead, so no callback is due to start this entry; at 2 or
        // more, the head's callback leads to it.
        if (waiting.Count == 1) Run(free.DoAnimation(RefreshQueue));
    }

    private void RefreshQueue()
    {
        waiting.Dequeue();
        if (waiting.TryPeek(out MessageFeedEntry? next)) Run(next.DoAnimation(RefreshQueue));
    }
}
