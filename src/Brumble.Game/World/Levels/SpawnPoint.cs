using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Scenes;

// PENDING: sound
namespace Brumble.Game.World.Levels;

public sealed class SpawnPoint : Component
{
    public bool isOccupied;
    public float lastRTUsedTime = -10;
    public ScenesBRQ spawnAfterTransition;
    public int tbArenaNumber;
    public void MyFixedUpdate() => isOccupied = false;
}
