/*
 * Checks the scene that is loaded now and reports its faults as short texts. Run gathers them from
 * private checks and from the level components' own LevelDataFaults methods, then makes a single
 * comparison. Missing tests a table of requirements chosen by scene, while Misplaced casts rays
 * down to the ground to measure how high things stand. Nothing here loads a level or changes one,
 * so the wanted scene must be loaded before Run is called.
 */
using Brumble.Engine.Assets;
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Collecting;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Rings;
using Brumble.Game.World.Travel;

namespace Brumble.Headless;

/// <summary>Holds the loaded driving level to what every one must have, and names what is missing, buried or floating.</summary>
public static class LevelInspection
{
    /// <summary>
    /// Only these two layers count as ground when clearance is measured; colliders on other layers
    /// do not stop the ray.
    /// </summary>
    private const int GroundMask = 1 << Layers.Terrain | 1 << Layers.Scenery;

    /// <summary>
    /// The faults are joined before the one comparison, so a failing run names them all together
    /// instead of stopping at the first. A new check takes effect only when it is added to this
    /// list.
    /// </summary>
    public static void Run() =>
        Check.Equal("", string.Join("; ", [.. Missing(), .. Misplaced(), .. MisDated(), .. MenuCameraFaults(), .. TravelFaults(), .. RingFaults(), .. WaterFaults(),
            .. Collectibles.LevelDataFaults(Stage.FindAll<Collectibles>(includeInactive: true)),
            .. Stage.FindAll<SpawnPoint>().SelectMany(spawn => spawn.LevelDataFaults()),
            .. Stage.FindAll<OutOfBoundsCollider>(includeInactive: true).SelectMany(bounds => bounds.LevelDataFaults())]), "the level's faults");

    private static IEnumerable<string> RingFaults() =>
        GapTrigger.LevelDataFaults(Stage.FindAll<GapTrigger>(includeInactive: true), ContentLoaderBRQ.CurrentScene.ToString());

    // Only a level's first water hears its car, so a second would be a sea to dive into in silence.
    private static IEnumerable<string> WaterFaults()
    {
        // Switched-off waters count too, so a second one cannot hide by being inactive.
        int waters = Stage.FindAll<UnderwaterScript>(includeInactive: true).Count;
        if (waters > 1) yield return $"{waters} waters, where a level has one at most";
    }

    private static IEnumerable<string> TravelFaults() =>
        Stage.FindAll<TravelBase>(includeInactive: true).SelectMany(point => point.LevelDataFaults());

    // The menu's flight is drawn between physics steps, so it must move in them.
    private static IEnumerable<string> MenuCameraFaults() =>
        Stage.FindAll<VirtualCameraManager>(includeInactive: true).Select(menu => menu.CheckAnimatorMode()).OfType<string>();

    // A date-bound thing must say which days it is for, or it will never be seen.
    private static IEnumerable<string> MisDated() =>
        Stage.FindAll<TimedEasterEggObject>(includeInactive: true).SelectMany(dated => dated.LevelDataFaults());

    /// <summary>
    /// Exactly one of the two tables applies. A requirement shared by the island and the other
    /// levels therefore stands in both and must be changed in both.
    /// </summary>
    private static IEnumerable<string> Missing() =>
        ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Island ? MissingOnTheIsland() : MissingInALevel();

