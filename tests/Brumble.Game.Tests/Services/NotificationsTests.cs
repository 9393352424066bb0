using Brumble.Engine;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Util;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Tests.Profile;
using static Brumble.Game.Services.Notifications.MobileNotificationsBRQ;

namespace Brumble.Game.Tests.Services;

public class NotificationsTests : ServicesRig
{
    /// <summary>
    /// Seconds in a day, the unit of the Unix timestamps compared below.
    /// </summary>
    private const long Day = 86400;

    [Fact]
    public void EachIdIsKeptOnceInTheDataFolderAndReplacedEvenAfterItShowed() => PlayOnPhone(() =>
    {
        var scheduler = new NotificationSchedulerStandIn();
        Scheduler = scheduler;
        try
        {
            long now = Clock.UtcNow.ToUnixTimestamp();
            // A text of exactly LongestPlainText characters still counts as plain; the next call
            // adds one character and must turn BigText on.
            Schedule("Brumble", new string('a', LongestPlainText), TimeSpan.FromDays(1), NotificationIDs.ReminderA);
            Assert.False(Assert.Single(scheduler.Schedule).BigText);
            Schedule("Brumble", new string('b', LongestPlainText + 1), TimeSpan.FromDays(2), NotificationIDs.ReminderA);
            // Single also proves the replacement: the same id was scheduled twice, yet one entry
            // is left, with the later time.
            ScheduledNotification moved = Assert.Single(scheduler.Schedule);
            Assert.Equal((now + 2 * Day, true, ChannelId), (moved.FireTime, moved.BigText, moved.Channel));

            List<ScheduledNotification> shown = [];
            // Due at two days, the notification shows in this call at three days; the call at four
            // days must not show it again.
            scheduler.DeliverDue(now + 3 * Day, shown.Add);
            scheduler.DeliverDue(now + 4 * Day, shown.Add);
            Assert.Single(shown);
            Assert.Equal(NotificationStatus.Delivered, scheduler.StatusOf((int)NotificationIDs.ReminderA));

            // One already in the shade goes, and the new one waits its turn.
            Schedule("Brumble", "Back?", TimeSpan.FromDays(1), NotificationIDs.ReminderA);
            ScheduledNotification again = Assert.Single(scheduler.Schedule);
            Assert.Equal((now + Day, false, false), (again.FireTime, again.BigText, again.Delivered));
            Assert.Equal(scheduler.Schedule, new NotificationSchedulerStandIn().Schedule);

            CancelNotification(NotificationIDs.ReminderA);
            Assert.Empty(new NotificationSchedulerStandIn().Schedule);
        }
        finally
        {
            Scheduler = NotificationSchedulerStandIn.Instance;
        }
    });

    [Fact]
    public void AfterTheWeekendsReminderTheNoticesLookToNextMonthAndGoWhenTheBoostIsOff()
    {
        BoostWeekend march = BoostWeekend.InMonthOf(new DateTime(2027, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        BoostWeekend april = BoostWeekend.InMonthOf(new DateTime(2027, 4, 1, 0, 0, 0, DateTimeKind.Utc));
        // Two hours before the end is already past the reminder, which fires five hours before it,
        // so both notices have to move on to April. The start time is set before the launch so
        // that the game's clock begins there.
        Bed.StartUtc = march.End.AddHours(-2);
        PlayOnPhone(
            () =>
            {
                var scheduler = new NotificationSchedulerStandIn();
                Scheduler = scheduler;
                try
                {
                    ProfileTests.StartProfile();
                    long now = Clock.UtcNow.ToUnixTimestamp();
                    // The profile's start puts the come-back reminders off again.
                    Assert.Equal(
                        [(0, now + 2 * Day), (1, now + 7 * Day), (2, now + 21 * Day)],
                        scheduler.Schedule.Where(notification => notification.Id <= 2).Select(notification => (notification.Id, notification.FireTime)));

                    ScheduleEventNotifications();
                    ScheduledNotification start = Find(scheduler, NotificationIDs.EventStart);
                    ScheduledNotification reminder = Find(scheduler, NotificationIDs.EventReminder);
                    // Allows two seconds either way for the time that passes while the game runs.
                    Assert.InRange(start.FireTime - april.Begin.ToUnixTimestamp(), -2, 2);
                    Assert.InRange(reminder.FireTime - april.End.AddHours(-5).ToUnixTimestamp(), -2, 2);
                    Assert.Equal(Language.Get(LocalizationKeys.NOTIFICATION_CASHXP_EVENT_REMINDER), reminder.Text);

                    // Overrides the online setting with false; scheduling again must then remove
                    // the event notices already in place, not merely add none.
                    OnlineSettings.LoadNewOnlineSettings("""[["monthlyBoostActive", "bool", "0"]]""", fromOfflineCache: false);
                    ScheduleEventNotifications();
                    Assert.DoesNotContain(scheduler.Schedule, notification => notification.Id >= (int)NotificationIDs.EventStart);
                    Assert.True(Logged("Monthly boost is not active"));
                }
                finally
                {
                    Scheduler = NotificationSchedulerStandIn.Instance;
                }
            },
            "Monthly boost is not active");
    }

    /// <summary>
    /// Fails unless exactly one notification has the id, so each lookup also checks for duplicates.
    /// </summary>
    private static ScheduledNotification Find(NotificationSchedulerStandIn scheduler, NotificationIDs id) =>
        Assert.Single(scheduler.Schedule, notification => notification.Id == (int)id);
}
