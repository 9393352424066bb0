using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Vehicles;

public sealed class GarageOrbitTests
{
    /// <summary>
    /// Left alone, the garage camera circles at a fifth of its turning speed about a target that it makes where it first
    /// looked, and closes in on a distance held within its limits at a tenth of the way a frame.
    /// </summary>
    [Fact]
    public void TheOrbitCirclesItsOwnTargetAndKeepsWithinItsDistance()
    {
        using var bed = new Testbed();
        bed.Launch(new GameOptions { BootGame = false }).Do(() =>
        {
            var camera = new Entity("Camera") { EulerAngles = new Vector3(11, 20, 0) };
            camera.Position = new Vector3(3, 2, 1) - camera.Forward * 10;
            camera.Add<Camera>();
            SmoothCameraOrbit orbit = camera.Add(new SmoothCameraOrbit { distance = 10, TakesInput = false });
            Pilot.Step();

            Assert.Equal("Cam Target", orbit.target!.Name);
            Assert.Equal(0, Vector3.Distance(new Vector3(3, 2, 1), orbit.target.Position), 0.01f);
            // One frame of circling on.
            Assert.Equal(20, orbit.xDeg, 1f);
            Assert.Equal(11, orbit.yDeg, 0.5f);

            float yaw = orbit.xDeg;
            Pilot.Wait(2);
            Assert.Equal(80, orbit.xDeg - yaw, 2f);
            Assert.Equal(10, Vector3.Distance(camera.Position, orbit.target.Position), 0.1f);

            // Switched off and on again past half a turn, it goes on from where it is.
            Pilot.Wait(3);
            float turned = camera.EulerAngles.Y;
            orbit.Enabled = false;
            orbit.Enabled = true;
            Pilot.Step();
            Assert.Equal(0, Scalar.DeltaAngle(turned, camera.EulerAngles.Y), 2f);

            orbit.desiredDistance = 30;
            float before = orbit.currentDistance;
            Pilot.Step();
            Assert.Equal(20, orbit.desiredDistance);
            float share = (orbit.currentDistance - before) / (20 - before);
            Assert.InRange(share, 0.02f, 0.2f);
            Pilot.Wait(3);
            Assert.Equal(20, Vector3.Distance(camera.Position, orbit.target.Position), 0.1f);
        });
    }
}
