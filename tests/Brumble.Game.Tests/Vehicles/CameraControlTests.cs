/*
 * Checks that a CameraControl takes its effects from the PostProcessingController on its own
 * entity, or logs the entity's name and leaves the volume null when there is none.
 */
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Quality;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Vehicles;

public sealed class CameraControlTests
{
    [Fact]
    public void TheFlyThroughCameraFindsItsCamerasEffectsOrSaysThereAreNone()
    {
        using var bed = new Testbed();
        bed.Launch(new GameOptions { BootGame = false }).Do(() =>
        {
            CameraControl bare = new Entity("Bare camera").Add<CameraControl>();
            Assert.Null(bare.postProcessVolume);
            Assert.Contains(Pilot.Game.LogLines, line => line.Contains("PostProcessingProfile is Null: Bare camera"));

            var camera = new Entity("Camera");
            // The effects go on before the CameraControl, which has already done its lookup by the
            // time Add returns.
            camera.Add<PostProcessingController>();
            CameraControl flying = camera.Add<CameraControl>();
            Assert.NotNull(flying.postProcessVolume);
            // Both states are tried, so a layer that ignored the setting would fail one of them.
            Graphics.SetEffect(PostEffects.Bloom, true);
            Assert.True(flying.bloomLayer.IsOn);
            Graphics.SetEffect(PostEffects.Bloom, false);
            Assert.False(flying.bloomLayer.IsOn);
        });
    }
}
