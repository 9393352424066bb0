namespace Brumble.Game.World.Levels;

/// <summary>What outlives a change of level: where the player came from, and how their car entered the travel point.</summary>
internal static class LevelTravelManager
{
    /// <summary>The level last left through a travel point, or the garage. Other ways of leaving do not change it.</summary>
    public static ScenesBRQ previousScene { get; private set; } = ScenesBRQ.Invalid;

    /// <summary>The next arrival must put the car at a travel spawn point.</summary>
    public static bool spawnCheck { get; private set; }

    /// <summary>In the travel point's frame.</summary>
    public static Vector3 storedPreviousRelativePosition { get; private set; }

    /// <summary>In the car's frame.</summary>
    public static Vector3 storedLocalVelocity { get; private set; }

    /// <summary>In the car's frame.</summary>
    public static Vector3 storedLocalAngVelocity { get; private set; }

    public static void StoreTransitionInfo(ScenesBRQ currentScene, Entity travelPoint, RigidBody car)
    {
        previousScene = currentScene;
        spawnCheck |= currentScene != ScenesBRQ.Invalid;
        storedPreviousRelativePosition = travelPoint.ToLocalPoint(car.Entity.Position);
        storedLocalVelocity = car.Entity.ToLocalDirection(car.Velocity);
        storedLocalAngVelocity = car.Entity.ToLocalDirection(car.AngularVelocity);
    }

    public static void SetWasGarage() => previousScene = ScenesBRQ.MENU_Garage_Normal;

    public static void ResetSpawnCheck() => spawnCheck = false;
}
