/*
 * Runs the game inside a test run, with time, devices and network supplied by the testbed. Start
 * must come first: it fills the shared Pilot state, picks in-process or real servers, and boots
 * the engine with a Host made from those choices. The caller then plays the game one RunFrame at a
 * time, and Stop releases what Start opened.
 */
using System.Security.Cryptography.X509Certificates;
using Brumble.Content;
using Brumble.Desktop;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Net.Transport;

namespace Brumble.Playtest;

/// <summary>The headless host: boots the real game on the testbed's clock and scripted devices.</summary>
public sealed class GameRunner : IGameRunner
{
    /// <summary>Drawing is far slower than playing, so a window is refreshed only now and then.</summary>
    private const int FramesBetweenPictures = 300;

    /// <summary>
    /// Moves only when RunFrame advances it, so game time follows the caller's steps and not the
    /// machine's speed.
    /// </summary>
    private HandClock clock = null!;
    private ServerAccess? servers;

    public void Start(RunningGame game)
    {
        Pilot.Game = game;
        // An entry with a stack trace is recorded by that trace, and by its text otherwise.
        Log.Message += entry => game.Record(
            entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Text, isError: entry.Severity >= LogSeverity.Error);
        clock = new HandClock(game.Bed.UtcNow);
        Pilot.Window = game.HasWindow ? new GameWindow() : null;
        Pilot.Ears = game.Options.Listens ? new Ears() : null;
        // Null when the command line names no server, which selects the in-process web, its
        // address and the testbed's network below.
        servers = RealServers(game, out X509Certificate2Collection? authorities);
        var host = new Host
        {
            Speakers = Pilot.Ears,
            Display = Pilot.Window ?? new DisplayPort(),
            Data = new DataFolder(game.DataFolder),
            Web = servers is null ? new InProcessWeb(game.Bed) : new CountedWeb(new HttpTransport(authorities)),
            Backend = servers?.Backend ?? InProcessWeb.Address,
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
                // The full address is kept for the test to inspect, but the log leaves out the
                // query.
                game.OpenedPages.Add(url);
                Log.Info($"There is no browser to open {url.Split('?')[0]} in.");
            },
        };

        // Without BootGame the engine starts on its own, with no room connector.
        if (game.Options.BootGame) BrumbleGame.Start(host, servers ?? (IRoomConnector)game.Bed.Network);
        else EngineLoop.Start(host);
        if (game.Options.TestLanguage) Fixtures.TestLanguage.Install();
    }

    /// <summary>The servers that the game's command line names, reached over UDP and HTTP as a player's copy does.</summary>
    private static ServerAccess? RealServers(RunningGame game, out X509Certificate2Collection? authorities)
    {
        // The options are caught from inside the callback; if it is not called, this stays null
        // and no real server is used.
        LaunchOptions? given = null;
        LaunchOptions.Run([.. game.Options.Arguments], options =>
        {
            given = options;
            return 0;
        });
        string problem = "";
        // A null result means that the authorities could not be had, and the problem text says
        // why.
        authorities = given is null ? [] : given.Authorities(out problem) ?? throw new ArgumentException(problem);
        return given?.Server is { } server
            ? new ServerAccess(ServerAccess.Parse(server) ?? throw new ArgumentException($"'{server}' is no server list."), game.DataFolder, given.Backend)
            : null;
    }

    public void RunFrame(double seconds)
    {
        // Time moves before the engine's frame, so that the frame sees the new time; the sound and
        // odometer readings follow it and so cover what it did.
        clock.Advance(seconds);
        EngineLoop.RunFrame();
        Pilot.Ears?.Listen(seconds);
        Driver.ReadOdometer();
        if (Clock.FrameCount % FramesBetweenPictures == 0) Pilot.Window?.Present();
    }

    /// <summary>
    /// An unclean stop skips the engine's shutdown, but the window and server access are released
    /// either way.
    /// </summary>
    public void Stop(bool cleanly)
    {
        if (cleanly) EngineLoop.Shutdown();
        Pilot.Window?.Dispose();
        servers?.Dispose();
    }
}
