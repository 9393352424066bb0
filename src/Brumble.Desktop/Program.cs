/*
 * Starts the desktop game, runs its frames and shuts it down. Main looks for missing files before
 * anything else, then Launch checks the options, claims the data folder, opens the devices and
 * hands them to the game as one Host. Play repeats frames until the window or the game asks to
 * stop. Signals only request that stop, so they leave by the same path as a closed window.
 */
using System.Diagnostics;
using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brumble.Content;
using Brumble.Desktop.Devices;
using Brumble.Desktop.Rendering;
using Brumble.Engine;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Services.Backend;
using Raylib_cs;

namespace Brumble.Desktop;

/// <summary>The desktop host: a data folder, a window, a server to talk to, and the loop.</summary>
internal static class Program
{
    /// <summary>
    /// Returns the exit code 1, so a caller can report and leave in one statement.
    /// </summary>
    public static int Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }

    private static int Main(string[] args)
    {
        if (StartupCheck.FindMissingFile() is not { } missing) return Start(args);
        StartupCheck.Log(args, missing);
        return Fail(missing);
    }

    /// <summary>Apart from <see cref="Main"/>, so that nothing the check looks for loads before it has looked.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Start(string[] args) => LaunchOptions.Run(args, Launch);

    /// <summary>
    /// Options are checked before the folder is claimed, and the folder is claimed before the log
    /// or the window opens, so a refused start touches as little as possible.
    /// </summary>
    private static int Launch(LaunchOptions options)
    {
        Dictionary<string, DnsEndPoint>? addresses = options.Server is null ? null : ServerAccess.Parse(options.Server);
        if (options.Server is not null && addresses is null) return Fail($"'{options.Server}' is not a server address. Try --help.");
        if (options.Backend is not null && !ServerAccess.IsBackendUrl(options.Backend))
            return Fail($"'{options.Backend}' is not a backend address: give http:// or https:// and a host, with a port and a path if any. Try --help.");

        if (options.Authorities(out string untrusted) is not { } authorities) return Fail(untrusted);
        using FileStream? claim = TryClaim(options.DataPath, out string problem);
        // The claim is declared before the other resources and so is disposed after them: the log
        // and server are closed before another copy can take the folder.
        if (claim is null) return Fail(problem);

        var data = new DataFolder(options.DataPath);
        using var log = new LogFile(data);
        JitProfile.Begin(data, JitProfile.BuildOf(JitProfile.OwnAssemblies(typeof(Program).Assembly, "Brumble.")), new DataFolder(AppContext.BaseDirectory));
        using var server = new ServerAccess(addresses, data.Path, options.Backend);
        using var window = new GameWindow { ReportsDrawTime = true };
        using SoundCard? speakers = SoundCard.TryOpen();
        // Built after the window, because reading the graphics memory needs its drawing context.
        // Speakers may be null here.
        var host = new Host
        {
            Data = data,
            Clock = new SystemClock(),
            Device = options.Device with { GraphicsMemoryMb = GraphicsMemory.Read() },
            Display = window,
            Devices = new WindowDevices(),
            Speakers = speakers,
            Web = new HttpTransport(authorities) { Ready = server.Started },
            Backend = server.Backend,
            OpenBrowser = Raylib.OpenURL,
            Seed = Random.Shared.Next(),
        };
        BrumbleGame.Start(host, server);
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(EndJitProfileAfterMenu);
        try
        {
            Play(window);
        }
        catch (Exception fault)
        {
            // The next start sends it to the makers.
            ReportActions.WriteCrashDump(data, fault, log.Contents());
            // A bare throw keeps the stack trace, and the fault leaves Launch without reaching the
            // exit code 0.
            throw;
        }

        return 0;
    }

    /// <summary>Two copies on one folder would overwrite each other's saves, so each holds a file in it while it runs.</summary>
    private static FileStream? TryClaim(string folder, out string problem)
    {
        // The message is set ahead of each step that can fail, so the catch only returns null and
        // the caller prints the latest one.
        problem = $"The data folder '{folder}' cannot be written to. Choose another with --data.";
        try
        {
            string path = Path.Combine(Directory.CreateDirectory(folder).FullName, "lock");
            // A throwaway file proves that the folder can be written to, which keeps that failure
            // apart from a lock held by another copy. It is deleted as it closes.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            problem = $"Another copy of Brumble is using the data folder '{folder}'. Choose another with --data.";
            // FileShare.None makes a second open fail while this stream lives. The file itself may
            // remain after a killed game: the system drops the handle, and OpenOrCreate takes the
            // file again.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception) || exception is ArgumentException)
        {
            return null;
        }
    }

    private static void Play(GameWindow window)
    {
        // Both registrations last until Play returns, so a signal during the shutdown below is
        // still caught.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        // The flags are read between frames, so a frame that has begun is also presented.
        while (!window.CloseRequested && !Lifecycle.QuitRequested)
        {
            long began = Stopwatch.GetTimestamp();
            Lifecycle.SetFocus(Raylib.IsWindowFocused());
            EngineLoop.RunFrame();
            window.Present();
            KeepToFrameRate(window, Stopwatch.GetElapsedTime(began).TotalSeconds);
        }

        EngineLoop.Shutdown();
        JitProfile.End();
    }

    /// <summary>The start is over once the menu's level is live behind it: written then, its methods outlive a killed game.</summary>
    private static void EndJitProfileAfterMenu(BRQEvents.OnLevelSwitched switched)
    {
        // The start-up scenes leave the subscription in place; the first switch to another level
        // removes it and ends the profile.
        if (switched.newLevel is ScenesBRQ.Invalid or ScenesBRQ.Preloader or ScenesBRQ.MENU_Main or ScenesBRQ.EngagementScene) return;
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(EndJitProfileAfterMenu);
        // Runs on a pool thread so that the frame which switched levels does not wait. Play calls
        // End again on the way out, so End has to accept a second call.
        Task.Run(JitProfile.End);
    }

    /// <summary>
    /// The time spent includes Present. With vertical sync on, a frame under 2.5 ms shows that the
    /// monitor is not holding it back, so the timer steps in.
    /// </summary>
    private static void KeepToFrameRate(GameWindow window, double secondsSpent)
    {
        // A monitor that paces the frames does it more evenly than a timer could.
        bool isPacedByMonitor = window.VerticalSync && !Device.IsPhone && secondsSpent > 1.0 / 400;
        // At a target of 60 with 10 ms spent, about 6.7 ms are left to wait. A target of 0 gives
        // infinity here, which the test below keeps from being waited for.
        double spare = 1.0 / window.TargetFrameRate - secondsSpent;
        if (window.TargetFrameRate > 0 && !isPacedByMonitor && spare > 0) Raylib.WaitTime(spare);
    }

    private static void QuitCleanly(PosixSignalContext signal)
    {
        // Cancelling the default action keeps the process alive, so the loop can end and the
        // shutdown in Play can run.
        signal.Cancel = true;
        Lifecycle.Quit();
    }
}
