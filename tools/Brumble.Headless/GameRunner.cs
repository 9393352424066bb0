using Brumble.Content;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Game.Shell;
using Brumble.Headless.Fixtures;
using Brumble.Net.Transport;

namespace Brumble.Headless;

/// <summary>
/// The headless host: boots the real game on the testbed's clock and scripted devices, and plays it on the testbed's own
/// backend and rooms. A tool that shows the game in a window or sends it to real servers brings a runner of its own.
/// </summary>
public class GameRunner : IGameRunner
{
    /// <summary>Drawing is far slower than playing, so a window is refreshed only now and then.</summary>
    private const int FramesBetweenPictures = 300;

    private HandClock clock = null!;

    public void Start(RunningGame game)
    {
        Pilot.Game = game;
        Log.Message += entry => game.Record(
            entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Text, isError: entry.Severity >= LogSeverity.Error);
        clock = new HandClock(game.Bed.UtcNow);
        Pilot.Window = game.HasWindow ? OpenWindow() : null;
        Pilot.Ears = game.Options.Listens ? new Ears() : null;
        (IWebTransport web, BackendAddress backend, IRoomConnector rooms) = Servers(game);
        var host = new Host
        {
            Speakers = Pilot.Ears,
            Display = Pilot.Window?.Display ?? new DisplayPort(),
            Data = new DataFolder(game.DataFolder),
            Web = web,
            Backend = backend,
            Clock = clock,
            Device = new DeviceInfo
            {
                Profile = game.Options.Phone ? DeviceProfile.Phone : DeviceProfile.Desktop,
                LaunchLink = game.Options.Link,
                Arguments = game.Options.Arguments,
                Developer = game.Options.Developer,
            },
            Seed = game.Options.Name.Aggregate(17, (hash, letter) => hash * 31 + letter),
            OpenBrowser = url =>
            {
                game.OpenedPages.Add(url);
                Log.Info($"There is no browser to open {url.Split('?')[0]} in.");
            },
        };

        if (game.Options.BootGame)
        {
            BrumbleGame.Start(host, rooms);
        }
        else
        {
            // A game without its scenes still changes scene as the whole game does.
            EngineLoop.Start(host);
            GameShell.Install();
        }
        if (game.Options.TestLanguage) TestLanguage.Install();
    }

    public void RunFrame(double seconds)
    {
        clock.Advance(seconds);
        EngineLoop.RunFrame();
        Pilot.Ears?.Listen(seconds);
        Driver.ReadOdometer();
        if (Clock.FrameCount % FramesBetweenPictures == 0) Pilot.Window?.Present();
    }

    public virtual void Stop(bool cleanly)
    {
        if (cleanly) EngineLoop.Shutdown();
        Pilot.Window?.Dispose();
    }

    /// <summary>The window for a game that the testbed shows; a headless host has none.</summary>
    protected virtual IGameWindow? OpenWindow() => null;

    /// <summary>Where the game's web requests go, its backend's address, and the rooms it plays in.</summary>
    protected virtual (IWebTransport Web, BackendAddress Backend, IRoomConnector Rooms) Servers(RunningGame game) =>
        (new InProcessWeb(game.Bed), InProcessWeb.Address, game.Bed.Network);
}
