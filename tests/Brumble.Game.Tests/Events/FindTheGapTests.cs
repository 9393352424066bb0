using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Scenes;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Events;

public sealed class FindTheGapTests
{
    // The ring off the moon's brink cannot be flown through without falling off the world: the draw passes it by, and ends.
    [Fact]
    public void TheMoonsDrawNeverChoosesTheRingOverTheBrink()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline(ScenesBRQ.LVL_Moon);
            EventManager events = EventManager.SP;
            HashSet<string> drawn = [];
            for (int i = 0; i < 30; i++)
            {
                events.SetEventCheat(GameEventType.FindTheGap);
                Pilot.WaitUntil(() => events.eventState == GameEventState.InEvent, "the event to start", 60);
                drawn.Add(events.Entity.Get<Event_FindTheGap>()!.targetTrigger!.gapName);
                events.ForceEventStop();
            }

            Assert.DoesNotContain("GAP_THEDROP", drawn);
            Assert.True(drawn.Count >= 4, string.Join(", ", drawn));
        });
    }
}
