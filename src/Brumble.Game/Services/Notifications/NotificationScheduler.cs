using System.Text.Json;
using Brumble.Engine.Platform;

namespace Brumble.Game.Services.Notifications;

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
    Unavailable,
}

/// <summary>A notification as the scheduler keeps it. Times are unix seconds by the device's clock.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Text, long FireTime, bool BigText)
{
    public bool Delivered { get; init; }
}

/// <summary>What the game needs of a platform's local notifications.</summary>
public interface INotificationScheduler
{
    void RegisterChannel(string id, string name, string description, int importance);

    NotificationStatus StatusOf(int id);

    void Send(ScheduledNotification notification);

    void Update(ScheduledNotification notification);

    void Cancel(int id);
}

/// <summary>
/// The notifications of a build without the platform's: kept in the data folder across runs, and shown in the message feed
/// when one falls due while the game runs.
/// </summary>
public sealed class NotificationSchedulerStandIn : INotificationScheduler
{
    public const string FileName = "notifications.json";

    // A few notifications of a few hundred bytes; a file larger than this was never written here.
    private const int LargestFile = 1 << 20;

    private readonly Dictionary<string, string> channels = [];
    private List<ScheduledNotification> schedule = [];
    private bool loaded;

    public static NotificationSchedulerStandIn Instance => field ??= new();

    public IReadOnlyList<ScheduledNotification> Schedule
    {
        get
        {
            Load();
            return schedule;
        }
    }

    public void RegisterChannel(string id, string name, string description, int importance) => channels[id] = name;

    public NotificationStatus StatusOf(int id)
    {
        if (!Load()) return NotificationStatus.Unavailable;
        return schedule.Find(notification => notification.Id == id) switch
        {
            null => NotificationStatus.Unknown,
            { Delivered: true } => NotificationStatus.Delivered,
            _ => NotificationStatus.Scheduled,
        };
    }

    public void Send(ScheduledNotification notification)
    {
        Load();
        if (!channels.ContainsKey(notification.Channel)) Log.Warning($"Notification {notification.Id} is on an unknown channel");
        schedule.RemoveAll(other => other.Id == notification.Id);
        schedule.Add(notification);
        Save();
    }

    public void Update(ScheduledNotification notification) => Send(notification);

    public void Cancel(int id)
    {
        Load();
        if (schedule.RemoveAll(notification => notification.Id == id) > 0) Save();
    }

    /// <summary>Marks what has fallen due as delivered, and hands each of them over once, unless told to keep quiet.</summary>
    public void DeliverDue(long now, Action<ScheduledNotification>? show)
    {
        Load();
        bool changed = false;
        for (int i = 0; i < schedule.Count; i++)
        {
            if (schedule[i].Delivered || schedule[i].FireTime > now) continue;
            schedule[i] = schedule[i] with { Delivered = true };
            changed = true;
            show?.Invoke(schedule[i]);
        }

        if (changed) Save();
    }

    /// <summary>False when the file cannot be read, which the scheduler reports as unavailable.</summary>
    private bool Load()
    {
        if (loaded) return true;
        try
        {
            if (Device.Data.ReadBounded(FileName, LargestFile) is { } content)
            {
                try
                {
                    schedule = JsonSerializer.Deserialize<List<ScheduledNotification>>(content) ?? [];
                }
                catch (JsonException exception)
                {
                    Device.Data.SetAside(FileName, $"could not be read, so the notifications start afresh ({exception.Message})");
                    schedule = [];
                }
            }

            loaded = true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{FileName} could not be read: {exception.Message}");
        }

        return loaded;
    }

    private void Save()
    {
        try
        {
            Device.Data.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(schedule));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error($"{FileName} could not be written: {exception.Message}");
        }
    }
}
