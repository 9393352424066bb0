namespace Brumble.Game.World.Cameras;

/// <summary>A flat sprite that turns its back to the camera, so that its picture, drawn on its back, faces the player.</summary>
public sealed class FacePlayerCamera : Component
{
    public Camera? mainCam { get; private set; }

    protected override void OnStart() => mainCam = Camera.Main;

    protected override void PhysicsStep(float dt)
    {
        if (mainCam is not { Enabled: true }) mainCam = Camera.Main;
        if (mainCam is null) return;
        Vector3 away = Entity.Position - mainCam.Entity.Position;
        if (away.LengthSquared() > 1e-6f) Entity.LookAt(Entity.Position + away);
    }
}
