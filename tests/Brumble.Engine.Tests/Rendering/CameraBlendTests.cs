/*
 * Steps a camera blend by hand at 0.02 seconds and changes priorities between steps. The blend
 * picks its live camera from the enabled ones by priority, so a test steers it by setting Priority
 * or Enabled and then calling Step, which is when the change takes effect. The car stands still in
 * the middle, which lets positions be compared exactly.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Rendering;

public sealed class CameraBlendTests : EngineTest
{
    private readonly Entity car = new("Car") { Position = new Vector3(0, 0, 100) };

    [Fact]
    public void TheHighestPriorityIsShownAndAnotherIsGlidedToRoundTheCarOverItsBlendTime()
    {
        VirtualCamera behind = Shot(new Vector3(0, 4, 90), priority: 1, fieldOfView: 60);
        VirtualCamera ahead = Shot(new Vector3(0, 8, 115), priority: 0, fieldOfView: 80, blendIn: 0.5f);
        var blend = new CameraBlend([behind, ahead]);
        blend.Step(0.02f);
        Assert.Same(behind, blend.Live);
        Assert.Equal(behind.Entity.Position, blend.Position);

        ahead.Priority = 2;
        float nearest = float.MaxValue;
        // The blend takes 0.5 seconds, or 25 steps of 0.02: these 24 must all be blending, and the
        // one after the loop must arrive.
        for (int step = 0; step < 24; step++)
        {
            blend.Step(0.02f);
            Assert.True(blend.IsBlending);
            Vector3 offset = blend.Position - car.Position;
            // Height is left out. Both cameras have X at 0, at Z 90 and 115, so a straight line
            // between them would pass over the car at distance 0.
            nearest = MathF.Min(nearest, MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z));
            // Twelve steps are 0.24 of 0.5 seconds, near the middle of 60 and 80 degrees.
            if (step == 11) Assert.InRange(blend.FieldOfView, 65, 75);
        }

        // From ten metres to fifteen, never cutting through the car on the way.
        Assert.InRange(nearest, 9.9f, 15.1f);
        blend.Step(0.02f);
        Assert.False(blend.IsBlending);
        Assert.Equal(ahead.Entity.Position, blend.Position);
        Assert.Equal(80, blend.FieldOfView);

        // It runs in every physics step of the chase camera, so it must make no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 50; step++) blend.Step(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ASwitchBackInAGlideTurnsItRoundFromWhereItIsAndACutEndsIt()
    {
        VirtualCamera first = Shot(new Vector3(0, 4, 90), priority: 1, fieldOfView: 60, blendIn: 1);
        VirtualCamera second = Shot(new Vector3(6, 4, 110), priority: 0, fieldOfView: 60, blendIn: 1);
        var blend = new CameraBlend([first, second]);
        blend.Step(0.02f);
        second.Priority = 2;
        // Ten steps are 0.2 of the glide's 1 second, so the switch back comes well before it ends.
        for (int step = 0; step < 10; step++) blend.Step(0.02f);
        Vector3 before = blend.Position;

        second.Priority = 0;
        blend.Step(0.02f);
        Assert.Same(first, blend.Live);
        Assert.True(Vector3.Distance(before, blend.Position) < 0.5f, "the glide turns round without a jump");

        blend.Cut();
        blend.Step(0.02f);
        // One step after the cut the position is exactly the first camera's, though the glide back
        // had most of its second to run.
        Assert.Equal(first.Entity.Position, blend.Position);

        // A camera switched off gives way, however high its priority.
        second.Priority = 5;
        second.Enabled = false;
        blend.Step(0.02f);
        Assert.Same(first, blend.Live);
    }

    private VirtualCamera Shot(Vector3 at, int priority, float fieldOfView, float blendIn = 0.5f)
    {
        var entity = new Entity("Shot") { Position = at };
        entity.LookAt(car.Position);
        return entity.Add(new VirtualCamera
        {
            Priority = priority,
            FieldOfView = fieldOfView,
            BlendInSeconds = blendIn,
            Follow = car,
            LookAt = car,
        });
    }
}
