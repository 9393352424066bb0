using Brumble.Content;
using Brumble.Engine;
using Brumble.Engine.Platform;
using Brumble.Harness;

namespace Brumble.Playtest;

/// <summary>The headless host: boots the real game on the testbed's clock and scripted devices.</summary>
public sealed class GameRunner : IGameRunner
{
    private HandClock clock = null!;

    public void Start(RunningGame game)
    {
        Pilot.Game = game;
        Log.Message += entry => game.Record(
            entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Text, isError: entry.Severity >= LogSeverity.Error);
        clock = new HandClock(game.Bed.UtcNow);
        var host = new Host
        {
            Data = new DataFolder(game.DataFolder),
            Web = new InProcessWeb(game.Bed),
            Clock = clock,
            Device = new DeviceInfo
            {
                Profile = game.Options.Phone ? DeviceProfile.Phone : DeviceProfile.Desktop,
                LaunchLink = game.Options.Link,
            },
            Seed = game.Options.Name.Aggregate(17, (hash, letter) => hash * 31 + letter),
        };

        if (game.Options.BootGame) BrumbleGame.Start(host);
        else EngineLoop.Start(host);
    }

    public void RunFrame(double seconds)
    {
        clock.Advance(seconds);
        EngineLoop.RunFrame();
    }

    public void Stop(bool cleanly)
    {
        if (cleanly) EngineLoop.Shutdown();
    }
}
