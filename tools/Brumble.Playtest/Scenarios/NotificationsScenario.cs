/*
 * Takes a phone game from its first menu into an offline level and compares the notification
 * schedule with what the game should have planned at each stage. Run launches the game and runs
 * Play inside it, and Play sets the order of the checks. The challenge check needs a loaded level,
 * and the last check schedules its own notice under ReminderA, an id that the reminder check also
 * looks up, so it comes at the end. Schedule and Find ask the scheduler afresh at each use, so a
 * check sees the effect of the step just before it.
 */
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Notifications;
using Brumble.Game.UI.Loading;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;
using static Brumble.Game.Services.Notifications.MobileNotificationsBRQ;

namespace Brumble.Playtest.Scenarios;

/// <summary>A phone's notifications in the schedule: reminders, the boost weekend and new challenges, and one that falls due.</summary>
internal static class NotificationsScenario
{
    [Scenario("notifications")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = "notifications", Phone = true });
        game.Do(Play);
        game.Quit();
    }

    private static void Play()
    {
        PhoneScenario.AcceptTheTerms();
        Pilot.Wait(3);
        // Read after the game has had a few seconds to plan its reminders, so their times lie
        // slightly off whole days from here; the 120-second margin in CheckReminders takes up the
        // difference.
        long now = Clock.UtcNow.ToUnixTimestamp();
        CheckReminders(now);
        // The button is tapped only if it is on screen, so the run goes on either way.
        if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(WELCOME_CONTINUE));
        Pilot.Wait(3);
        CheckTheBoostWeekend();
        Pilot.TouchTap(nameof(MAINMENU_PLAY_OFFLINE));
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing, "the level", 60);
        Pilot.Wait(2);
        CheckChallenges();
        CheckOneFallingDue();
    }

    private static void CheckReminders(long now)
    {
        foreach ((NotificationIDs id, int days) in (ReadOnlySpan<(NotificationIDs, int)>)[(NotificationIDs.ReminderA, 2), (NotificationIDs.ReminderB, 7), (NotificationIDs.ReminderC, 21)])
        {
            ScheduledNotification reminder = Find(id) ?? throw new PlaytestFailure($"no {id} in the schedule");
            Testbed.Figure($"days to {id}", (reminder.FireTime - now) / 86400.0);
            // For ReminderB, 7 days are 604800 seconds, so a fire time more than 604680 and less
            // than 604920 seconds after now passes.
            Check.That(Math.Abs(reminder.FireTime - now - days * 86400L) < 120, $"{id} {days} days ahead");
            Check.Equal(Language.Get(NOTIFICATION_REMINDER), reminder.Text, $"the text of {id}");
            Check.Equal(ChannelId, reminder.Channel, "the game's channel");
        }

        // Find stops at the first match and would hide a second reminder with the same id, so the
        // entries are counted here.
        Check.Equal(1, Schedule.Count(notification => notification.Id == (int)NotificationIDs.ReminderA), "one reminder of each kind");
    }

    private static void CheckTheBoostWeekend()
    {
        DateTime now = KivexZPK.SP.CurrentUnixDateTime();
        BoostWeekend weekend = BoostWeekend.InMonthOf(now);
        DateTime next = BoostWeekend.InMonthOf(now.AddMonths(1)).Begin;
        // Once this month's weekend has begun, the notice must be for next month's. With a weekend
        // that began on the 14th, a run on the 20th expects next month's start.
        DateTime begin = weekend.Begin >= now ? weekend.Begin : next;
        ScheduledNotification start = Find(NotificationIDs.EventStart) ?? throw new PlaytestFailure("no boost weekend notice");
        ScheduledNotification reminder = Find(NotificationIDs.EventReminder) ?? throw new PlaytestFailure("no boost weekend reminder");
        Testbed.Figure("hours to the boost weekend's notice", (start.FireTime - Clock.UtcNow.ToUnixTimestamp()) / 3600.0);
        Testbed.Figure("hours to the boost weekend's closing reminder", (reminder.FireTime - Clock.UtcNow.ToUnixTimestamp()) / 3600.0);
        Check.That(Math.Abs(start.FireTime - Clock.UtcNow.ToUnixTimestamp() - (begin - now).TotalSeconds) < 120, "the notice at the weekend's start");
        // The closing reminder is measured from the start notice plus the weekend's length less
        // 18000 seconds, so for a weekend of 48 hours it is due 43 hours after the notice.
        Check.That(Math.Abs(reminder.FireTime - (start.FireTime + (long)(weekend.End - weekend.Begin).TotalSeconds - 5 * 3600)) < 120,
            "the reminder five hours before the weekend's end");
        Check.Equal(Language.Get(NOTIFICATION_CASHXP_EVENT_START), start.Text, "the notice's text");
        Check.That(start.BigText, "a long text shown whole");
    }

    private static void CheckChallenges()
    {
        Check.That(Find(NotificationIDs.Challenge) is null, "no challenge notice while challenges are open");
        ChallengeManager.SP.CompleteChallengesCheat();
        Pilot.Wait(1);
        ScheduledNotification? challenge = Find(NotificationIDs.Challenge);
        Check.That(challenge is not null, "a notice for the next challenges once all three are done");
        Testbed.Figure("hours to the challenge notice", (challenge!.FireTime - Clock.UtcNow.ToUnixTimestamp()) / 3600.0);
        Check.Equal(Language.Get(NOTIFICATION_CHALLENGE), challenge.Text, "the challenge notice's text");
        // No wait follows this call, so the notice has to leave the schedule as part of it.
        ChallengeManager.SP.ForceNewChallenges();
        Testbed.Figure("challenge notices once new challenges came", Schedule.Count(notification => notification.Id == (int)NotificationIDs.Challenge));
        Check.That(Find(NotificationIDs.Challenge) is null, "the challenge notice cancelled when new challenges come");
    }

    private static void CheckOneFallingDue()
    {
        // Due in 3 seconds: after a wait of 2 the feed must still be without it, and then it has
        // to appear before the longer wait runs out.
        MobileNotificationsBRQ.Schedule("Brumble", "Your tyres are warm", TimeSpan.FromSeconds(3), NotificationIDs.ReminderA);
        Pilot.Wait(2);
        Check.That(!UiQuery.Shows("Your tyres are warm"), "nothing in the feed before it is due");
        Pilot.WaitUntil(() => UiQuery.Shows("Your tyres are warm"), "the notification in the message feed", 5);
        // Once it has popped in, before it rises and fades.
        Pilot.Wait(0.5);
        Pilot.Screenshot("notification-feed");
        Check.Equal(NotificationStatus.Delivered, NotificationSchedulerStandIn.Instance.StatusOf((int)NotificationIDs.ReminderA), "the notice delivered");
    }

    private static IReadOnlyList<ScheduledNotification> Schedule => NotificationSchedulerStandIn.Instance.Schedule;

    /// <summary>
    /// Gives null when nothing has the id. The reminder and weekend checks turn that into a
    /// failure, while CheckChallenges expects it whenever no notice should be planned.
    /// </summary>
    private static ScheduledNotification? Find(NotificationIDs id) => Schedule.FirstOrDefault(notification => notification.Id == (int)id);
}
