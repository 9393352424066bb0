using System.Security.Cryptography.X509Certificates;
using Brumble.Desktop;
using Brumble.Engine.Web;
using Brumble.Net.Transport;

namespace Brumble.Playtest;

/// <summary>
/// The playtests' host: the headless one, in a real window when the testbed has one, and on the real servers that a
/// game's command line names, reached over UDP and HTTP as a player's copy reaches them.
/// </summary>
public sealed class DesktopRunner : GameRunner
{
    private ServerAccess? servers;

    public override void Stop(bool cleanly)
    {
        base.Stop(cleanly);
        servers?.Dispose();
    }

    protected override IGameWindow OpenWindow() => new DesktopWindow(new GameWindow());

    protected override (IWebTransport Web, BackendAddress Backend, IRoomConnector Rooms) Servers(RunningGame game)
    {
        LaunchOptions? given = null;
        LaunchOptions.Run([.. game.Options.Arguments], options =>
        {
            given = options;
            return 0;
        });
        string problem = "";
        X509Certificate2Collection? authorities = given is null ? [] : given.Authorities(out problem) ?? throw new ArgumentException(problem);
        if (given?.Server is not { } server) return base.Servers(game);
        servers = new ServerAccess(
            ServerAccess.Parse(server) ?? throw new ArgumentException($"'{server}' is no server list."), game.DataFolder, given.Backend);
        return (new CountedWeb(new HttpTransport(authorities)), servers.Backend, servers);
    }

    /// <summary>The desktop's own window.</summary>
    private sealed class DesktopWindow(GameWindow window) : IGameWindow
    {
        public DisplayPort Display => window;

        public void Present() => window.Present();

        public void Dispose() => window.Dispose();
    }
}
