using Brumble.Engine.Scenes;

// PENDING: vehicles
namespace Brumble.Game.Vehicles;

public sealed class PlayerController : Component
{
    public void AllowControl() { }
}
