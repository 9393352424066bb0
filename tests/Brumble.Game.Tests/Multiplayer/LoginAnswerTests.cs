/*
 * Checks that a login answered with a reason keeps the game offline until it restarts, even if the
 * service would accept it sooner.
 */
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Harness;
using Brumble.Headless;
using Brumble.Net;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class LoginAnswerTests : IDisposable
{
    private readonly Testbed bed = new() { FrameRate = 30 };

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ALoginThatTheServiceAnswersSendsTheGameOfflineForTheRestOfTheRun()
    {
        bed.Rooms.LoginAnswer = () => new PropertyTable { ["reason"] = "Closed for the night" };
        RunningGame game = bed.Launch();
        // The refusal is logged as an error, so it is tolerated before the login is tried.
        game.TolerateErrors("ERROR CANNOT CONNECT ONLINE! Custom auth failed reason");
        game.Do(() =>
        {
            NetworkHealthTests.PlayOnline();
            Assert.True(Network.OfflineMode);
            Assert.False(ConnectionGate.mayConnect);
        });

        // Even once the service would welcome it, the game does not try again until it restarts.
        bed.Rooms.LoginAnswer = null;
        game.Do(() =>
        {
            // Asks for a retry outright; the closed gate has to hold, with the player still in an
            // offline room.
            GameManager.SP.RetryConnecting();
            Pilot.Wait(5);
            Assert.True(Network.OfflineMode && Network.InRoom);
        });
        // The same bed serves the restarted game, so only the game's own state is new.
        game.Restart().Do(() =>
        {
            NetworkHealthTests.PlayOnline();
            Assert.False(Network.OfflineMode);
        });
    }
}
