using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brumble.Desktop;
using Brumble.Game.World.Quality;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// The real program on the wall clock, from its launch until the main menu takes input; with --binary, an unpacked
/// archive's executable too, the two taking turns so that both meet the same load on the machine. A first start also
/// gives the waits that its graphics test made, as its log lines give them, and the profile it concluded on, so that what
/// the first start adds beyond them shows.
/// </summary>
internal static partial class StartBenchmark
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

        var firsts = starts.ToDictionary(start => start.Prefix, _ => new List<(double Seconds, GraphicsTest Test)>());
        var repeats = starts.ToDictionary(start => start.Prefix, _ => new List<double>());
        for (int round = 0; round < (BinaryFolder is null ? 1 : Rounds); round++)
        {
            foreach ((string prefix, string program, string[] arguments) in starts)
            {
                // A first start makes its data folder; the one after finds it.
                string folder = bed.DataFolderOf($"player-{prefix}{round}");
                double first = SecondsToMenu(program, [.. arguments, "--data", folder], folder, out string log);
                firsts[prefix].Add((first, GraphicsTest.Of(log)));
                repeats[prefix].Add(SecondsToMenu(program, [.. arguments, "--data", folder], folder, out _));
            }
        }

        foreach ((string prefix, _, _) in starts)
        {
            (double seconds, GraphicsTest test) = Median(firsts[prefix], start => start.Seconds);
            Testbed.Figure($"{prefix}first_menu_s", seconds);
            Testbed.Figure($"{prefix}first_test_waits_s", test.WaitedSeconds);
            Testbed.Figure($"{prefix}first_test_profile", test.Profile);
            Testbed.Figure($"{prefix}menu_s", Median(repeats[prefix], start => start));
        }
    }

    private static T Median<T>(List<T> starts, Func<T, double> seconds) => starts.OrderBy(seconds).ElementAt(starts.Count / 2);

    private static double SecondsToMenu(string program, string[] arguments, string folder, out string contents)
    {
        string log = Path.Combine(folder, "brumble.log");
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(program, arguments);
        try
        {
            while (!(contents = Read(log)).Contains(ReadyLine))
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

    [GeneratedRegex(@"TweakPerformance: \S+ fps measured over (\S+) time\.")]
    private static partial Regex MeasuredLine();

    [GeneratedRegex(@"We optimised up to testProfile: (\d+)/")]
    private static partial Regex ConclusionLine();

    private static string Read(string log)
    {
        if (!File.Exists(log)) return "";
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>What a start's graphics test waited: settling and measuring for each profile it tried; -1 without a conclusion.</summary>
    internal sealed record GraphicsTest(double WaitedSeconds, int Profile)
    {
        public static GraphicsTest Of(string log)
        {
            double[] measured = [.. MeasuredLine().Matches(log).Select(line => double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture))];
            Match conclusion = ConclusionLine().Match(log);
            return new GraphicsTest(measured.Length * AutoPerformanceTweaker.SettleSeconds + measured.Sum(),
                conclusion.Success ? int.Parse(conclusion.Groups[1].Value, CultureInfo.InvariantCulture) : -1);
        }
    }
}
