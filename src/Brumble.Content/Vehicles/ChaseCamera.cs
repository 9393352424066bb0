using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Cameras;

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
            combo = new ComboProperties { distance = 10, xAngleOffsetMinMax = new Vector2(13, 9) },
            cameraEnvEffect = weather,
        });
        entity.Add(new DetachCamera { Follow = follow });
        return follow;
    }
}
