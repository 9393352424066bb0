/*
 * Checks that a connection block is carried through the save from one Play to the next, and how
 * long a refusal's message blocks for.
 */
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.Services;
using Brumble.Headless;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class ConnectionGateTests : ServicesRig
{
    [Fact]
    public void AStoredBlockOutlastsARestartEvenWhenAskedBeforeTheSaveLoadsAndTimeAloneLiftsIt()
    {
        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            ConnectionGate.BlockFor(900);
            Assert.False(ConnectionGate.mayConnect);
            PlayerPrefs.Save();
        });

        Play(() =>
        {
            // Nothing is blocked before the save has loaded, and this early answer must not stick.
            Assert.True(ConnectionGate.mayConnect);
            StartServices();
            AwaitEngaged();
            Assert.False(ConnectionGate.mayConnect);
            // 890 seconds fall short of the 900 stored; 11 more make 901.
            Pilot.Wait(890);
            Assert.False(ConnectionGate.mayConnect);
            Pilot.Wait(11);
            Assert.True(ConnectionGate.mayConnect);
        });
    }

    /// <summary>
    /// Without a span the block is 900 seconds; an overlong one is capped at 18144000, or 210 days.
    /// </summary>
    [Theory]
    [InlineData("Too many reports: BLOCK_THIS_PLATFORM_1DAY", 86400)]
    [InlineData("Blocked for 30 minutes", 1800)]
    [InlineData("Blocked for 99999999999 minutes", 18144000)]
    [InlineData("Blocked", 900)]
    public void ARefusalBlocksForTheSpanItNames(string message, int seconds) =>
        Assert.Equal(seconds, ConnectionManagerBRQ.RefusalBlock(message, message));
}
