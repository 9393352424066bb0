using System.Globalization;
using Brumble.Net.Transport;
using Brumble.Server.Backend;
using Brumble.Server.Rooms;

namespace Brumble.Harness;

/// <summary>Whole games side by side in one process, stepped together on one hand-turned clock.</summary>
public sealed class Testbed : IDisposable
{
    private readonly List<RunningGame> games = [];
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("brumble-");
    private WebBackend? backend;

    /// <summary>Whether the first visible game draws in a real window.</summary>
    public bool HasWindow { get; init; }

    /// <summary>Echoes the games' logs to the console.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where screenshots go.</summary>
    public string OutFolder { get; init; } = Path.Combine("artifacts", "screenshots");

    public BackendMood BackendMood { get; set; }

    /// <summary>Where the backend looks for the operator's settings.json and vouchers.json.</summary>
    public string BackendFolder => DataFolderOf("backend");

    public WebBackend Backend =>
        backend ??= new WebBackend(new BackendOptions { DataFolder = BackendFolder, UtcNow = () => UtcNow }, Rooms);

    public RoomServer Rooms => field ??= new RoomServer(() => Seconds);

    /// <summary>Joins the games to <see cref="Rooms"/>; it can be made slow, lossy or unreachable.</summary>
    public MemoryNetwork Network => field ??= new MemoryNetwork(Rooms, () => Seconds);

    public double FrameRate { get; set; } = 60;

    public double Seconds { get; private set; }

    /// <summary>The calendar at second zero; move it between launches to come back another day.</summary>
    public DateTime StartUtc { get; set; } = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => StartUtc.AddSeconds(Seconds);

    /// <summary>Prints one "name: value" line.</summary>
    public static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

    public string DataFolderOf(string name) => Directory.CreateDirectory(Path.Combine(scratch.FullName, name)).FullName;

    public RunningGame Launch(GameOptions? options = null)
    {
        options ??= new GameOptions();
        var game = new RunningGame(this, options, HasWindow && options.Visible && !games.Exists(other => other.HasWindow));
        games.Add(game);
        return game;
    }

    /// <summary>One frame of every game.</summary>
    public void Step()
    {
        double frame = 1 / FrameRate;
        Seconds += frame;
        foreach (RunningGame game in games) game.RunFrame(frame);
    }

    public void Wait(double seconds)
    {
        for (double end = Seconds + seconds - 1e-9; Seconds < end;) Step();
    }

    /// <summary>Steps until the condition holds, and fails if that takes too long.</summary>
    /// <returns>The seconds it took.</returns>
    public double WaitUntil(Func<bool> condition, string what, double timeout = 30)
    {
        double began = Seconds;
        while (!condition())
        {
            if (Seconds - began > timeout) throw new PlaytestFailure($"Waited {timeout} s in vain for {what}.");
            Step();
        }

        return Seconds - began;
    }

    /// <summary>Quits every game as a player would, so that errors on the way out are seen too.</summary>
    public void QuitAll()
    {
        while (games.Count > 0) games[^1].Quit();
    }

    public void Dispose()
    {
        while (games.Count > 0) games[^1].Kill();
        backend?.Dispose();
        scratch.Delete(recursive: true);
    }

    internal bool Remove(RunningGame game) => games.Remove(game);
}
