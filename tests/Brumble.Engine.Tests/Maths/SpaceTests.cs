/*
 * Checks the engine's conventions for angles and for parented entities: which way pitch and yaw
 * turn, the range in which angles read back, and how a drawn position lags behind the physics.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Maths;

public sealed class SpaceTests : EngineTest
{
    [Fact]
    public void PitchLowersTheNoseYawTurnsRightAndAnglesReadBackInOneTurn()
    {
        Near(Vectors.Down, Rotations.Euler(90, 0, 0).Rotate(Vectors.Forward));
        Near(Vectors.Right, Rotations.Euler(0, 90, 0).Rotate(Vectors.Forward));
        // Angles come back between 0 and 360, so -20 becomes 340 and -160 becomes 200.
        Near(new Vector3(340, 200, 315), Rotations.Euler(-20, -160, -45).ToEuler());
        Near(new Vector3(0, 270, 0), Rotations.LookAlong(-Vectors.Right).ToEuler());
    }

    [Fact]
    public void AChildIsCarriedByItsParentAndDrawnBetweenSteps()
    {
        var car = new Entity("car") { EulerAngles = new Vector3(0, 90, 0), Interpolated = true };
        Entity wheel = car.AddChild("wheel", new Vector3(0, 0, 2));
        car.Add(new Mover());
        // 0.03 s holds one step of 0.02 and half of another, so the car has risen by 1 but is
        // drawn halfway, at 0.5.
        Frames(1, 0.03);
        Near(new Vector3(2, 1, 0), wheel.Position);
        Near(new Vector3(2, 0.5f, 0), wheel.DrawPosition);
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual}");

    private sealed class Mover : Component
    {
        protected override void PhysicsStep(float dt) => Entity.Position += Vectors.Up;
    }
}
