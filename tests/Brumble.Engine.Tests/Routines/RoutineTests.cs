/*
 * Runs enumerators of Wait values on a host component to pin down when a routine resumes, which
 * clock each wait follows and what ends it early.
 */
using Brumble.Engine.Routines;
using Brumble.Engine.Scenes;
using Brumble.Engine.Tests.Scenes;

namespace Brumble.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe host;

    public RoutineTests() => host = new Entity("host").Add(new Probe("host", []));

    [Fact]
    public void AMetConditionAndAnEmptyChildCostNoFrame() =>
        Assert.False(host.Run(Waiting(Wait.Until(() => true), Wait.For(Waiting()))).IsRunning);

    [Fact]
    public void AParentResumesInTheFrameItsChildEnds()
    {
        // Three levels deep: the follower waits on nested, which waits on a child of 0.1 s. The
        // child's end must pass up through both within the fifth frame.
        Routine nested = host.Run(Waiting(Wait.For(Waiting(Wait.Seconds(0.1f)))));
        Routine follower = host.Run(Waiting(Wait.For(nested)));
        Frames(4);
        Assert.True(follower.IsRunning);
        Frames();
        Assert.False(nested.IsRunning || follower.IsRunning);
    }

    [Fact]
    public void EachWaitFollowsItsOwnClock()
    {
        Clock.TimeScale = 0;
        Wait[] waits = [Wait.NextFrame, Wait.EndOfFrame, Wait.RealSeconds(0.5f), Wait.Seconds(0.5f), Wait.PhysicsStep];
        Routine[] routines = [.. waits.Select(wait => host.Run(Waiting(wait)))];
        Seconds(1);
        // In the order of the waits: with the time scale at zero, scaled seconds and physics steps
        // stand still, while frames and real seconds go on.
        Assert.Equal([false, false, false, true, true], routines.Select(routine => routine.IsRunning));
    }

    [Fact]
    public void RoutinesSurviveDisablingButNotDeactivation()
    {
        int ticks = 0;
        Routine routine = host.Run(Waiting(Wait.Seconds(10)));
        host.Every(0.25f, () => ticks++, firstAfter: 0.25f);
        host.Enabled = false;
        // Eight ticks of 0.25 s take 2 s; the extra 0.02 s carries the clock past the eighth
        // without nearing the ninth.
        Seconds(2.02);
        Assert.True(routine.IsRunning);
        Assert.Equal(8, ticks);
        host.Entity.SetActive(false);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Called with no waits, it gives an enumerator that ends on its first move.
    /// </summary>
    private static IEnumerator<Wait> Waiting(params Wait[] waits) => waits.AsEnumerable().GetEnumerator();
}
