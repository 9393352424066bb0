using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.World.Props.Clocked;

/// <summary>A portcullis that sinks into the ground and rises again, in step for everyone in the room.</summary>
public sealed class CastleGate : Component
{
    private readonly ClockJump clock = new();

    public float dropHeight { get; init; } = 14;

    /// <summary>Seconds one way: down and up again take twice this.</summary>
    public float animTime { get; init; } = 10;

    public Vector3 startPos { get; private set; }

    public float curDrop => clock.curDrop;

    /// <summary>From 0 at the top to 1 at the bottom and back, over a whole cycle.</summary>
    public static float Triangle(double netTime, float animTime)
    {
        double cycle = 2 * animTime;
        double q = Math.Clamp(((netTime % cycle) + cycle) % cycle, 0, cycle);
        return (float)((animTime - Math.Abs(q - animTime)) / animTime);
    }

    protected override void OnWake() => startPos = Entity.Position;

    protected override void PhysicsStep(float dt)
    {
        double now = Network.IsConnected ? Network.Time : Clock.PreciseTime;
        float drop = clock.Step(now, dropHeight * Triangle(Network.Time, animTime), dt, ClockJump.JumpShows());
        Entity.Position = startPos with { Y = startPos.Y - drop };
    }
}
