using Brumble.Game.Framework.Scenes;

// PENDING: sound
namespace Brumble.Game.World.Travel;

/// <summary>The record of the last passage from one level to another.</summary>
public static class LevelTravelManager
{
    public static ScenesBRQ previousScene { get; set; } = ScenesBRQ.Invalid;
    public static bool spawnCheck { get; set; }
    public static Vector3 storedPreviousRelativePosition { get; set; }
    public static Vector3 storedLocalVelocity { get; set; }
    public static Vector3 storedLocalAngVelocity { get; set; }
    public static void ResetSpawnCheck() => spawnCheck = false;
}
