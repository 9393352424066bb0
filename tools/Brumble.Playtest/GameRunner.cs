using Brumble.Content;
using Brumble.Desktop;
using Brumble.Engine.Platform;

namespace Brumble.Playtest;

/// <summary>The headless host: boots the real game on the testbed's clock and scripted devices.</summary>
public sealed class GameRunner : IGameRunner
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
        Pilot.Window = game.HasWindow ? new GameWindow() : null;
        Pilot.Ears = game.Options.Listens ? new Ears() : null;
        var host = new Host
        {
            Speakers = Pilot.Ears,
            Display = Pilot.Window ?? new DisplayPort(),
            Data = new DataFolder(game.DataFolder),
            Web = new InProcessWeb(game.Bed),
            Clock = clock,
            Device = new DeviceInfo
            {
                Profile = game.Options.Phone ? DeviceProfile.Phone : DeviceProfile.Desktop,
                LaunchLink = game.Options.Link,
                Arguments = game.Options.Arguments,
                Developer = game.Options.Developer,
            },
            Seed = game.Options.Name.Aggregate(17, (hash, letter) => hash * 31 + letter),
        };

        if (game.Options.BootGame) BrumbleGame.Start(host, game.Bed.Network);
        else EngineLoop.Start(host);
    }

    public void RunFrame(double seconds)
    {
        clock.Advance(seconds);
        EngineLoop.RunFrame();
        Pilot.Ears?.Listen(seconds);
        Driver.ReadOdometer();
        if (Clock.FrameCount % FramesBetweenPictures == 0) Pilot.Window?.Present();
    }

    public void Stop(bool cleanly)
    {
        if (cleanly) EngineLoop.Shutdown();
        Pilot.Window?.Dispose();
    }
}
