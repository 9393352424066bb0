namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// Drives a tank along paths over its arena's surface: it plans with the arena's path-finder, speeds up and slows down
/// within its limits, turns the hull towards the next corner, and stops once it is within its stopping distance of the
/// goal. It moves the tank through its rigid body, so that the tank still collides, falls and can be thrown.
/// </summary>
public sealed class NavAgent
{
    private readonly List<Vector3> corners = [];
    private int next;

    public float speed = 40;
    public float acceleration = 20;

    /// <summary>Degrees a second that the hull turns at most.</summary>
    public float angularSpeed = 500;

    public float stoppingDistance = 25;
    public float radius = 5;
    public float height = 0.2f;
    public float baseOffset;

    public ArenaNavigation? Arena { get; set; }

    /// <summary>Switched off, the agent leaves the tank to its physics.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The velocity over the ground that the agent drives at.</summary>
    public Vector3 velocity { get; private set; }

    public Vector3 destination { get; private set; }

    public bool hasPath => next < corners.Count;

    /// <summary>Paths are found at once, so none is ever being worked out.</summary>
    public bool pathPending => false;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Metres of path still to drive from a position.</summary>
    public float RemainingDistance(Vector3 from)
    {
        if (!hasPath) return 0;
        float left = Flat(corners[next] - from).Length();
        for (int i = next + 1; i < corners.Count; i++) left += Flat(corners[i] - corners[i - 1]).Length();
        return left;
    }

    public bool IsOnNavMesh(Vector3 position) => Arena?.surface.IsOn(position) ?? false;

    /// <summary>Plans a drive to a point; false, with no path, when it cannot be reached.</summary>
    public bool SetDestination(Vector3 from, Vector3 target)
    {
        (destination, next) = (target, 0);
        if (Arena is null || !Arena.Finder.Find(from, target, corners))
        {
            corners.Clear();
            return false;
        }

        return true;
    }

    public void ResetPath() => (next, velocity) = (corners.Count, Vector3.Zero);

    /// <summary>The walkable point nearest to another within a reach, if there is one.</summary>
    public bool SamplePosition(Vector3 point, float within, out Vector3 nearest)
    {
        int cell = Arena?.surface.Nearest(point, within) ?? -1;
        nearest = cell >= 0 ? Arena!.surface.PointOf(cell) : point;
        return cell >= 0;
    }

    /// <summary>The floor's height a metre ahead along the path, when there is floor there.</summary>
    public bool SampleAhead(Vector3 from, out Vector3 ahead)
    {
        ahead = from;
        if (!hasPath || Arena is null) return false;
        Vector3 along = Flat(corners[next] - from);
        if (along.LengthSquared() < 1e-6f) return false;
        Vector3 point = from + Vector3.Normalize(along);
        int cell = Arena.surface.CellAt(point);
        if (!Arena.surface.IsWalkable(cell)) return false;
        ahead = point with { Y = Arena.surface.HeightOf(cell) };
        return true;
    }

    /// <summary>Moves the tank one physics step along its path, keeping whatever its body does up and down.</summary>
    public void Step(Entity tank, RigidBody body, float dt)
    {
        Vector3 position = tank.Position;
        while (hasPath && next < corners.Count - 1 && Flat(corners[next] - position).Length() < Arena!.surface.Cell)
        {
            next++;
        }

        Vector3 wanted = Vector3.Zero;
        if (hasPath)
        {
            float left = RemainingDistance(position);
            if (left <= stoppingDistance && next == corners.Count - 1) ResetPath();
            else
            {
                // Slow enough to stop at the goal.
                float cruise = MathF.Min(speed, MathF.Sqrt(2 * acceleration * MathF.Max(0, left - stoppingDistance)) + 2);
                wanted = Vector3.Normalize(Flat(corners[next] - position)) * cruise;
            }
        }

        Vector3 change = wanted - velocity;
        float most = acceleration * dt * (wanted == Vector3.Zero ? 2 : 1);
        velocity += change.LengthSquared() > most * most ? Vector3.Normalize(change) * most : change;
        body.Velocity = velocity + Vectors.Up * body.Velocity.Y;
        if (velocity.LengthSquared() > 0.25f) TurnTowards(tank, velocity, dt);
    }

    private void TurnTowards(Entity tank, Vector3 heading, float dt)
    {
        Vector3 forward = Flat(tank.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        float angle = SignedYaw(forward, heading);
        float step = Scalar.Clamp(angle, -angularSpeed * dt, angularSpeed * dt);
        tank.Rotation = Rotations.AroundAxis(Vectors.Up, step) * tank.Rotation;
    }

    /// <summary>Degrees from one heading to another about the up axis, clockwise seen from above.</summary>
    public static float SignedYaw(Vector3 from, Vector3 to)
    {
        float cross = to.X * from.Z - to.Z * from.X;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * Scalar.RadToDeg;
    }

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };
}
