/*
 * Plays a clip with a known pose at each whole second and reads the entity's position after a set
 * time. One test follows the clip through its loop in physics steps; the other shows that culling
 * holds back an animator whose entity has nothing to draw.
 */
using Brumble.Engine.Animation;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Rendering;

public sealed class AnimatorTests : EngineTest
{
    // Round a square in four seconds, a corner a second.
    private static readonly AnimationClip Square = new("Loop", 4,
    [
        new PoseKey(0, new Vector3(0, 0, 0), Quaternion.Identity),
        new PoseKey(1, new Vector3(10, 0, 0), Quaternion.Identity),
        new PoseKey(2, new Vector3(10, 0, 10), Quaternion.Identity),
        new PoseKey(3, new Vector3(0, 0, 10), Quaternion.Identity),
    ]);

    [Fact]
    public void APhysicsClipStartsWhereItIsToldPassesThroughItsPosesAndLoops()
    {
        Animator animator = new Entity("Flight").Add(new Animator
        {
            States = [Square],
            UpdateMode = AnimatorUpdate.Physics,
            CullingMode = AnimatorCulling.AlwaysAnimate,
        });
        // The start is a share of the clip: 0.5 of 4 seconds is second 2, the third corner, and
        // the pose is applied before any time passes.
        animator.Play("Loop", 0.5f);
        Assert.Equal(new Vector3(10, 0, 10), animator.Entity.Position);
        Seconds(1);
        Near(new Vector3(0, 0, 10), animator.Entity.Position);
        Seconds(0.5);
        // Half way along the side that closes the loop, bowed a little by the curve, then on round into it again.
        Assert.InRange(animator.Entity.Position.X, -2, 0);
        Assert.InRange(animator.Entity.Position.Z, 4, 6);
        Seconds(1);
        // 2 + 1 + 0.5 + 1 makes 4.5 seconds, which wraps to 0.5, half way along the first side.
        Assert.InRange(animator.Time, 0.4f, 0.6f);
        Assert.InRange(animator.Entity.Position.X, 4, 6);
        Assert.Throws<ArgumentException>(() => animator.Play("Elsewhere"));
    }

    [Fact]
    public void AnAnimatorThatWaitsToBeSeenNeverMovesAThingWithNothingToSee()
    {
        Animator animator = new Entity("Flight").Add(new Animator { States = [Square] });
        animator.Play("Loop");
        Seconds(1);
        Assert.Equal(Vector3.Zero, animator.Entity.Position);
        animator.CullingMode = AnimatorCulling.AlwaysAnimate;
        Seconds(1);
        // The clip's clock stood still while culled: had it run, two seconds would have led to
        // (10, 0, 10).
        Near(new Vector3(10, 0, 0), animator.Entity.Position);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} to be {expected}");
}
