namespace Brumble.Game.World.Levels;

/// <summary>A place where cars appear, which knows whether something is standing in it.</summary>
public sealed class SpawnPoint : Component, ITriggerListener
{
    /// <summary>How far above the ground a point stands.</summary>
    public const float MinClearance = 2.5f, MaxClearance = 3.25f;

    public bool isOccupied { get; set; }

    /// <summary>The real time at which the point was last handed out.</summary>
    public float lastRTUsedTime { get; set; } = -1;

    /// <summary>For an arrival point, the scene whose travellers arrive here.</summary>
    public ScenesBRQ spawnAfterTransition { get; init; }

    public int tbArenaNumber { get; init; } = -1;

    /// <summary>Called at the start of each physics step; whatever is still inside marks the point again before it ends.</summary>
    public void MyFixedUpdate() => isOccupied = false;

    public void OnTriggerStay(Collider other) => isOccupied = true;

    protected override void OnStart()
    {
        Entity.Layer = Layers.NoRays;
        Entity.Add(new BoxCollider { Size = new Vector3(5, 5, 7), IsTrigger = true });
    }
}
