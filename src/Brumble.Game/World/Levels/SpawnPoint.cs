using Brumble.Game.Vehicles.Physics;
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

    /// <summary>
    /// What is wrong with the point as its level placed it: a car must appear just above the ground under it. Cars and props
    /// are left out of the look down, since the level is checked while it is played.
    /// </summary>
    public IEnumerable<string> LevelDataFaults()
    {
        const float Above = 4, Reach = 8;
        float height = Entity.Position.Y;
        if (!PhysicsWorld.Raycast(Entity.Position + Vectors.Up * Above, Vectors.Down, out RayHit hit, Reach, mask: Layers.GroundMask,
                hitTriggers: false)) yield break;
        float desired = hit.Point.Y + MinClearance;
        string measured = $"{PathOf(Entity)} zit {height} maar ray {hit.Point.Y} hit op {PathOf(hit.Entity)} desiredHeight {desired}";
        if (height < desired) yield return "Spawn te laag " + measured;
        else if (height > hit.Point.Y + MaxClearance) yield return "Spawn te hoog " + measured;
    }

    protected override void OnStart()
    {
        Entity.Layer = Layers.NoRays;
        Entity.Add(new BoxCollider { Size = new Vector3(5, 5, 7), IsTrigger = true });
    }

    private static string PathOf(Entity entity) => entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;
}
