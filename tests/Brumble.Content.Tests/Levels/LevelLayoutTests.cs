/*
 * Launches a game on a Testbed for each listed level, starts that level offline through Driver,
 * and only then runs LevelInspection inside the same running game, which judges the level loaded.
 */
using Brumble.Game.Framework.Scenes;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Content.Tests.Levels;

public sealed class LevelLayoutTests
{
    [Theory]
    [InlineData(ScenesBRQ.LVL_Desert)]
    [InlineData(ScenesBRQ.LVL_Forest)]
    [InlineData(ScenesBRQ.LVL_Snow)]
    [InlineData(ScenesBRQ.LVL_Moon)]
    public void EachLevelHasAllThatADrivingLevelNeeds(ScenesBRQ level)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() => Driver.PlayOffline(level));
        game.Do(LevelInspection.Run);
    }
}
