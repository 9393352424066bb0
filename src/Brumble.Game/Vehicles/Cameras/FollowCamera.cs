using Brumble.Engine.Scenes;

// PENDING: vehicles
namespace Brumble.Game.Vehicles.Cameras;

public sealed class FollowCamera : Component
{
    public void SetTarget(Entity car) { }
    public void ResetCamera() { }
}
