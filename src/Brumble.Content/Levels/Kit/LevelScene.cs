using Brumble.Engine.Assets;
using Brumble.Game.Multiplayer.Session;
using Brumble.Content.Scenes;
using Brumble.Game.World;
using Brumble.Game.UI.Developer;
using Brumble.Game.World.Quality;
using Brumble.Game.World.Rings;
using Brumble.Game.World.Surfaces;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// Turns a level's description into a scene: geometry is merged by chunk on other threads, then entities are made.
/// </summary>
public static class LevelScene
{
    private const int FurnitureEachSlice = 40;
    private const float SurfaceCell = 2;

    // What a phone at its lowest quality draws the ground and the water with.
    private static readonly Material PlainLand = new();
    private static readonly Material CalmWater = Material.Water with { WaveHeight = 0, Gloss = 0.4f, Grain = Grain.None };

    public static SceneBlueprint Blueprint(string name, Func<LevelPlan> describe) => new(name, scene => Build(scene, describe));

    /// <summary>Makes a level loadable: its scene under the level's address, and its weather under the weather's.</summary>
    public static void Register(ScenesBRQ level, Func<LevelPlan> describe, Func<string, Template> weather)
    {
        string address = level.Address();
        AssetLibrary.Register(address, () => Blueprint(address, describe));
        string air = AmbientParticles.AirAddress(level);
        AssetLibrary.Register(air, () => weather(air));
    }

    private static IEnumerable<Task?> Build(Scene scene, Func<LevelPlan> describe)
    {
        Task<LevelPlan> describing = Task.Run(describe);
        yield return describing;
        LevelPlan plan = describing.Result;

        Task<CollisionMesh> ground = Task.Run(plan.Ground.ToCollisionMesh);
        Task<CollisionMesh> solids = Task.Run(plan.Solid.ToCollisionMesh);
        Task<List<(Mesh Near, Mesh Far)>> land = Task.Run(plan.Ground.ToChunks);
        Task<List<MeshView>> scenery = Task.Run(() => SceneryViews(plan).ToList());
        Task<List<MeshView>> details = Task.Run(() => DetailViews(plan).ToList());
        Task<GroundSurface> surface = Task.Run(() => Surface(plan));
        yield return Task.WhenAll(ground, solids, land, scenery, details, surface);

        var roots = new LevelRoots();
        (roots.Terrain.Layer, roots.Statics.Layer) = (Layers.Terrain, Layers.Scenery);
        roots.Terrain.Add(new MeshCollider { Mesh = ground.Result });
        roots.Terrain.Add(surface.Result);
        Terrain terrain = roots.Terrain.Add(new Terrain { materialTemplate = plan.Land });
        roots.Statics.Add(new MeshCollider { Mesh = solids.Result });
        foreach ((Mesh near, Mesh far) in land.Result)
        {
            terrain.AddChunk(roots.Terrain.AddChild("Chunk").Add(new MeshView(near, plan.Land) { FarMesh = far, CastsShadows = false }));
        }

        foreach (MeshView view in scenery.Result) roots.Statics.AddChild("Chunk").Add(view);
        foreach (MeshView view in details.Result) terrain.AddDetail(roots.Terrain.AddChild("Detail").Add(view));
        roots.Terrain.Add(new TerrainQualityController { terrains = [terrain] });
        foreach (Action<LevelRoots>[] slice in plan.Furniture.Chunk(FurnitureEachSlice))
        {
            yield return null;
            foreach (Action<LevelRoots> furnish in slice) furnish(roots);
        }

        roots.Terrain.Add(new ScenePerformance { gapTriggers = roots.Interactables.GetAllInChildren<GapTrigger>(includeInactive: true) });
        TerrainShading shading = roots.Terrain.Add(new TerrainShading { terrain = terrain, material = plan.Land });
        roots.Terrain.Add(new TerrainDisabler { terrain = terrain, shading = shading, regular = PlainLand, none = Material.Matte });
        roots.Terrain.Add(new MobileQuality
        {
            toMobile = [roots.Statics, roots.Interactables],
            terrain = terrain,
            mst = shading,
            mobileTerrainMat = PlainLand,
            waterRenderer = roots.Water,
            mobileWaterMat = CalmWater,
        });
        GameplayRig.AddTo(scene);
    }

    private static IEnumerable<MeshView> SceneryViews(LevelPlan plan)
    {
        Dictionary<Material, Material> paint = [];
        Func<Color, Material> grained = plan.Grains.For;
        return
        [
            .. Chunks(plan.Solid.Facets.Concat(plan.Trim.Facets), Ground.ChunkSize, grained)
                .Select(chunk => new MeshView(chunk.Mesh, chunk.Material)),
            .. Chunks(plan.Paving.Facets, 3 * Ground.ChunkSize, color => Painted(grained(color)))
                .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false }),
            .. Chunks(plan.Horizon.Facets, 12 * Ground.ChunkSize, _ => Material.Matte)
                .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false }),
            .. plan.Twofold.Squares.SelectMany(square => Twofold(square.Near, square.Far, grained)),
        ];

        Material Painted(Material material) =>
            paint.TryGetValue(material, out Material? painted) ? painted : paint[material] = material with { LiesOnSurface = true };
    }

    /// <summary>One view for each material of a square, with the coarse form of the same material as its far mesh.</summary>
    internal static IEnumerable<MeshView> Twofold(Model near, Model far, Func<Color, Material> materialOf)
    {
        Dictionary<Material, Mesh> coarse = Merged(far.Facets, materialOf).ToDictionary(part => part.Material, part => part.Mesh);
        return Merged(near.Facets, materialOf).Select(part => new MeshView(part.Mesh, part.Material) { FarMesh = coarse.GetValueOrDefault(part.Material) });
    }

    private static IEnumerable<(Mesh Mesh, Material Material)> Merged(IEnumerable<Facet> facets, Func<Color, Material> materialOf) =>
        facets.GroupBy(facet => materialOf(facet.Color))
        .Select(part => (part.Aggregate(new Model(), (model, facet) => model.Triangle(facet.A, facet.B, facet.C, facet.Color)).ToMesh(), part.Key));

    private static GroundSurface Surface(LevelPlan plan)
    {
        int cells = (int)MathF.Ceiling(Ground.Width / SurfaceCell);
        IEnumerable<(Vector3, Vector3, Vector3)> firm = plan.Paving.Facets
            .Where(facet => plan.Grains.IsFirm(facet.Color)).Select(facet => (facet.A, facet.B, facet.C));
        return new GroundSurface(Ground.SouthWest, SurfaceCell, cells, GroundSurface.Rasterise(firm, Ground.SouthWest, SurfaceCell, cells));
    }

    // Tufts, pebbles and whatever else is small enough to be dropped from a distance that the terrain decides.
    private static IEnumerable<MeshView> DetailViews(LevelPlan plan) => Chunks(plan.Detail.Facets, Ground.ChunkSize, plan.Grains.For)
        .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false });

    /// <summary>Merges facets by square of the map and by the material that their colour wears.</summary>
    private static IEnumerable<(Mesh Mesh, Material Material)> Chunks(IEnumerable<Facet> facets, float size, Func<Color, Material> materialOf) =>
        facets
        .GroupBy(facet => (MathF.Floor(facet.Centre.X / size), MathF.Floor(facet.Centre.Z / size), materialOf(facet.Color)))
        .Select(chunk => (chunk.Aggregate(new Model(), (model, facet) => model.Triangle(facet.A, facet.B, facet.C, facet.Color))
        .ToMesh(), chunk.Key.Item3));
}
