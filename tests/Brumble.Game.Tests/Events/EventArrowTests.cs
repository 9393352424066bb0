/*
 * Checks the size, target and look of the arrow that points players to their goal. The size is
 * tested as a plain function of distance. The rest runs in a launched game, where one arrow passes
 * from having no target to the checklist's and then to an event's. Each change is followed by a
 * short wait, so that the arrow has frames in which to take it up.
 */
using Brumble.Engine.Rendering;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.UI.Tutorial;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Events;

public sealed class EventArrowTests
{
    /// <summary>
    /// The rows fit a size of 0.6 up to 80, falling by 0.005 a unit to 0.3 at 140: at 100 that is
    /// 0.6 - 20 * 0.005 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(10, 0.6f)]
    [InlineData(80, 0.6f)]
    [InlineData(100, 0.5f)]
    [InlineData(140, 0.3f)]
    [InlineData(200, 0.3f)]
    public void TheArrowShrinksAsItsTargetGoesFarther(float distance, float size) => Assert.Equal(size, EventArrow.SizeFor(distance), 4);

    // A new player follows the checklist's arrow; once an event starts, the arrow is the event's, in the event's colour.
    [Fact]
    public void TheChecklistsWayAndAnEventsTargetEachShowInTheirOwnColourAndNoTargetHidesTheArrow()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            EventArrow arrow = EventManager.SP.Entity.Get<EventArrow>()!;
            TutorialManager checklist = TutorialManager.SP;
            // With the checklist off and no event under way, nothing gives the arrow a target.
            checklist.Enabled = false;
            Pilot.Wait(0.2);
            Assert.False(arrow.arrowIndicator.ActiveSelf);
            Assert.False(arrow.arrowIndicatorMesh.CastsShadows);

            checklist.Enabled = true;
            Vector3 way = Driver.Position + new Vector3(0, 0, 120);
            checklist.SetIndicatorTarget(way);
            Pilot.Wait(0.2);
            Assert.True(arrow.arrowIndicator.ActiveSelf);
            Assert.Equal((way, arrow.tutorialArrowColor), (arrow.arrowTarget, arrow.arrowIndicatorMesh.Material));

            // The checklist stays enabled with its target set, so the event has to take precedence
            // over it.
            EventManager.SP.SetEventCheat(GameEventType.FindTheGap);
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.InEvent, "the event to start", 30);
            Pilot.Wait(0.2);
            Vector3 target = EventManager.SP.currentEvent!.GetIndicatorTarget();
            // Guards the comparison below from passing on a target that was never set.
            Assert.NotEqual(Vector3.Zero, target);
            Assert.Equal((target, arrow.eventArrowColor), (arrow.arrowTarget, arrow.arrowIndicatorMesh.Material));
            // Were the two the same, the material checks above could not tell whose arrow is
            // shown.
            Assert.NotEqual(arrow.eventArrowColor, arrow.tutorialArrowColor);
        });
    }
}
