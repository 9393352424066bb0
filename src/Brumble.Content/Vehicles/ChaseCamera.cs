using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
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
            bubbles = Bubbles(entity),
            rig = Rig(),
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

    // The shots stand apart from the lens, which glides between them. The flying shot is a little wider, and quick to take
    // over; the driving shot comes back gently, as the car settles after a landing.
    private static FindPlayerAndBecomeChild Rig()
    {
        var rig = new Entity("Camera Rig");
        return rig.Add(new FindPlayerAndBecomeChild
        {
            groundedCam = rig.AddChild("Grounded Camera").Add(new VirtualCamera { Priority = 1, FieldOfView = 60, BlendInSeconds = 0.9f }),
            aerialCam = rig.AddChild("Aerial Camera").Add(new VirtualCamera { FieldOfView = 72, BlendInSeconds = 0.6f }),
        });
    }

    // Off until the water calls for them: bubbles that wobble up just in front of the lens.
    private static Entity Bubbles(Entity camera)
    {
        Entity bubbles = camera.AddChild("Bubbles", active: false);
        bubbles.LocalPosition = new Vector3(0, -1.5f, 5);
        bubbles.Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Puff,
            Material = Material.Glowing,
            Colors = [Color.Hex(0xD8F4FF), Color.Hex(0xA8E2F5)],
            Rate = 34,
            Area = new Vector3(7, 1, 3),
            Direction = Vectors.Up,
            Spread = 0.25f,
            Speed = (1.5f, 3.2f),
            Seconds = (1.2f, 2),
            Size = (0.12f, 0.3f),
            Gravity = -1,
            Spin = 0,
        })
        { PlaysOnEnable = true });
        return bubbles;
    }
}
