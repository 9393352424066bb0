using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Events;
using Brumble.Game.Tests.Services;
using Brumble.Playtest;
using ColorState = Brumble.Game.Events.Props.RaceCheckpoint.ColorState;

namespace Brumble.Game.Tests.Events;

public sealed class RaceGateTests : ServicesRig
{
    [Fact]
    public void OnlyTheFinishWearsItsScrollingFabricAndItsBandsRunWhileItIsTheFinish() => Play(() =>
    {
        StartServices();
        var fabric = new Material { Emission = 0.5f };
        var finishFabric = fabric with { Grain = Grain.Tread };
        Dictionary<ColorState, Mesh> looks = new()
        {
            [ColorState.Grey] = BasicMeshes.Puff,
            [ColorState.Green] = BasicMeshes.Puff,
            [ColorState.Yellow] = BasicMeshes.Puff,
            [ColorState.Finish] = BasicMeshes.Shard,
        };
        RaceCheckpoint start = Gate(isFirst: true), next = Gate(isFirst: false);
        start.LinkTo(next);
        next.LinkTo(start);

        start.SetColor(ColorState.Grey);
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
        Assert.Equal(-Clock.Time / 10, finishFabric.GrainOffset.Y, 3);
        Assert.InRange(early.Y - finishFabric.GrainOffset.Y, 0.19f, 0.21f);

        start.SetColor(ColorState.Disabled);
        Assert.False(start.isFinishAndEnabled);
        Vector2 stopped = finishFabric.GrainOffset;
        Pilot.Wait(1);
        Assert.Equal(stopped, finishFabric.GrainOffset);
        start.SetColor(ColorState.Green);
        Assert.Same(fabric, start.ren.Material);

        // A gate that is not the ring's first never scrolls, even shown as the finish.
        next.SetColor(ColorState.Finish);
        Pilot.Wait(1);
        Assert.Equal(stopped, finishFabric.GrainOffset);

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
        Dictionary<ColorState, Mesh> looks = new()
        {
            [ColorState.Grey] = BasicMeshes.Puff,
            [ColorState.Green] = BasicMeshes.Puff,
            [ColorState.Yellow] = BasicMeshes.Puff,
            [ColorState.Finish] = BasicMeshes.Shard,
        };
        RaceCheckpoint[] ring = [Gate(true), Gate(false), Gate(false)];
        for (int i = 0; i < ring.Length; i++) ring[i].LinkTo(ring[(i + 1) % ring.Length]);
        ring[0].SetColor(ColorState.Finish);

        ring[1].SetAllColors(ColorState.Grey);
        Assert.Equal([ColorState.Finish, ColorState.Grey, ColorState.Grey], ring.Select(gate => gate.currentColorState));

        // A gate already green keeps its look, rather than starting it over.
        ring[1].StartColor(ColorState.Green);
        Mesh green = ring[1].ren.Mesh;
        ring[1].StartColor(ColorState.Green);
        Assert.Same(green, ring[1].ren.Mesh);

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
}
