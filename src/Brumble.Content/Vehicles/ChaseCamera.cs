using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Quality;

namespace Brumble.Content.Vehicles;

/// <summary>The camera that a level is driven with.</summary>
public static class ChaseCamera
{
    public static FollowCamera Build(Template? weather = null)
    {
        var entity = new Entity("Main Camera") { Position = new Vector3(0, 60, 0) };
        FollowCamera follow = entity.Add(new FollowCamera
        {
            mainCam = entity.Add<Camera>(),
            combo = new ComboProperties
            {
                distance = 11,
                xAngleOffsetMinMax = new Vector2(10, 8),
                positionSmoothing_Smooth = 7,
                // Quick to let go of the car, so that a flip never takes the horizon with it.
                smoothingFromFollowToSmooth = 5,
                smoothingFromSmoothToFollow = 2,
                rollPerSideSpeed = 0.3f,
            },
            cameraEnvEffect = weather,
        });
        entity.Add<PostProcessingController>();
        entity.Add(new DetachCamera
        {
            Follow = follow,
            Free = entity.Add(new CameraController { Enabled = false }),
            FlyThrough = entity.Add<CameraControl>(),
        });
        return follow;
    }
}
