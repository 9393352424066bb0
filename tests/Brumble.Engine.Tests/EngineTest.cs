using Brumble.Engine.Platform;

[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Brumble.Engine.Tests;

/// <summary>A fresh headless engine for each test. An error that the test leaves in <see cref="Errors"/> fails it.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly HandClock clock = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brumble-");

    protected EngineTest(Func<Host, Host>? configure = null)
    {
        Log.Message += Record;
        var host = new Host { Data = new DataFolder(folder.FullName), Clock = clock };
        EngineLoop.Start(configure?.Invoke(host) ?? host);
    }

    protected List<LogEntry> Errors { get; } = [];

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        EngineLoop.Shutdown();
        Log.Message -= Record;
        folder.Delete(recursive: true);
        Assert.Empty(Errors);
    }

    /// <summary>Runs frames that are, unless told otherwise, exactly one physics step long.</summary>
    protected void Frames(int count = 1, double length = 0.02)
    {
        for (int i = 0; i < count; i++)
        {
            clock.Advance(length);
            EngineLoop.RunFrame();
        }
    }

    protected void Seconds(double seconds) => Frames((int)Math.Round(seconds / 0.02));

    private void Record(LogEntry entry)
    {
        if (entry.Severity >= LogSeverity.Error) Errors.Add(entry);
    }
}
