/*
 * Checks how a player's name tag scales with camera distance, and that a close tag stays narrower
 * than any car. The first test calls the formula directly, while the second measures a spawned tag
 * in a headless game.
 */
using Brumble.Content.Screens.Hud;
using Brumble.Content.Vehicles;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.UI.Hud;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Content.Tests.Screens;

public sealed class NameTagTests : IDisposable
{
    private readonly Testbed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Scale runs from 1 at distance b to 5 at distance a and is held there outside them: (34 - 8)
    /// / (60 - 8) = 0.5 gives 3. The multiplier stretches the distance, so 17 × 2 gives 3 too.
    /// Equal a and b give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 60, 8, 1, 1)]
    [InlineData(34, 60, 8, 1, 3)]
    [InlineData(200, 60, 8, 1, 5)]
    [InlineData(17, 60, 8, 2, 3)]
    [InlineData(500, 30, 30, 1, 5)]
    [InlineData(1, 30, 30, 1, 5)]
    public void ATagsSizeFollowsTheCamerasDistance(float distance, float a, float b, float multiplier, float scale) =>
        Assert.Equal(scale, PlayerIndicator.ScaleAt(distance, a, b, multiplier), 0.001f);

    /// <summary>A car passing close to the camera once had a name wider than the screen over it.</summary>
    [Fact]
    public void ACloseTagIsNoWiderThanTheNarrowestCar()
    {
        float narrowest = VehicleAddresses.Models.Values.Min(build => build().Size.X);
        RunningGame game = bed.Launch(new GameOptions { BootGame = false });
        float width = game.Ask(() =>
        {
            PlayerIndicator tag = NameTag.Template.Spawn(new Entity("Car")).Get<PlayerIndicator>()!;
            tag.label.Text = DevicePlatforms.SpriteTag(DevicePlatform.Windows.SpriteKind()) + "Smash driver 99";
            float nearest = PlayerIndicator.ScaleAt(0, tag.a, tag.b, tag.multiplier);
            return tag.label.PreferredSize.X * NameTag.MetresPerUnit * nearest;
        });
        game.Quit();

        // The lower bound of 1 fails a label that was measured as empty.
        Assert.InRange(width, 1, narrowest);
    }
}
