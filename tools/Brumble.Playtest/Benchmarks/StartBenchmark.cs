using System.Diagnostics;
using Brumble.Desktop;

namespace Brumble.Playtest.Benchmarks;

/// <summary>The real program on the wall clock, from its launch until the main menu takes input.</summary>
internal static class StartBenchmark
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly string ReadyLine = $"{ScenesBRQ.MENU_Main} is ready";

    [Benchmark("start", NeedsWindow = true)]
    public static void Run(Testbed bed)
    {
        string folder = bed.DataFolderOf("player");
        Testbed.Figure("first_menu_s", SecondsToMenu(folder));
        Testbed.Figure("menu_s", SecondsToMenu(folder));
    }

    private static double SecondsToMenu(string folder)
    {
        string log = Path.Combine(folder, "brumble.log");
        File.Delete(log);
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start("dotnet", [typeof(GameWindow).Assembly.Location, "--data", folder]);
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
