using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;

namespace Brumble.Game.Services.Notifications;

/// <summary>
/// A phone's local notifications: come-back reminders, new challenges and the monthly boost weekend. Each has a fixed id,
/// so scheduling it again replaces it. Nothing happens on other platforms.
/// </summary>
public sealed class MobileNotificationsBRQ : SingletonBehaviour<MobileNotificationsBRQ>
{
    public const string ChannelId = "channel_brq";

    /// <summary>Longer texts are shown whole when the notification is expanded.</summary>
    public const int LongestPlainText = 45;

    public enum NotificationIDs
    {
        ReminderA = 0,
        ReminderB = 1,
        ReminderC = 2,
        Challenge = 4,
        EventStart = 5,
        EventReminder = 6,
    }

    /// <summary>
    /// Belongs to the class, not to a scheduler, so a scheduler must be set before the first
    /// Schedule call to be given the channel.
    /// </summary>
    private static bool channel_exists;

    /// <summary>The platform's scheduler; the game's own stand-in unless one is given.</summary>
    public static INotificationScheduler Scheduler { get; set; } = NotificationSchedulerStandIn.Instance;

    public static void SetupNotif()
    {
        if (channel_exists) return;
        Scheduler.RegisterChannel(ChannelId, "Brumble", "Brumble notifications", 3);
        channel_exists = true;
    }

    public static void Schedule(string title, string text, TimeSpan scheduleTimespan, NotificationIDs notificationID)
    {
        if (!ZPKUtils.IsMobile()) return;
        SetupNotif();
        // The span counts from the device's clock. A text of 45 characters stays plain, one of 46
        // is marked as big.
        var notification = new ScheduledNotification(
            (int)notificationID, ChannelId, title, text, Clock.UtcNow.Add(scheduleTimespan).ToUnixTimestamp(), text.Length > LongestPlainText);
        switch (Scheduler.StatusOf((int)notificationID))
        {
            case NotificationStatus.Unknown:
                Scheduler.Send(notification);
                break;
            case NotificationStatus.Scheduled:
                Scheduler.Update(notification);
                break;
            case NotificationStatus.Delivered:
                Scheduler.Cancel((int)notificationID);
                Scheduler.Send(notification);
                break;
        }
    }

    public static void CancelNotification(NotificationIDs id)
    {
        if (ZPKUtils.IsMobile()) Scheduler.Cancel((int)id);
    }

    /// <summary>
    /// Every call counts the days from now again, so a reminder comes only when that long has
    /// passed without another call.
    /// </summary>
    public static void RescheduleReminders()
    {
        // The order must match the ids: index 1 gives ReminderB, after 7 days by default.
        int[] days =
        [
            OnlineSettings.GetInt("MobileNot_ReminderA", 2, true), OnlineSettings.GetInt("MobileNot_ReminderB", 7, true),
            OnlineSettings.GetInt("MobileNot_ReminderC", 21, true),
        ];
        for (int i = 0; i < days.Length; i++)
        {
            Schedule(Language.Get(LocalizationKeys.NOTIFICATION_ACTION), Language.Get(LocalizationKeys.NOTIFICATION_REMINDER),
                TimeSpan.FromDays(days[i]), NotificationIDs.ReminderA + i);
        }
    }

    public static void ScheduleChallengeMessage(TimeSpan newChallengesSpan) => Schedule(
        Language.Get(LocalizationKeys.NOTIFICATION_ACTION), Language.Get(LocalizationKeys.NOTIFICATION_CHALLENGE), newChallengesSpan,
        NotificationIDs.Challenge);

    public static void CancelChallengeMessage() => CancelNotification(NotificationIDs.Challenge);

    public static void ScheduleEventNotifications()
    {
        if (!ZPKUtils.IsMobile()) return;
        // Switching the boost off must also withdraw what earlier calls scheduled, which would
        // otherwise still appear.
        if (!OnlineSettings.GetBool("monthlyBoostActive", true, true))
        {
            Log.Error("Monthly boost is not active");
            CancelEventNotifications();
            return;
        }

        if (!PlayerManager.SP_isValid) return;
        // The spans below are measured by this clock and added to the device's in Schedule, so a
        // difference between the two does not shift the notification: a start two hours away stays
        // two hours away.
        DateTime now = ZPKExtensions.UnixTimeStampToDateTime(KivexZPK.SP.CurrentUnixTime());
        PlayerManager player = PlayerManager.SP;
        (DateTime begin, DateTime end) = (player.MonthlyCashAndXPBoostBeginTime(), player.MonthlyCashAndXPBoostEndTime());
        player.NextMonthlyBoostTimes(out DateTime nextBegin, out DateTime nextEnd);
        TimeSpan early = TimeSpan.FromHours(OnlineSettings.GetInt("monthlyBoostEndReminderHours", 5, true));

        // Once the weekend has begun, its start is past and the next one is announced; a start
        // exactly now gives a span of zero.
        DateTime start = begin >= now ? begin : nextBegin;
        Schedule(Language.Get(LocalizationKeys.NOTIFICATION_CASHXP_EVENT_TITLE), Language.Get(LocalizationKeys.NOTIFICATION_CASHXP_EVENT_START),
            start - now, NotificationIDs.EventStart);
        // Chosen apart from the start, as a running weekend can still need its reminder. With an
        // end on Monday 00:00 and 5 hours, it is due on Sunday 19:00: on Saturday 12:00 that is 31
        // hours away, while from Sunday 20:00 the next weekend's is taken.
        DateTime reminder = end - early >= now ? end - early : nextEnd - early;
        Schedule(Language.Get(LocalizationKeys.NOTIFICATION_CASHXP_EVENT_TITLE), Language.Get(LocalizationKeys.NOTIFICATION_CASHXP_EVENT_REMINDER),
            reminder - now, NotificationIDs.EventReminder);
    }

    public static void CancelEventNotifications()
    {
        CancelNotification(NotificationIDs.EventStart);
        CancelNotification(NotificationIDs.EventReminder);
    }

    /// <summary>While the game runs, a notification that falls due shows in the message feed.</summary>
    protected override void OnStart()
    {
        if (!ZPKUtils.IsMobile() || Scheduler is not NotificationSchedulerStandIn standIn) return;
        // What fell due while the game was closed was the system's to show.
        standIn.DeliverDue(Clock.UtcNow.ToUnixTimestamp(), null);
        Every(1, () => ShowDue(standIn));
    }

    /// <summary>
    /// DeliverDue marks a notification as delivered before handing it over, so the repeated check
    /// feeds it once, until it is scheduled again.
    /// </summary>
    private static void ShowDue(NotificationSchedulerStandIn standIn) => standIn.DeliverDue(Clock.UtcNow.ToUnixTimestamp(), notification =>
    {
        HudNews.Feed($"{notification.Title}: {notification.Text}", true);
    });
}
