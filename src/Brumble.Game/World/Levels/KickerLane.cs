namespace Brumble.Game.World.Levels;

/// <summary>
/// Stands on the start line of a lane of kickers, facing down it: where a car that wants air lines up. The checklist's
/// stunt step points its arrow here.
/// </summary>
public sealed class KickerLane : Component
{
    /// <summary>Metres either side of the lane's middle, and before its start line, that count as lined up on it.</summary>
    private const float HalfWidth = 15;
    private const float BeforeTheLine = 25;

    private static readonly List<KickerLane> Lanes = [];

    /// <summary>The foot of the lane's first kicker.</summary>
    public required Vector3 FirstKicker { get; init; }

    /// <summary>The lane whose start line is nearest to <paramref name="position"/>, if the level has one.</summary>
    public static KickerLane? NearestTo(Vector3 position)
    {
        KickerLane? nearest = null;
        foreach (KickerLane lane in Lanes)
        {
            if (nearest is null || Vector3.DistanceSquared(position, lane.Entity.Position) < Vector3.DistanceSquared(position, nearest.Entity.Position))
            {
                nearest = lane;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Where a car at <paramref name="position"/> should head: the start line, and once it is lined up on the run-up, the
    /// first kicker.
    /// </summary>
    public Vector3 WayFrom(Vector3 position)
    {
        Vector3 start = Entity.Position;
        Vector3 down = FirstKicker - start;
        float runUp = down.Length();
        if (runUp < 1) return FirstKicker;
        down /= runUp;
        Vector3 offset = position - start;
        float along = Vector3.Dot(offset, down);
        float aside = (offset - along * down).Length();
        return along > -BeforeTheLine && along < runUp && aside < HalfWidth ? FirstKicker : start;
    }

    protected override void OnEnable() => Lanes.Add(this);

    protected override void OnDisable() => Lanes.Remove(this);
}
