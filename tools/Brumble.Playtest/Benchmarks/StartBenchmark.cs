using System.CommandLine;
using System.Diagnostics;
using Brumble.Desktop;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// The real program on the wall clock, from its launch until the main menu takes input; with --binary, an unpacked
/// archive's executable too, the two taking turns so that both meet the same load on the machine.
/// </summary>
internal static class StartBenchmark
{
    private const int Rounds = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly string ReadyLine = $"{ScenesBRQ.MENU_Main} is ready";

    public static Option<string> Binary { get; } = new("--binary")
    {
        HelpName = "DIR",
        Description = "An unpacked archive of the game, to measure beside the built game run by dotnet.",
    };

    /// <summary>The folder that --binary named, if any.</summary>
    public static string? BinaryFolder { get; set; }

    [Benchmark("start", NeedsWindow = true)]
    public static void Run(Testbed bed)
    {
        string dll = typeof(GameWindow).Assembly.Location;
        List<(string Prefix, string Program, string[] Arguments)> starts = [("", "dotnet", [dll])];
        if (BinaryFolder is not null)
        {
            string executable = Path.GetFullPath(Path.Combine(BinaryFolder, OperatingSystem.IsWindows() ? "Brumble.Desktop.exe" : "Brumble.Desktop"));
            Check.That(File.Exists(executable), $"the game's executable at {executable}");
            starts.Add(("binary_", executable, []));
        }

        var firsts = starts.ToDictionary(start => start.Prefix, _ => new List<double>());
        var repeats = starts.ToDictionary(start => start.Prefix, _ => new List<double>());
        for (int round = 0; round < (BinaryFolder is null ? 1 : Rounds); round++)
        {
            foreach ((string prefix, string program, string[] arguments) in starts)
            {
                // A first start makes its data folder; the one after finds it.
                string folder = bed.DataFolderOf($"player-{prefix}{round}");
                firsts[prefix].Add(SecondsToMenu(program, [.. arguments, "--data", folder], folder));
                repeats[prefix].Add(SecondsToMenu(program, [.. arguments, "--data", folder], folder));
            }
        }

        foreach ((string prefix, _, _) in starts)
        {
            Testbed.Figure($"{prefix}first_menu_s", Median(firsts[prefix]));
            Testbed.Figure($"{prefix}menu_s", Median(repeats[prefix]));
        }
    }

    private static double Median(List<double> seconds) => seconds.Order().ElementAt(seconds.Count / 2);

    private static double SecondsToMenu(string program, string[] arguments, string folder)
    {
        string log = Path.Combine(folder, "brumble.log");
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(program, arguments);
        try
        {
            while (!Read(log).Contains(ReadyLine))
            {
                Check.That(!game.HasExited && watch.Elapsed < Patience, "the game to reach its main menu");
                Thread.Sleep(20);
            }

            return watch.Elapsed.TotalSeconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    private static string Read(string log)
    {
        if (!File.Exists(log)) return "";
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
