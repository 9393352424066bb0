using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Engine.UI;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Events;

public sealed class EventHeadlineTests
{
    // The task of an event under way is read again in the new language, not left in the old one until the event ends.
    [Fact]
    public void TheTaskOnScreenFollowsAChangeOfLanguage()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            EventManager.SP.SetEventCheat(GameEventType.Collect);
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.InEvent, "the coin rush to start", 30);
            Pilot.Wait(0.5);
            Label task = EventUIManager.SP.headline.eventText;
            string english = task.Text;

            Language.SwitchLanguage("DE");
            Pilot.Step();
            try
            {
                Assert.NotEqual(english, task.Text);
                Assert.StartsWith(Language.Get(LocalizationKeys.EVENTINFO_COLLECT_SP).Split('{')[0], task.Text);
            }
            finally
            {
                Language.SwitchLanguage("EN");
            }
        });
    }
}
