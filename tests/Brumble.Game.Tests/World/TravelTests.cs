using Brumble.Game.Framework.Scenes;
using Brumble.Game.World.Travel;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;

namespace Brumble.Game.Tests.World;

public class TravelTests
{
    // A wrong index leads nowhere, rather than to a scene that does not exist.
    [Theory]
    [InlineData(0, LVL_Snow)]
    [InlineData(1, LVL_Desert)]
    [InlineData(2, LVL_Forest)]
    [InlineData(3, LVL_Moon)]
    [InlineData(4, LVL_TankBattles_Island)]
    [InlineData(5, MENU_Garage_Tanks)]
    [InlineData(6, Invalid)]
    [InlineData(-1, Invalid)]
    public void FastTravelButtonsLeadToTheirLevels(int index, ScenesBRQ scene) => Assert.Equal(scene, FastTravelPopup.SceneOf(index));
}
