using System.Diagnostics;
using System.Globalization;
using Brumble.Net.Transport;
using Brumble.Server.Backend;
using Brumble.Server.Rooms;

namespace Brumble.Harness;

/// <summary>Whole games side by side in one process, stepped together on one hand-turned clock.</summary>
public sealed class Testbed : IDisposable
{
    /// <summary>The side-by-side script that this thread runs, if any.</summary>
    [ThreadStatic]
    private static Hand? hand;

    private readonly List<RunningGame> games = [];
    private readonly List<Hand> hands = [];
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("brumble-");
    private WebBackend? backend;
    private Stopwatch? wall;
    private double wallStart;

    /// <summary>Whether the first visible game draws in a real window.</summary>
    public bool HasWindow { get; init; }

    /// <summary>
    /// The host that each game is booted in, loaded afresh into the game's own context: by default the headless one, which
    /// has no window and plays on this testbed's backend and rooms.
    /// </summary>
    public Type? Runner { get; init; }

    /// <summary>Echoes the games' logs to the console.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where screenshots go.</summary>
    public string OutFolder { get; init; } = Path.Combine("artifacts", "screenshots");

    public BackendMood BackendMood { get; set; }

    /// <summary>Where the backend looks for the operator's settings.json and vouchers.json.</summary>
    public string BackendFolder => DataFolderOf("backend");

    public WebBackend Backend =>
        backend ??= new WebBackend(new BackendOptions { DataFolder = BackendFolder, UtcNow = () => UtcNow }, Rooms);

    /// <summary>Stops the backend as a server going down does; the next request starts one afresh on the same data folder.</summary>
    public void RestartBackend()
    {
        backend?.Dispose();
        backend = null;
    }

    public RoomServer Rooms => field ??= new RoomServer(() => Seconds);

    /// <summary>Joins the games to <see cref="Rooms"/>; it can be made slow, lossy or unreachable.</summary>
    public MemoryNetwork Network => field ??= new MemoryNetwork(Rooms, () => Seconds);

    public double FrameRate { get; set; } = 60;

    /// <summary>
    /// Holds the clock back to the wall's, for games that play on servers of their own processes, whose clocks the
    /// testbed does not turn.
    /// </summary>
    public bool KeepsToWallClock
    {
        get => wall is not null;
        set => (wall, wallStart) = (value ? Stopwatch.StartNew() : null, Seconds);
    }

    public double Seconds { get; private set; }

    /// <summary>The calendar at second zero; move it between launches to come back another day.</summary>
    public DateTime StartUtc { get; set; } = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => StartUtc.AddSeconds(Seconds);

    /// <summary>Prints one "name: value" line.</summary>
    public static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}"));

    /// <summary>Prints one "name: value" line of words, such as a sequence seen on screen.</summary>
    public static void Figure(string name, string value) => Console.WriteLine($"{name}: {value}");

    public string DataFolderOf(string name) => Directory.CreateDirectory(Path.Combine(scratch.FullName, name)).FullName;

    public RunningGame Launch(GameOptions? options = null)
    {
        options ??= new GameOptions();
        var game = new RunningGame(this, options, HasWindow && options.Visible && !games.Exists(other => other.HasWindow));
        games.Add(game);
        return game;
    }

    /// <summary>
    /// Plays scripts side by side, each inside its own game, as players at their own keyboards do: every script has its turn
    /// before each frame. The windowed game's script runs on this thread, where its window lives; the others take turns on
    /// threads of their own, never two at once. A failure in any script stops them all.
    /// </summary>
    public void Together(params (RunningGame Game, Action Script)[] scripts)
    {
        int first = Math.Max(0, Array.FindIndex(scripts, script => script.Game.HasWindow));
        Hand[] others = [.. scripts.Where((_, i) => i != first).Select(script => new Hand(script.Game, script.Script))];
        try
        {
            foreach (Hand other in others)
            {
                hands.Add(other);
                other.Begin();
            }

            scripts[first].Game.Do(scripts[first].Script);
            while (others.Any(other => !other.IsDone)) Step();
            foreach (Hand other in others) other.ThrowIfFailed();
        }
        finally
        {
            foreach (Hand other in others) other.Cancel();
            hands.RemoveAll(others.Contains);
        }
    }

    /// <summary>One frame of every game.</summary>
    public void Step()
    {
        if (hand is { } mine)
        {
            mine.AwaitTurn();
            return;
        }

        foreach (Hand other in hands.ToArray())
        {
            other.TakeTurn();
            other.ThrowIfFailed();
        }

        double frame = 1 / FrameRate;
        Seconds += frame;
        foreach (RunningGame game in games) game.RunFrame(frame);
        if (wall is not null && Seconds - wallStart - wall.Elapsed.TotalSeconds is > 0 and var ahead)
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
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

    /// <summary>A script that runs beside the main one, a frame's worth at a time.</summary>
    private sealed class Hand(RunningGame game, Action script)
    {
        private readonly SemaphoreSlim turn = new(0), turnOver = new(0);
        private Exception? failure;
        private bool isCancelled;

        public bool IsDone { get; private set; }

        /// <summary>Starts the script, and returns when it waits for its first frame.</summary>
        public void Begin()
        {
            new Thread(Run) { IsBackground = true, Name = game.Options.Name }.Start();
            turnOver.Wait();
        }

        /// <summary>Lets the script play until it waits for the next frame.</summary>
        public void TakeTurn()
        {
            if (IsDone) return;
            turn.Release();
            turnOver.Wait();
        }

        /// <summary>Called on the script's own thread when it waits for a frame.</summary>
        public void AwaitTurn()
        {
            turnOver.Release();
            turn.Wait();
            if (isCancelled) throw new OperationCanceledException();
        }

        public void ThrowIfFailed()
        {
            if (failure is { } thrown)
            {
                failure = null;
                throw new PlaytestFailure($"{game.Options.Name}: {thrown.Message}", thrown);
            }
        }

        /// <summary>Ends a script that is still waiting for a frame.</summary>
        public void Cancel()
        {
            isCancelled = true;
            TakeTurn();
        }

        private void Run()
        {
            hand = this;
            try
            {
                game.Do(script);
            }
            catch (OperationCanceledException) when (isCancelled)
            {
            }
            catch (Exception thrown)
            {
                failure = thrown;
            }
            finally
            {
                IsDone = true;
                turnOver.Release();
            }
        }
    }
}
