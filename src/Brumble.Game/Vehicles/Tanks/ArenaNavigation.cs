using Brumble.Game.Multiplayer.Session;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>The walkable surface of one tank arena, on the arena's own marker, with the path-finder its bots share.</summary>
public sealed class ArenaNavigation : Component
{
    private static readonly List<ArenaNavigation> Loaded = [];

    public required int arenaNumber { get; init; }

    public required NavSurface surface { get; init; }

    public PathFinder Finder { get; private set; } = null!;

    /// <summary>The arena being fought in, or the one whose surface holds this point; null where there is none.</summary>
    public static ArenaNavigation? Find(Vector3 near)
    {
        int current = TankArenas.Current;
        ArenaNavigation? best = null;
        foreach (ArenaNavigation arena in Loaded)
        {
            if (arena.arenaNumber == current) return arena;
            if (best is null && arena.surface.CellAt(near) >= 0) best = arena;
        }

        return best;
    }

    protected override void OnWake()
    {
        Finder = new PathFinder(surface);
        Loaded.Add(this);
    }

    protected override void OnDestroy() => Loaded.Remove(this);
}