    // The tank island has no rings and no events, so neither circuits, hills nor tag props; its spawns carry arena 0.
    private static IEnumerable<string> MissingOnTheIsland()
    {
        // The spawn checks below all read this filtered list, so a point of another arena can
        // satisfy none of them, neither the twelve ordinary ones nor the arrivals.
        List<SpawnPoint> spawns = Stage.FindAll<SpawnPoint>().FindAll(spawn => spawn.tbArenaNumber == 0);
        (bool Holds, string What)[] needs =
        [
            (Stage.FindAll<GapTrigger>().Count == 0, "no rings"),
            (Stage.FindAll<Collectibles>().Select(star => star.collectibleKey).Order().SequenceEqual(Enumerable.Range(1, 10)),
                "collectibles 1 to 10"),
            (spawns.Count(spawn => spawn.spawnAfterTransition == ScenesBRQ.Invalid) >= 12, "twelve ordinary spawn points of arena 0"),
            (spawns.Any(spawn => spawn.spawnAfterTransition == ScenesBRQ.MENU_Garage_Tanks), "an arrival from the tank garage"),
            (Stage.FindAll<PushableObject>().Count(prop => Vector3.Distance(prop.Entity.Position, Vector3.Zero) < 900) >= 50,
                "fifty pushables"),
            (Stage.Find<DeathZone>() is not null && Stage.Find<VirtualCameraManager>(includeInactive: true) is not null, "a death zone and a menu camera"),
            (AssetLibrary.Exists("Environmental_LVL_TankBattles") && AssetLibrary.Exists("Drift_LVL_TankBattles"), "air and drift effects"),
            (Stage.FindAll<TravelFerryOrRocket>().Where(ferry => ferry.IsFerry).Select(ferry => ferry.toSceneEnum).Order()
                .SequenceEqual([ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Snow]), "ferries to the desert and the snow"),
            (Stage.FindAll<TravelBase>().All(point => spawns.Any(spawn => spawn.spawnAfterTransition == point.toSceneEnum)),
                "arrival points of arena 0 for whoever comes from where each ferry leads"),
            (Stage.FindAll<TravelBase>().All(point => point.lockGO is not null && point.unlockGO is not null),
                "a lock and an open look for each ferry"),
            .. new[] { "Terrain", "Statics", "Interactables", "OutOfBounds", "GarageEntrance" }
                .Select(name => (Named(name).Count == 1, name)),
        ];
        // The conditions were all evaluated while the table was built, so none may rely on an
        // earlier one having held.
        return needs.Where(need => !need.Holds).Select(need => "lacks " + need.What);
    }

    /// <summary>
    /// Sorted collectible keys must equal 1 to 10 exactly, so a gap, a duplicate or an eleventh
    /// star each fail. The test on every ring's points and name also passes with no rings at all;
    /// the count of ten above it is what catches that.
    /// </summary>
    private static IEnumerable<string> MissingInALevel()
    {
        // The scene's enum name is also part of the effect asset names looked up below, so
        // renaming a member changes which assets are required.
        ScenesBRQ level = ContentLoaderBRQ.CurrentScene;
        List<GapTrigger> rings = Stage.FindAll<GapTrigger>();
        // A point marked Invalid is an ordinary one; any other value names the scene a player
        // arrives from. Each travel point that leads to a game scene therefore needs a spawn point
        // carrying that same scene, for the way back.
        List<SpawnPoint> spawns = Stage.FindAll<SpawnPoint>();
        (bool Holds, string What)[] needs =
        [
            (rings.Count == 10 && rings.DistinctBy(ring => ring.gapName).Count() == 10, "ten rings of different names"),
            (rings.All(ring => ring.gapPoints > 0 && Enum.IsDefined(typeof(LocalizationKeys), ring.gapName)),
                "points and a text for each ring"),
            (Stage.FindAll<Collectibles>().Select(star => star.collectibleKey).Order().SequenceEqual(Enumerable.Range(1, 10)),
                "collectibles 1 to 10"),
            (spawns.Count(spawn => spawn.spawnAfterTransition == ScenesBRQ.Invalid) >= 12, "twelve ordinary spawn points"),
            (spawns.Any(spawn => spawn.spawnAfterTransition == ScenesBRQ.MENU_Garage_Normal), "an arrival from the garage"),
            (Stage.FindAll<PushableObject>().Count >= 50, "fifty pushables"),
            (Stage.Find<DeathZone>() is not null && Stage.Find<VirtualCameraManager>(includeInactive: true) is not null, "a death zone and a menu camera"),
            (AssetLibrary.Exists($"Environmental_{level}") && AssetLibrary.Exists($"Drift_{level}"), "air and drift effects"),
            (Named("Hill").Count == 3 && DifferInX(Named("Hill")), "three hills that differ in x"),
            (Stage.FindAll<HillTrigger>(includeInactive: true).Count == 3, "a hill zone on each hill"),
            (Stage.FindAll<TravelBase>(includeInactive: true).Where(gate => gate.toSceneEnum.IsGameScene())
                .All(gate => spawns.Any(spawn => spawn.spawnAfterTransition == gate.toSceneEnum)),
                "arrival points for whoever comes from where each travel point leads"),
            (Stage.FindTagged("TagEvent") is { Count: >= 40 } tags && DifferInX(tags), "forty tag props that differ in x"),
            (Stage.FindAll<RaceCheckpoint>(includeInactive: true).Count(gate => gate.firstCheckpoint) == 2, "two circuits"),
            (DifferInX(Gates()), "gates that differ in x"),
            (Stage.FindAll<TravelBase>().All(point => point.toSceneEnum != ScenesBRQ.Invalid && point.lockGO is not null
                && point.unlockGO is not null), "a destination, a lock and an open look for each travel point"),
            .. new[] { "Terrain", "Statics", "Interactables", "OutOfBounds",
            "GarageEntrance" }.Select(name => (Named(name).Count == 1, name)),
        ];
        return needs.Where(need => !need.Holds).Select(need => "lacks " + need.What);
    }

