/*
 * Launches a game, starts offline play and then runs LevelInspection on the level that play has
 * loaded.
 */
using Brumble.Harness;
using Brumble.Playtest;

namespace Brumble.Game.Tests.World;

public sealed class LevelLayoutTests
{
    [Fact]
    public void TheDesertHasAllThatADrivingLevelNeeds()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(LevelInspection.Run);
    }
}
