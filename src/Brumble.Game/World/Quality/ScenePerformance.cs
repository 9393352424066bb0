using Brumble.Game.World.Rings;

namespace Brumble.Game.World.Quality;

/// <summary>
/// What a level lists for the rest of the game: its gap rings, for the find-the-gap event, and its terrains. Nothing in
/// it follows the quality level: the renderer has no skinned meshes, no lights but the sun and no separate instanced
/// drawing of terrain, so there is nothing of those to switch.
/// </summary>
public sealed class ScenePerformance : SingletonBehaviour<ScenePerformance>
{
    public required IReadOnlyList<GapTrigger> gapTriggers { get; init; }

    public IReadOnlyList<Terrain> sceneTerrains { get; private set; } = [];

    /// <summary>The rings that stand in the level now, in a fixed order so that every player picks the same one.</summary>
    public IEnumerable<GapTrigger> StandingRings =>
        gapTriggers.Where(ring => !ring.Entity.IsDestroyed && ring.Entity.IsActive).OrderBy(ring => ring.gapName, StringComparer.InvariantCulture);

    public static IEnumerable<GapTrigger> RingsOfTheLevel() =>
        SP_isValid ? SP.StandingRings : Stage.FindAll<GapTrigger>().OrderBy(ring => ring.gapName, StringComparer.InvariantCulture);

    protected override void OnWake()
    {
        base.OnWake();
        if (sceneTerrains.Count == 0) sceneTerrains = Stage.FindAll<Terrain>(includeInactive: true);
    }
}