    /// <summary>
    /// Each pair of numbers is the lowest and highest allowed height of an entity's own position
    /// above the ground, not of its collider's underside. A negative lower limit lets the position
    /// lie slightly below the surface.
    /// </summary>
    private static IEnumerable<string> Misplaced() =>
    [
        .. Standing(Stage.FindAll<SpawnPoint>().Select(spawn => spawn.Entity), SpawnPoint.MinClearance, SpawnPoint.MaxClearance),
        .. Standing(Stage.FindAll<Collectibles>().Select(star => star.Entity), 2, 5),
        .. Standing(Stage.FindAll<GapTrigger>().Select(ring => ring.Entity), 3, 200),
        .. Standing(Stage.FindAll<PushableObject>().Select(prop => prop.Entity).Where(IsOnTheFloor), -0.5f, 0.5f),
        .. Standing([.. Gates(), .. Named("Hill")], -0.5f, 1.5f),
    ];

    // The upper rows of a pile stand on the row below.
    private static bool IsOnTheFloor(Entity prop) => prop.Parent?.Name.Contains("_fill") != true || prop.LocalPosition.Y < 0.1f;

    /// <summary>
    /// The ray starts 14 m above the thing so that one below the surface still finds the ground
    /// over it. With the thing at height 8 and ground at 10, the ray starts at 22, hits after 12,
    /// and gives a clearance of -2.
    /// </summary>
    private static IEnumerable<string> Standing(IEnumerable<Entity> things, float lowest, float highest)
    {
        // Scenery within this distance overhead is hit before the floor and is taken for the
        // ground, so a thing under a low roof reads as buried. Raising the value widens that
        // effect; lowering it shortens the depth at which buried things are still measured.
        const float Headroom = 14;
        // The arena scene's island is inspected alone; the arenas far out at sea are the battle's.
        bool isIsland = ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Island;
        // The distance is taken from the world's origin, with the same 900 that limits the
        // island's count of pushables.
        foreach (Entity thing in things.Where(thing => !isIsland || thing.Position.Length() < 900))
        {
            bool isOverGround = PhysicsWorld.Raycast(thing.Position + Headroom * Vectors.Up, Vectors.Down, out RayHit hit,
                mask: GroundMask, hitTriggers: false);
            // With no ground below, the clearance falls under any lower limit, so a thing over a
            // hole or past the level's edge is reported as buried, not floating.
            float clearance = isOverGround ? hit.Distance - Headroom : float.NegativeInfinity;
            if (clearance < lowest) yield return $"{thing} at {thing.Position} is buried";
            if (clearance > highest) yield return $"{thing} at {thing.Position} is floating";
        }
    }

    /// <summary>
    /// Inactive checkpoints are included, so gates that are switched off are still held to their
    /// height and spacing.
    /// </summary>
    private static List<Entity> Gates() => [.. Stage.FindAll<RaceCheckpoint>(includeInactive: true).Select(gate => gate.Entity)];

    /// <summary>
    /// The name must match exactly, case included. Callers that ask for a count of one reject both
    /// a missing entity and a second of the same name.
    /// </summary>
    private static List<Entity> Named(string name) => [.. Stage.AllEntities().Where(entity => entity.Name == name)];

    /// <summary>
    /// True when every two things lie at least 1 apart in x. After sorting, comparing neighbours is
    /// enough: 12, 3 and 12.4 become 3, 12 and 12.4, and the gap of 0.4 fails. A list of none or
    /// one passes, so callers that need a number of things must count them separately.
    /// </summary>
    private static bool DifferInX(List<Entity> things)
    {
        float[] xs = [.. things.Select(thing => thing.Position.X).Order()];
        return xs.Zip(xs.Skip(1), (a, b) => b - a).All(gap => gap >= 1);
    }
}
