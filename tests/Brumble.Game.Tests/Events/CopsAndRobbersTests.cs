using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;

namespace Brumble.Game.Tests.Events;

public sealed class CopsAndRobbersTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(12, 4)]
    public void TheDrawMakesAThirdOfALargeRoomCops(int players, int cops) => Assert.Equal(cops, Event_CopsAndRobbers.CopsAmong(players));

    // A solid volume would wall the arena in, and the mode would never hear of a robber leaving it.
    [Fact]
    public void AnArenaVolumeThatIsNotATriggerIsNamedWithItsPath()
    {
        var bounds = new Entity("OutOfBounds", active: false);
        Entity zone = bounds.AddChild("Zone");
        zone.Add(new BoxCollider { IsTrigger = false });
        OutOfBoundsCollider volume = zone.Add<OutOfBoundsCollider>();
        Assert.Equal(["C not a trigger!? OutOfBounds/Zone"], volume.LevelDataFaults());
    }
}
