using System.CommandLine;
using System.Reflection;
using Brumble.Playtest.Scenarios;

namespace Brumble.Playtest;

internal static class Program
{
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Echo the games' logs.", Recursive = true };

    private static readonly Option<string> Out = new("--out")
    {
        Description = "The folder for screenshots.",
        Recursive = true,
        DefaultValueFactory = _ => Path.Combine("artifacts", "screenshots"),
    };

    private static int Main(string[] args)
    {
        var window = new Option<bool>("--window") { Description = "Draw in a real window and save screenshots.", Recursive = true };
        var play = new Command("play", "Plays a scenario through the game's input devices.") { window };
        foreach ((ScenarioAttribute scenario, MethodInfo method) in Marked<ScenarioAttribute>())
            play.Add(CommandFor(scenario.Name, method, parsed => parsed.GetValue(window)));

        var bench = new Command("bench", "Measures speed.");
        foreach ((BenchmarkAttribute benchmark, MethodInfo method) in Marked<BenchmarkAttribute>())
            bench.Add(CommandFor(benchmark.Name, method, _ => benchmark.NeedsWindow));

        var list = new Command("list", "Names every scenario.");
        list.SetAction(_ => Console.WriteLine(string.Join('\n', play.Subcommands.Select(command => command.Name))));
        return new RootCommand("Scripted play, screenshots and benchmarks.") { play, bench, list, EndlessSaver.Command(), Verbose, Out }.Parse(args).Invoke();
    }

    private static IEnumerable<(T Mark, MethodInfo Method)> Marked<T>() where T : Attribute =>
        from type in typeof(Program).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);

    private static Command CommandFor(string name, MethodInfo method, Func<ParseResult, bool> wantsWindow)
    {
        var command = new Command(name);
        command.SetAction(parsed =>
        {
            using var bed = new Testbed { HasWindow = wantsWindow(parsed), Verbose = parsed.GetValue(Verbose), OutFolder = parsed.GetValue(Out)! };
            return Run(name, method.CreateDelegate<Action<Testbed>>(), bed);
        });
        return command;
    }

    private static int Run(string name, Action<Testbed> script, Testbed bed)
    {
        try
        {
            script(bed);
            bed.QuitAll();
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{name} failed: {failure}");
            return 1;
        }
    }
}
