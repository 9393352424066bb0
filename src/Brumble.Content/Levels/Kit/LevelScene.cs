using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Brumble.Content.Scenes;
using Brumble.Engine.Assets;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.UI.Developer;
using Brumble.Game.Vehicles.Physics;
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

    /// <summary>
    /// Metres below the troughs of the waves that ground must lie to be hidden by the sea: the tide only lifts the water,
    /// so this need only cover rounding, and the island's shallows, which lie 0.8 m down, are hidden too.
    /// </summary>
    private const float LowestWaveMargin = 0.1f;

    // What a phone at its lowest quality draws the ground and the water with.
    private static readonly Material PlainLand = new();
    private static readonly Material CalmWater = Material.Water with { WaveHeight = 0, Gloss = 0.4f, Grain = Grain.None };

    private static readonly Dictionary<string, Func<LevelPlan>> Described = [];
    private static (string Address, Task<Parts> Making)? ahead;

    public static SceneBlueprint Blueprint(string name, Func<LevelPlan> describe) => new(name, scene => Build(scene, name, describe));

    /// <summary>Makes a level loadable: its scene under the level's address, and its weather under the weather's.</summary>
    public static void Register(ScenesBRQ level, Func<LevelPlan> describe, Func<string, Template> weather)
    {
        string address = level.Address();
        lock (Described) Described[address] = describe;
        AssetLibrary.Register(address, () => Blueprint(address, describe));
        string air = AmbientParticles.AirAddress(level);
        AssetLibrary.Register(air, () => weather(air));
    }

    /// <summary>
    /// Starts making a level's geometry on other threads ahead of its load, while the game waits for other things: the
    /// next load of that level takes it over. A head start that the next level load does not want is dropped.
    /// </summary>
    public static void BuildAhead(ScenesBRQ level)
    {
        string address = level.Address();
        Func<LevelPlan>? describe;
        lock (Described)
        {
            if (!Described.TryGetValue(address, out describe) || ahead is not null) return;
            ahead = (address, Task.Run(() => Make(address, describe)));
        }
    }

    private static Task<Parts>? TakeAhead(string address)
    {
        lock (Described)
        {
            (string Address, Task<Parts> Making)? started = ahead;
            ahead = null;
            return started?.Address == address ? started.Value.Making : null;
        }
    }

    /// <summary>All that is made away from the main thread: plain data, meshes, and views not yet in the scene.</summary>
    internal sealed record Parts(
        LevelPlan Plan, CollisionMesh Ground, CollisionMesh Solids, List<(Mesh Near, Mesh Far, Mesh? Farthest)> Land, List<MeshView> Scenery,
        List<MeshView> Details, GroundSurface Surface);

    internal static async Task<Parts> Make(string level, Func<LevelPlan> describe)
    {
        LevelPlan plan = await Task.Run(() => Lofting.Remembering(describe));
        Task<CollisionMesh> ground = Task.Run(plan.Ground.ToCollisionMesh);
        Task<CollisionMesh> solids = Task.Run(plan.Solid.ToCollisionMesh);
        Task<List<(Mesh Near, Mesh Far, Mesh? Farthest)>> land = Task.Run(() =>
        {
            List<(Mesh Near, Mesh Far, Mesh? Farthest)> chunks = plan.Ground.ToChunks();
            KeepOnCardAlone(chunks.SelectMany(chunk => new (Mesh?, Material)[] { (chunk.Near, plan.Land), (chunk.Far, plan.Land), (chunk.Farthest, plan.Land) }));
            return chunks;
        });
        Task<List<MeshView>> scenery = Task.Run(() => KeepOnCardAlone(SceneryViews(plan, level).ToList()));
        Task<List<MeshView>> details = Task.Run(() => KeepOnCardAlone(DetailViews(plan).ToList()));
        Task<GroundSurface> surface = Task.Run(() => Surface(plan));
        await Task.WhenAll(ground, solids, land, scenery, details, surface);
        return new Parts(plan, ground.Result, solids.Result, land.Result, scenery.Result, details.Result, surface.Result);
    }

    private static List<MeshView> KeepOnCardAlone(List<MeshView> views)
    {
        KeepOnCardAlone(views.SelectMany(view => new[] { (view.Mesh, view.Material), (view.FarMesh, view.Material), (view.FarthestMesh, view.Material) }));
        return views;
    }

    /// <summary>
    /// The level's own geometry never changes, and only the renderer reads it once it is made. The corners of the meshes
    /// that every view of them lights alike all over are shared, on every core: a software renderer then turns each corner
    /// once rather than once for each triangle that meets there.
    /// </summary>
    private static void KeepOnCardAlone(IEnumerable<(Mesh? Mesh, Material Material)> shown)
    {
        var alike = new Dictionary<Mesh, bool>();
        foreach ((Mesh? mesh, Material material) in shown)
        {
            if (mesh is null) continue;
            mesh.KeptOnCardAlone = true;
            alike[mesh] = alike.GetValueOrDefault(mesh, true) && material.LitAlike;
        }

        Parallel.ForEach(alike.Where(mesh => mesh.Value), mesh => mesh.Key.ShareCorners());
    }

    private static IEnumerable<Task?> Build(Scene scene, string address, Func<LevelPlan> describe)
    {
        // The level's furniture and the gameplay's entities are made only once the ground and the solids collide: some
        // of them find the ground as they start, and the physics steps its bodies in the order they were added.
        Task<Parts> making = TakeAhead(address) ?? Task.Run(() => Make(address, describe));
        yield return making;
        (LevelPlan plan, CollisionMesh ground, CollisionMesh solids, List<(Mesh Near, Mesh Far, Mesh? Farthest)> land, List<MeshView> scenery,
            List<MeshView> details, GroundSurface surface) = making.Result;

        var roots = new LevelRoots();
        (roots.Terrain.Layer, roots.Statics.Layer) = (Layers.Terrain, Layers.Scenery);
        roots.Terrain.Add(new MeshCollider { Mesh = ground });
        roots.Terrain.Add(surface);
        Terrain terrain = roots.Terrain.Add(new Terrain { materialTemplate = plan.Land });
        roots.Statics.Add(new MeshCollider { Mesh = solids });
        foreach ((Mesh near, Mesh far, Mesh? farthest) in land)
        {
            terrain.AddChunk(roots.Terrain.AddChild("Chunk").Add(new MeshView(near, plan.Land)
            {
                FarMesh = far,
                FarthestMesh = farthest,
                CastsShadows = false,
                CoveredBelow = CoveringSea(plan, near.Bounds),
            }));
        }

        foreach (MeshView view in scenery) roots.Statics.AddChild("Chunk").Add(view);
        foreach (MeshView view in details) terrain.AddDetail(roots.Terrain.AddChild("Detail").Add(view));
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

    /// <summary>The chunks' meshes and their coarse forms are made side by side, on as many threads as the machine has.</summary>
    private static IEnumerable<MeshView> SceneryViews(LevelPlan plan, string level)
    {
        var far = new FarForms(level);
        Func<Color, Material> grained = Remembered(plan.Grains.For);
        ConcurrentDictionary<Material, Material> paint = [];
        Func<Color, Material> painted = Remembered(color => paint.GetOrAdd(grained(color), static material => material with { LiesOnSurface = true }));
        return
        [
            .. Chunks(plan.Solid.Facets.Concat(plan.Trim.Facets), Ground.ChunkSize, grained).AsParallel().AsOrdered().Select(Scenery),
            .. Chunks(plan.Paving.Facets, Ground.ChunkSize, painted)
                .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false, SeenFrom = PavingSeenFrom(plan, chunk.Mesh.Bounds) }),
            .. Chunks(plan.Horizon.Facets, 12 * Ground.ChunkSize, _ => Material.Matte)
                .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false }),
            .. plan.Twofold.Squares.AsParallel().AsOrdered().SelectMany(square => Twofold(square.Near, square.Far, grained)),
        ];

        MeshView Scenery((Mesh Mesh, Material Material) chunk)
        {
            (Mesh? coarse, Mesh? coarsest) = far.Of(chunk.Mesh);
            return new MeshView(chunk.Mesh, chunk.Material)
            {
                FarMesh = coarse,
                FarFrom = FarForms.From,
                FarthestMesh = coarsest,
                FarthestFrom = FarForms.FarthestFrom,
                ShadowFromFar = false,
            };
        }
    }

    /// <summary>
    /// A colour's material, worked out once for each colour, from any thread: a level's facets share few colours. Colours of
    /// equal materials are given one and the same, so that facets are sorted by material without comparing them whole.
    /// </summary>
    private static Func<Color, Material> Remembered(Func<Color, Material> materialOf)
    {
        ConcurrentDictionary<Color, Material> known = [];
        ConcurrentDictionary<Material, Material> alike = [];
        return color => known.GetOrAdd(color, color => alike.GetOrAdd(materialOf(color), static material => material));
    }

    /// <summary>One view for each material of a square, with the coarse form of the same material as its far mesh.</summary>
    internal static IEnumerable<MeshView> Twofold(Model near, Model far, Func<Color, Material> materialOf)
    {
        Dictionary<Material, Mesh> coarse = Merged(far.Facets, materialOf).ToDictionary(part => part.Material, part => part.Mesh);
        return Merged(near.Facets, materialOf).Select(part => new MeshView(part.Mesh, part.Material) { FarMesh = coarse.GetValueOrDefault(part.Material) });
    }

    private static IEnumerable<(Mesh Mesh, Material Material)> Merged(IEnumerable<Facet> facets, Func<Color, Material> materialOf) =>
        facets.GroupBy<Facet, Material>(facet => materialOf(facet.Color), ReferenceEqualityComparer.Instance).Select(part => (Model.ToMesh(part), part.Key));

    /// <summary>The box that a piece of paving is seen from, if it lies within the level's box for its paving.</summary>
    internal static Bounds? PavingSeenFrom(LevelPlan plan, in Bounds paving) =>
        plan.PavingSeenFrom is { } box && box.Contains(paving.Min) && box.Contains(paving.Max) ? box : null;

    /// <summary>
    /// The level of a sea that hides the whole of a piece of ground from above: it lies within the sea's square and below
    /// its lowest waves.
    /// </summary>
    internal static float? CoveringSea(LevelPlan plan, in Bounds ground)
    {
        foreach ((Vector2 from, Vector2 to, float level) in plan.Seas)
        {
            bool inside = ground.Min.X >= from.X && ground.Min.Z >= from.Y && ground.Max.X <= to.X && ground.Max.Z <= to.Y;
            if (inside && ground.Max.Y < level - Material.Water.WaveHeight - LowestWaveMargin) return level;
        }

        return null;
    }

    private static GroundSurface Surface(LevelPlan plan)
    {
        int cells = (int)MathF.Ceiling(Ground.Width / SurfaceCell);
        IEnumerable<(Vector3, Vector3, Vector3)> firm = plan.Paving.Facets
            .Where(facet => plan.Grains.IsFirm(facet.Color)).Select(facet => (facet.A, facet.B, facet.C));
        return new GroundSurface(Ground.SouthWest, SurfaceCell, cells, GroundSurface.Rasterise(firm, Ground.SouthWest, SurfaceCell, cells));
    }

    // Tufts, pebbles and whatever else is small enough to be dropped from a distance that the terrain decides.
    private static IEnumerable<MeshView> DetailViews(LevelPlan plan) => Chunks(plan.Detail.Facets, Ground.ChunkSize, Remembered(plan.Grains.For))
        .Select(chunk => new MeshView(chunk.Mesh, chunk.Material) { CastsShadows = false });

    /// <summary>
    /// Merges facets by square of the map and by the material that their colour wears. The squares are made side by side,
    /// in the order that the facets first meet them, as is whatever the caller makes of each.
    /// </summary>
    private static ParallelQuery<(Mesh Mesh, Material Material)> Chunks(IEnumerable<Facet> facets, float size, Func<Color, Material> materialOf) =>
        facets
        .GroupBy(facet => (MathF.Floor(facet.Centre.X / size), MathF.Floor(facet.Centre.Z / size), materialOf(facet.Color)), SquareAndMaterial.Instance)
        .AsParallel().AsOrdered()
        .Select(chunk => (Model.ToMesh(chunk), chunk.Key.Item3));

    /// <summary>A square of the map and a material that <see cref="Remembered"/> gave, which is the one of its kind.</summary>
    private sealed class SquareAndMaterial : IEqualityComparer<(float X, float Z, Material Material)>
    {
        public static readonly SquareAndMaterial Instance = new();

        public bool Equals((float X, float Z, Material Material) a, (float X, float Z, Material Material) b) =>
            a.X == b.X && a.Z == b.Z && ReferenceEquals(a.Material, b.Material);

        public int GetHashCode((float X, float Z, Material Material) key) =>
            HashCode.Combine(key.X, key.Z, RuntimeHelpers.GetHashCode(key.Material));
    }
}
