/*
 * Lays out a race circuit as a ring of arches. AddCircuit turns each point into a gate that faces
 * along the course, then links the gates in order. Gate builds an inactive entity with a trigger
 * and a RaceCheckpoint, which gets the shared Looks: one arch mesh per colour state, differing in
 * colour and thickness.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;
using ColorState = Brumble.Game.Events.Props.RaceCheckpoint.ColorState;

namespace Brumble.Content.Events;

/// <summary>The inflatable arches of a race circuit.</summary>
internal static class RaceGates
{
    private const float Radius = 27;
    private const int Segments = 16;

    private static readonly Material Fabric = new() { Emission = 0.5f };

    /// <summary>The finish arch's bands, which run up its legs and over the top.</summary>
    private static readonly Material FinishFabric = Fabric with { Grain = Grain.Tread, GrainStrength = 0.8f, GrainScale = 3, GrainReach = 160 };

    private static readonly Dictionary<ColorState, Mesh> Looks = new()
    {
        [ColorState.Grey] = Arch(Color.Hex(0xB9BCC8), Color.Hex(0xD9DCE6), thickness: 0.7f),
        [ColorState.Green] = Arch(Color.Hex(0x2FE052), Color.White, thickness: 2),
        [ColorState.Yellow] = Arch(Color.Hex(0xFFC321), Color.White, thickness: 1.4f),
        [ColorState.Finish] = Arch(Color.Hex(0x20223A), Color.White, thickness: 2.6f),
    };

    /// <summary>A closed circuit through points a metre above the ground; the first is start and finish.</summary>
    public static void AddCircuit(Entity parent, IReadOnlyList<Vector3> points)
    {
        RaceCheckpoint[] gates = [.. points.Select((point, i) =>
        {
            // The index wraps, so the first gate's predecessor is the last. Adding the two unit
            // directions halves the bend: arriving along (0, 0, 1) and leaving along (1, 0, 0)
            // gives (1, 0, 1), at 45 degrees to both. The course must not double straight back at
            // a point, or the two cancel out and leave no direction.
            Vector3 from = (point - points[(i + points.Count - 1) % points.Count]).Normalized();
            Vector3 onward = (points[(i + 1) % points.Count] - point).Normalized();
            return Gate(parent, point, (from + onward).WithY(0), isFirst: i == 0);
        })];
        // A second pass, because a gate can be linked only once its successor exists. The last one
        // links back to the first.
        for (int i = 0; i < gates.Length; i++) gates[i].LinkTo(gates[(i + 1) % gates.Length]);
    }

    private static RaceCheckpoint Gate(Entity parent, Vector3 position, Vector3 through, bool isFirst)
    {
        Entity gate = parent.AddChild("Race gate", active: false);
        gate.Layer = Layers.NoRays;
        gate.SetPose(position, Rotations.LookAlong(through));
        // Comes to 60 wide, 70 high and 8 deep, a little wider than the arch's 54.
        gate.Add(new BoxCollider { Size = new Vector3(2 * Radius + 6, 2 * Radius + 16, 8), IsTrigger = true });
        return gate.Add(new RaceCheckpoint
        {
            Looks = Looks,
            firstCheckpoint = isFirst,
            finishMaterial = isFirst ? FinishFabric : null,
            ren = gate.AddChild("Arch").Add(new MeshView(Looks[ColorState.Grey], Fabric)),
        });
    }

    private static Mesh Arch(Color color, Color stripe, float thickness)
    {
        var model = new Model();
        // A segment beyond the half circle at each end, to reach the ground on a slope.
        for (int i = -1; i <= Segments; i++) model.Beam(i % 2 == 0 ? color : stripe, At(i - 0.04f), At(i + 1.04f), 2 * thickness, sides: 6);
        return model.ToMesh();

        // Segment 0 is the right foot, 8 the top and 16 the left foot, 11.25 degrees apart.
        // Segment -1 thus lies about 5.3 below the right foot.
        static Vector3 At(float segment) => Rotations.Euler(0, 0, 180 * segment / Segments).Rotate(Vectors.Right * Radius);
    }
}
