/*
 * Checks race gates and the track they form: their looks, the scrolling finish, the reset at an
 * event's end, and the starting grid. Each test runs inside Play and starts the services before it
 * makes any gate. Gates are built on inactive entities and linked into a closed ring, which walks
 * along the gates and the track's measurements depend on. The meshes from Looks are shared, so
 * looks are compared by reference.
 */
using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Events;
using Brumble.Game.Tests.Services;
using Brumble.Headless;
using ColorState = Brumble.Game.Events.Props.RaceCheckpoint.ColorState;

namespace Brumble.Game.Tests.Events;

public sealed class RaceGateTests : ServicesRig
{
    [Fact]
    public void OnlyTheFinishWearsItsScrollingFabricAndItsBandsRunWhileItIsTheFinish() => Play(() =>
    {
        StartServices();
        var fabric = new Material { Emission = 0.5f };
        // A copy, so scrolling the finish leaves the ordinary fabric alone and the two can be told
        // apart by reference.
        var finishFabric = fabric with { Grain = Grain.Tread };
        Dictionary<ColorState, Mesh> looks = Looks();
        RaceCheckpoint start = Gate(isFirst: true), next = Gate(isFirst: false);
        start.LinkTo(next);
        next.LinkTo(start);

        start.SetColor(ColorState.Grey);
        // Time enough for an offset to show, had the grey gate been scrolling.
        Pilot.Wait(1);
        Assert.Same(fabric, start.ren.Material);
        Assert.Equal(Vector2.Zero, finishFabric.GrainOffset);

        start.SetColor(ColorState.Finish);
        Assert.True(start.isFinishAndEnabled);
        Assert.Same(finishFabric, start.ren.Material);
        Assert.Same(BasicMeshes.Shard, start.ren.Mesh);
        Pilot.Wait(0.1);
        Vector2 early = finishFabric.GrainOffset;
        Pilot.Wait(2);
        // A tenth of a repeat a second, up the arch, from the game's clock.
        Assert.Equal(0, finishFabric.GrainOffset.X);
        // The offset follows the clock's absolute time, not the time since the gate became the
        // finish: at 5 s it is -0.5.
        Assert.Equal(-Clock.Time / 10, finishFabric.GrainOffset.Y, 3);
        // Two seconds at a tenth a second make 0.2. The offset falls, so the earlier value is the
        // larger.
        Assert.InRange(early.Y - finishFabric.GrainOffset.Y, 0.19f, 0.21f);

        start.SetColor(ColorState.Disabled);
        Assert.False(start.isFinishAndEnabled);
        // The fabric stops where it is and is not set back to zero.
        Vector2 stopped = finishFabric.GrainOffset;
        Pilot.Wait(1);
        Assert.Equal(stopped, finishFabric.GrainOffset);
        start.SetColor(ColorState.Green);
        Assert.Same(fabric, start.ren.Material);

        // A gate that is not the ring's first never scrolls, even shown as the finish.
        next.SetColor(ColorState.Finish);
        Pilot.Wait(1);
        Assert.Equal(stopped, finishFabric.GrainOffset);

        // The entity stays inactive while it is put together, so nothing on it wakes before the
        // gate is linked. A first gate alone receives the finish material.
        RaceCheckpoint Gate(bool isFirst)
        {
            var gate = new Entity("Race gate", active: false);
            return gate.Add(new RaceCheckpoint
            {
                Looks = looks,
                firstCheckpoint = isFirst,
                finishMaterial = isFirst ? finishFabric : null,
                ren = gate.AddChild("Arch").Add(new MeshView(looks[ColorState.Grey], fabric)),
            });
        }
    });

