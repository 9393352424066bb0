/*
 * Builds the command line of the playtests and runs the command that it names. Main finds the
 * marked scenarios and benchmarks by reflection and makes a subcommand of each, whose options
 * follow from the method's parameters. The CommandFor overloads tie those options to the script,
 * BedFor turns the parsed options into a testbed, and Run plays the script on it and gives the
 * exit code. The options are shared static objects because a value is read back through the same
 * instance that was added to the command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Reflection;
using Brumble.Content;
using Brumble.Playtest.Benchmarks;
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

    /// <summary>The driving levels that this build holds, found in an address book of this program's own.</summary>
    private static readonly Lazy<ScenesBRQ[]> Levels = new(() =>
    {
        // Comes before Exists is asked, which looks in the address book. Being lazy, this waits
        // until ParseLevel first needs the list, so a command without --level does not pay for it.
        Addresses.RegisterAll();
        return [.. Enum.GetValues<ScenesBRQ>().Where(scene => scene.IsGameScene() && scene.Exists())];
    });

    /// <summary>For a benchmark or scenario that takes a level.</summary>
    private static readonly Option<ScenesBRQ> Level = new("--level")
    {
        Description = "The level to measure or play in.",
        HelpName = "NAME",
        DefaultValueFactory = _ => ScenesBRQ.LVL_Desert,
        CustomParser = ParseLevel,
    };

    /// <summary>For a scenario that wanders: where it starts, how long it plays and how it chooses.</summary>
    private static readonly Option<ScenesBRQ?> StartIn = new("--level")
    {
        Description = "The level to start in (by default the main menu).",
        HelpName = "NAME",
        CustomParser = result => ParseLevel(result),
    };

    private static readonly Option<float> Minutes = new("--minutes")
    {
        Description = "Game minutes to play.",
        HelpName = "N",
        DefaultValueFactory = _ => Outing.DefaultMinutes,
        Validators =
        {
            result =>
            {
                // Refuses zero, negative numbers and 1440 (a whole day) or more. NaN is refused
                // too, since both comparisons are false for it.
                if (result.GetValueOrDefault<float>() is not (> 0 and < 24 * 60)) result.AddError("--minutes takes a number of minutes above 0.");
            },
        },
    };

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Which of the random players to send.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    /// <summary>For a benchmark that runs as long as it is asked to.</summary>
    private static readonly Option<int> BenchMinutes = new("--minutes")
    {
        Description = "How long to run, in minutes.",
        HelpName = "N",
        DefaultValueFactory = _ => 10,
    };

    private static int Main(string[] args)
    {
        // Made here, not in a field, because it belongs to play alone; the lambdas below capture
        // it. Recursive lets it stand after the scenario's name.
        var window = new Option<bool>("--window") { Description = "Draw in a real window and save screenshots.", Recursive = true };
        var play = new Command("play", "Plays a scenario through the game's input devices.") { window };
        foreach ((ScenarioAttribute scenario, MethodInfo method) in Marked<ScenarioAttribute>())
        {
            ParameterInfo[] parameters = method.GetParameters();
            // The second parameter's type picks the overload: none, Outing, or else a level. A
            // method with some other second parameter makes CreateDelegate throw here, while the
            // commands are being built, and so stops the whole program and not just that scenario.
            play.Add(parameters.Length == 1
                ? CommandFor(scenario.Name, method, parsed => parsed.GetValue(window))
                : parameters[1].ParameterType == typeof(Outing)
                    ? CommandFor(scenario.Name, method.CreateDelegate<Action<Testbed, Outing>>(), parsed => parsed.GetValue(window))
                    : CommandFor(scenario.Name, method.CreateDelegate<Action<Testbed, ScenesBRQ>>(), parsed => parsed.GetValue(window)));
        }

        var bench = new Command("bench", "Measures speed.");
        foreach ((BenchmarkAttribute benchmark, MethodInfo method) in Marked<BenchmarkAttribute>())
        {
            // The mark decides whether a benchmark gets a window, as --window is an option of
            // play. One that takes an int reads it as minutes and runs without a window.
            bench.Add(method.GetParameters() switch
            {
                [_] => CommandFor(benchmark.Name, method, _ => benchmark.NeedsWindow),
                [_, { ParameterType: var type }] when type == typeof(int) =>
                    CommandFor(benchmark.Name, method.CreateDelegate<Action<Testbed, int>>()),
                _ => CommandFor(benchmark.Name, method.CreateDelegate<Action<Testbed, ScenesBRQ>>(), _ => benchmark.NeedsWindow),
            });
        }

        // Single throws unless exactly one benchmark is named "start", and this runs before
        // parsing, so renaming that benchmark breaks the other commands as well.
        Command start = bench.Subcommands.Single(command => command.Name == "start");
        start.Add(StartBenchmark.Binary);
        // Read as the command line is checked, before the benchmark runs.
        start.Validators.Add(parsed => StartBenchmark.BinaryFolder = parsed.GetValue(StartBenchmark.Binary));

        var list = new Command("list", "Names every scenario.");
        list.SetAction(_ => Console.WriteLine(string.Join('\n', play.Subcommands.Select(command => command.Name))));
        return new RootCommand("Scripted play, screenshots and benchmarks.") { play, bench, list, EndlessSaver.Command(), Verbose, Out }.Parse(args).Invoke();
    }

    /// <summary>
    /// Finds static methods, public or not, that a type declares itself; a marked instance method
    /// is passed over silently. A method with two marks of the kind comes up twice.
    /// </summary>
    private static IEnumerable<(T Mark, MethodInfo Method)> Marked<T>() where T : Attribute =>
        from type in typeof(Program).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<T>()
        select (mark, method);

    private static Command CommandFor(string name, MethodInfo method, Func<ParseResult, bool> wantsWindow)
    {
        var command = new Command(name);
        // The delegate is made when the command runs, whereas the overloads below are handed one
        // that was made while Main built the commands.
        command.SetAction(parsed => Run(name, method.CreateDelegate<Action<Testbed>>(), BedFor(parsed, wantsWindow)));
        return command;
    }

    private static Command CommandFor(string name, Action<Testbed, ScenesBRQ> script, Func<ParseResult, bool> wantsWindow)
    {
        var command = new Command(name) { Level };
        command.SetAction(parsed => Run(name, bed => script(bed, parsed.GetValue(Level)), BedFor(parsed, wantsWindow)));
        return command;
    }

    private static Command CommandFor(string name, Action<Testbed, Outing> script, Func<ParseResult, bool> wantsWindow)
    {
        // StartIn is also spelled --level, so a command can hold it or Level but not both. Left
        // out, it gives null, which means the main menu, where Level would give the desert.
        var command = new Command(name) { StartIn, Minutes, Seed };
        command.SetAction(parsed => Run(
            name,
            bed => script(bed, new Outing(parsed.GetValue(StartIn), parsed.GetValue(Minutes), parsed.GetValue(Seed))),
            BedFor(parsed, wantsWindow)));
        return command;
    }

    private static Command CommandFor(string name, Action<Testbed, int> script)
    {
        var command = new Command(name) { BenchMinutes };
        command.SetAction(parsed => Run(name, bed => script(bed, parsed.GetValue(BenchMinutes)), BedFor(parsed, _ => false)));
        return command;
    }

    /// <summary>
    /// Called as a command runs, so that each run gets a testbed of its own, which Run then
    /// disposes.
    /// </summary>
    private static Testbed BedFor(ParseResult parsed, Func<ParseResult, bool> wantsWindow) => new()
    {
        Runner = typeof(DesktopRunner),
        HasWindow = wantsWindow(parsed),
        Verbose = parsed.GetValue(Verbose),
        OutFolder = parsed.GetValue(Out)!,
    };

    /// <summary>A level that this build holds, by the name that its scene has.</summary>
    private static ScenesBRQ ParseLevel(ArgumentResult result)
    {
        string name = result.Tokens.Single().Value;
        // Enum names go first and must match exactly, including case. Scene addresses are tried
        // after them, and the last level with that address wins. LastOrDefault gives the enum's
        // default value when nothing matches, which is why the address is compared a second time.
        foreach (ScenesBRQ level in Levels.Value)
        {
            if (level.ToString() == name) return level;
        }

        // The tank island and the arenas share one scene: by that scene's name, the battle in the arenas.
        if (Levels.Value.LastOrDefault(level => level.Address() == name) is var shared && shared.Address() == name) return shared;

        // The error makes the parse fail, so the default returned below does not reach a script.
        result.AddError($"There is no level '{name}': choose {string.Join(" or ", Levels.Value)}.");
        return default;
    }

    private static int Run(string name, Action<Testbed> script, Testbed bed)
    {
        using Testbed owned = bed;
        try
        {
            // Quitting is part of the run: an exception from QuitAll also counts as a failure and
            // gives exit code 1. The testbed is disposed either way.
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
