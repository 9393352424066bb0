using System.Reflection;

namespace Brumble.Harness;

/// <summary>One whole game on a testbed. Code touches its state only through <see cref="Do"/> and <see cref="Ask"/>.</summary>
public sealed class RunningGame
{
    private readonly GameContext context;
    private readonly IGameRunner runner;
    private readonly List<string> errors = [];
    private readonly List<string> toleratedErrors = [];

    internal RunningGame(Testbed bed, GameOptions options, bool hasWindow)
    {
        Bed = bed;
        Options = options;
        HasWindow = hasWindow;
        DataFolder = bed.DataFolderOf(options.Name);
        context = new GameContext(options.Name);
        (AssemblyName assembly, string type) = bed.Runner is { } own
            ? (own.Assembly.GetName(), own.FullName!)
            : (new AssemblyName("Brumble.Headless"), "Brumble.Headless.GameRunner");
        Type runnerType = context.LoadFromAssemblyName(assembly).GetType(type, true)!;
        runner = (IGameRunner)Activator.CreateInstance(runnerType)!;
        runner.Start(this);
    }

    public Testbed Bed { get; }

    public GameOptions Options { get; }

    public string DataFolder { get; }

    public bool HasWindow { get; }

    /// <summary>Every line the game has logged.</summary>
    public List<string> LogLines { get; } = [];

    /// <summary>The web addresses that the game opened in the player's browser, oldest first.</summary>
    public List<string> OpenedPages { get; } = [];

    /// <summary>Runs a method or lambda inside this game, where the game's singletons and the pilot are its own.</summary>
    public void Do(Action script) => context.Invoke(script);

    /// <summary>As <see cref="Do"/>, bringing back a plain value (numbers, text, vectors, tuples and arrays of them).</summary>
    public T Ask<T>(Func<T> question) => (T)context.Invoke(question)!;

    /// <summary>Any other logged error or exception fails the run.</summary>
    public void TolerateErrors(params string[] containing) => toleratedErrors.AddRange(containing);

    public void Quit() => Stop(cleanly: true);

    /// <summary>Pulls the plug: the game gets no chance to save or say goodbye.</summary>
    public void Kill() => Stop(cleanly: false);

    /// <summary>Quits and starts again on the same data folder.</summary>
    public RunningGame Restart()
    {
        Quit();
        return Bed.Launch(Options);
    }

    /// <summary>Called by the runner for each line the game logs.</summary>
    public void Record(string line, bool isError)
    {
        lock (LogLines)
        {
            LogLines.Add(line);
            if (isError) errors.Add(line);
        }

        if (Bed.Verbose) Console.Error.WriteLine($"[{Bed.Seconds:0.00} {Options.Name}] {line}");
    }

    internal void RunFrame(double seconds)
    {
        runner.RunFrame(seconds);
        FailOnErrors();
    }

    private void Stop(bool cleanly)
    {
        if (!Bed.Remove(this)) return;
        runner.Stop(cleanly);
        if (cleanly) FailOnErrors();
    }

    private void FailOnErrors()
    {
        if (errors.Count == 0) return;
        string[] unexpected = [.. errors.Where(error => !toleratedErrors.Exists(error.Contains)).Distinct()];
        errors.Clear();
        if (unexpected.Length > 0)
            throw new PlaytestFailure($"{Options.Name} logged at {Bed.Seconds:0.00} s:\n{string.Join('\n', unexpected.Take(5))}");
    }
}
