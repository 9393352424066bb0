using Brumble.Game.Events.Props;
using ColorState = Brumble.Game.Events.Props.RaceCheckpoint.ColorState;

namespace Brumble.Game.Events.Modes;

/// <summary>A circuit and the way round it. On the wire it is ±1 or ±2: which circuit, and minus for backwards.</summary>
public sealed record RaceTrack(int Number, RaceCheckpoint Start)
{
    private const int GridColumns = 6;

    /// <summary>Whole seconds for a lap from gate to gate at 50 m/s.</summary>
    public int SecondsNeeded { get; } = GetRaceTrackSecondsNeeded(Start);

    public static int GetRaceTrackSecondsNeeded(RaceCheckpoint start) =>
        (int)(start.Ring().Sum(gate => Vector3.Distance(gate.Entity.Position, gate.nextCheckpoint.Entity.Position)) / 50);

    /// <summary>The level's gates west to east, by whole metres: every client lists them, and so numbers the circuits, alike.</summary>
    public static RaceCheckpoint[] LevelGates() =>
        [.. Stage.FindAll<RaceCheckpoint>(includeInactive: true).OrderBy(static gate => (int)gate.Entity.Position.X)];

    /// <summary>Null for a number that names no circuit of this level.</summary>
    public static RaceTrack? Numbered(int number) => Numbered(number, [.. LevelGates().Where(static gate => gate.firstCheckpoint)]);

    /// <summary>Null for a number that names none of the circuits that start at <paramref name="starts"/>.</summary>
    public static RaceTrack? Numbered(int number, IReadOnlyList<RaceCheckpoint?> starts) =>
        number != 0 && Math.Abs((long)number) <= starts.Count && starts[Math.Abs(number) - 1] is { } start ? new RaceTrack(number, start) : null;

    public RaceCheckpoint After(RaceCheckpoint gate) => Number > 0 ? gate.nextCheckpoint : gate.prevCheckpoint;

    /// <summary>Places fan out from the middle, six to a row, each row further behind the line.</summary>
    public (Vector3 Position, Quaternion Rotation) GridPlace(int place)
    {
        int column = place % GridColumns;
        float across = 7 * ((column + 1) / 2) * (column % 2 == 0 ? 1 : -1);
        if (After(Start) is not { } towards)
        {
            Log.Error($"targetCheckp is null for {Start.Entity.Name}");
            return (Start.Entity.Position, Start.Entity.Rotation);
        }

        Quaternion facing = Rotations.LookAlong((towards.Entity.Position - Start.Entity.Position).WithY(0));
        return (Start.Entity.Position + facing.Rotate(new Vector3(across, 0, -15 * (place / GridColumns))), facing);
    }

    /// <summary>The gate to reach is green and the one after it yellow; the finish shows once it is near.</summary>
    public void Highlight(RaceCheckpoint next)
    {
        next.StartColor(next == Start ? ColorState.Finish : ColorState.Green);
        if (next != Start) After(next).StartColor(ColorState.Yellow);
    }

    public void ShowFromStart()
    {
        foreach (RaceCheckpoint gate in Start.Ring().Skip(1)) gate.SetColor(ColorState.Grey);
        Highlight(After(Start));
    }

    public void Hide()
    {
        Start.SetAllColors(ColorState.Disabled);
    }
}