    [Fact]
    public void ColouringTheRestOfARingStopsAtItsFirstGateAndAnyEventsEndTakesEveryGateAway() => Play(() =>
    {
        StartServices();
        Dictionary<ColorState, Mesh> looks = Looks();
        RaceCheckpoint[] ring = [Gate(true), Gate(false), Gate(false)];
        // The remainder closes the ring: after gate 2 comes (2 + 1) % 3 = 0.
        for (int i = 0; i < ring.Length; i++) ring[i].LinkTo(ring[(i + 1) % ring.Length]);
        ring[0].SetColor(ColorState.Finish);

        // Starts at the second gate and follows the links; reaching the first gate ends the walk,
        // so the finish keeps its colour.
        ring[1].SetAllColors(ColorState.Grey);
        Assert.Equal([ColorState.Finish, ColorState.Grey, ColorState.Grey], ring.Select(gate => gate.currentColorState));

        // A gate already green keeps its look, rather than starting it over.
        ring[1].StartColor(ColorState.Green);
        Mesh green = ring[1].ren.Mesh;
        ring[1].StartColor(ColorState.Green);
        Assert.Same(green, ring[1].ren.Mesh);

        // The event that ends here is a coin rush, not a race, and the gates must go all the same.
        BRQEventSystem.Invoke(new BRQEvents.OnEventComplete(GameEventType.Collect, 1, false, false));
        Assert.All(ring, gate => Assert.Equal(ColorState.Disabled, gate.currentColorState));
        Assert.All(ring, gate => Assert.False(gate.Entity.ActiveSelf));

        RaceCheckpoint Gate(bool isFirst)
        {
            var gate = new Entity("Race gate", active: false);
            return gate.Add(new RaceCheckpoint
            {
                Looks = looks,
                firstCheckpoint = isFirst,
                ren = gate.AddChild("Arch").Add(new MeshView(looks[ColorState.Grey], new Material())),
            });
        }
    });

    // Six to a row, fanning out from the middle of the line, each row 15 m further back; backwards, the grid faces the
    // other way. A lap is timed gate to gate at 50 m/s.
    [Fact]
    public void TheGridFansOutSixToARowFacingTheWayRoundAndALapIsTimedAtFiftyMetresASecond() => Play(() =>
    {
        StartServices();
        Dictionary<ColorState, Mesh> looks = Looks();
        // A square with sides of 1000: up along z, across along x, down again and back to the
        // start.
        RaceCheckpoint[] ring = [Gate(true, 0, 0), Gate(false, 0, 1000), Gate(false, 1000, 1000), Gate(false, 1000, 0)];
        for (int i = 0; i < ring.Length; i++) ring[i].LinkTo(ring[(i + 1) % ring.Length]);

        var forwards = new RaceTrack(1, ring[0]);
        Vector3[] places = [.. Enumerable.Range(0, 7).Select(place => forwards.GridPlace(place).Position)];
        // Places alternate left and right of the middle in steps of 7, up to -21. The seventh
        // returns to the middle, one row back.
        Assert.Equal([0, -7, 7, -14, 14, -21, 0], places.Select(place => MathF.Round(place.X, 3)));
        Assert.Equal([0, 0, 0, 0, 0, 0, -15], places.Select(place => MathF.Round(place.Z, 3)));
        // The first leg runs from (0, 0) to (0, 1000), so cars face along positive z.
        Assert.Equal(Vectors.Forward, forwards.GridPlace(0).Rotation.Rotate(Vectors.Forward), new VectorComparer(0.001f));

        // Backwards the car looks along the last leg, towards the gate at (1000, 0), and the rows run back from it.
        var backwards = new RaceTrack(-1, ring[0]);
        Assert.Equal(Vectors.Right, backwards.GridPlace(0).Rotation.Rotate(Vectors.Forward), new VectorComparer(0.001f));
        // Place 8 is 6 + 2: the second row, third place, one step to the right. Facing along
        // positive x, back is x - 15 and right is z - 7.
        Assert.Equal(new Vector3(-15, 0, -7), backwards.GridPlace(8).Position, new VectorComparer(0.001f));
        // Four legs of 1000, the closing one included: 4000 / 50 = 80.
        Assert.Equal(80, RaceTrack.GetRaceTrackSecondsNeeded(ring[0]));

        RaceCheckpoint Gate(bool isFirst, float x, float z)
        {
            var gate = new Entity("Race gate", active: false) { Position = new Vector3(x, 0, z) };
            return gate.Add(new RaceCheckpoint
            {
                Looks = looks,
                firstCheckpoint = isFirst,
                ren = gate.AddChild("Arch").Add(new MeshView(looks[ColorState.Grey], new Material())),
            });
        }
    });

    /// <summary>
    /// Compares positions and directions within a distance, since rotating a vector leaves small
    /// rounding errors.
    /// </summary>
    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal may differ in their digits, so one constant is the simple
        /// way to give them equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }

    // Every look but the finish's is the same puff, so a finish is told by its mesh.
    private static Dictionary<ColorState, Mesh> Looks() => new()
    {
        [ColorState.Grey] = BasicMeshes.Puff,
        [ColorState.Green] = BasicMeshes.Puff,
        [ColorState.Yellow] = BasicMeshes.Puff,
        [ColorState.Finish] = BasicMeshes.Shard,
    };
}
