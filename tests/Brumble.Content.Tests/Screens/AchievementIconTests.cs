/*
 * Checks that no two Achievement values get an icon with the same name.
 */
using Brumble.Content.Screens.Kit;
using Brumble.Game.Profile.Awards;

namespace Brumble.Content.Tests.Screens;

public class AchievementIconTests
{
    [Fact]
    public void EveryAchievementHasAPictureOfItsOwn() =>
        Assert.Distinct(Enum.GetValues<Achievement>().Select(achievement => AchievementIcons.Of(achievement).Name));
}
