/*
 * Checks on an entity's scale that tweens competing for one value leave it exactly where it
 * belongs.
 */
using Brumble.Engine.Scenes;
using Brumble.Engine.Tweens;

namespace Brumble.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void TheLaterTweenWinsAndEndsExactlyOnItsGoal()
    {
        var entity = new Entity("e");
        entity.TweenScale(5, 2);
        // Ends at 0.5 + 0.25 = 0.75 s, well before the first tween's 2 s, so the first must not
        // take the scale back afterwards.
        entity.TweenScale(0.3f, 0.25f).Eased(Ease.OutBack).Delayed(0.5f);
        Seconds(3);
        Assert.Equal(new Vector3(0.3f), entity.LocalScale);
    }

    [Fact]
    public void OverlappingPunchesSettleWhereTheFirstBegan()
    {
        var entity = new Entity("e");
        for (int i = 0; i < 5; i++)
        {
            // Each punch begins with the scale already displaced; taking that as its resting place
            // would leave the entity off its size.
            entity.PunchScale(Vector3.One, 0.5f);
            Frames(3);
        }

        Assert.NotEqual(Vector3.One, entity.LocalScale);
        Tween.CompleteAll(entity);
        Assert.Equal(Vector3.One, entity.LocalScale);
    }
}
