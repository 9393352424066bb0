using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.World.Props.Clocked;

/// <summary>A nodding oil pump: its beam rocks and its cranks turn on the room's clock, so every player sees it alike.</summary>
public sealed class OilPump : Component
{
    /// <summary>Seconds for one nod, down and up again.</summary>
    public const float Period = 5;

    /// <summary>Turned about its own x axis, from level.</summary>
    public required Entity walkingBeam { get; init; }

    /// <summary>Turned a whole round each nod about its own x axis.</summary>
    public Entity? crank { get; init; }

    public float swing { get; init; } = 12;

    /// <summary>Where in its nod this pump is when the clock reads a whole number of periods, from 0 to 1.</summary>
    public float phase { get; init; }

    /// <summary>The share of a nod done, from 0 to 1.</summary>
    public static float Cycle(double clock, float phase)
    {
        double turns = clock / Period + phase;
        return (float)(turns - Math.Floor(turns));
    }

    protected override void FrameStep(float dt)
    {
        float cycle = Cycle(Network.Time, phase);
        walkingBeam.LocalRotation = Rotations.Euler(swing * MathF.Sin(cycle * MathF.Tau), 0, 0);
        crank?.LocalRotation = Rotations.Euler(cycle * 360, 0, 0);
    }
}
