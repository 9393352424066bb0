using Brumble.Content.Scenes;
using Brumble.Game.World;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// Turns a level's description into a scene: geometry is merged by chunk on other threads, then entities are made.
/// </summary>
public static class LevelScene
{
    private const float DetailDistance = 260;
    private const float CoarseGroundFrom = 320;
    private const int FurnitureEachSlice = 40;

    private static readonly Material Paint = new() { LiesOnSurface = true };

    public static SceneBlueprint Blueprint(string name, Func<LevelPlan> describe) => new(name, scene => Build(scene, describe));

    private static IEnumerable<Task?> Build(Scene scene, Func<LevelPlan> describe)
    {
        Task<LevelPlan> describing = Task.Run(describe);
        yield return describing;
        LevelPlan plan = describing.Result;

        Task<CollisionMesh> ground = Task.Run(plan.Ground.ToCollisionMesh);
        Task<CollisionMesh> solids = Task.Run(plan.Solid.ToCollisionMesh);
        Task<List<(Mesh Near, Mesh Far)>> land = Task.Run(plan.Ground.ToChunks);
        Task<List<MeshView>> scenery = Task.Run(() => SceneryViews(plan).ToList());
        yield return Task.WhenAll(ground, solids, land, scenery);

        var roots = new LevelRoots();
        (roots.Terrain.Layer, roots.Statics.Layer) = (Layers.Terrain, Layers.Scenery);
        roots.Terrain.Add(new MeshCollider { Mesh = ground.Result });
        roots.Statics.Add(new MeshCollider { Mesh = solids.Result });
        foreach ((Mesh near, Mesh far) in land.Result)
        {
            roots.Terrain.AddChild("Chunk")
                .Add(new MeshView(near) { FarMesh = far, FarFrom = CoarseGroundFrom, CastsShadows = false });
        }

        foreach (MeshView view in scenery.Result) roots.Statics.AddChild("Chunk").Add(view);
        foreach (Action<LevelRoots>[] slice in plan.Furniture.Chunk(FurnitureEachSlice))
        {
            yield return null;
            foreach (Action<LevelRoots> furnish in slice) furnish(roots);
        }

        GameplayRig.AddTo(scene);
    }

    private static IEnumerable<MeshView> SceneryViews(LevelPlan plan) =>
    [
        .. Chunks(plan.Solid.Facets.Concat(plan.Trim.Facets), Ground.ChunkSize).Select(mesh => new MeshView(mesh)),
        .. Chunks(plan.Detail.Facets, Ground.ChunkSize)
        .Select(mesh => new MeshView(mesh) { DrawDistance = DetailDistance, CastsShadows = false }),
        .. Chunks(plan.Paving.Facets, 3 * Ground.ChunkSize).Select(mesh => new MeshView(mesh, Paint) { CastsShadows = false }),
        .. Chunks(plan.Horizon.Facets, 12 * Ground.ChunkSize).Select(mesh => new MeshView(mesh) { CastsShadows = false }),
    ];

    private static IEnumerable<Mesh> Chunks(IEnumerable<Facet> facets, float size) => facets
        .GroupBy(facet => (MathF.Floor(facet.Centre.X / size), MathF.Floor(facet.Centre.Z / size)))
        .Select(chunk => chunk.Aggregate(new Model(), (model, facet) => model.Triangle(facet.A, facet.B, facet.C, facet.Color))
        .ToMesh());
}
