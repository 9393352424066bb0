/*
 * Plays both sides of a test that kills a program while it saves. RunAndKill starts this program
 * again as a child with the hidden command, kills it and returns the first and last numbers it
 * printed. The child ends up in Run, which loads the folder and then saves rising generations
 * without end. The two talk through standard output, where a line that is not an integer makes the
 * parent's check fail.
 */
using System.CommandLine;
using System.Diagnostics;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Runtime;
using Brumble.Game.Services.Saves;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A process of its own that saves ever higher generations until it is killed, printing the one it loaded and each it saved.
/// </summary>
internal static class EndlessSaver
{
    private const string Name = "save-until-killed";
    private const int Keys = 2000;

    public static Command Command()
    {
        var folder = new Argument<string>("folder");
        var command = new Command(Name) { folder };
        command.Hidden = true;
        command.SetAction(parsed => Run(parsed.GetRequiredValue(folder)));
        return command;
    }

    /// <summary>Starts a saver and kills it so long after its first save.</summary>
    public static (int Loaded, int LastSaved) RunAndKill(string folder, TimeSpan lifetime)
    {
        string[] arguments = [Path.Combine(AppContext.BaseDirectory, "Brumble.Playtest.dll"), Name, folder];
        using Process saver = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        // Blocks until two lines have come, the loaded generation and the first one saved, so the
        // lifetime counts from that save and not from the process start.
        string output = $"{saver.StandardOutput.ReadLine()}\n{saver.StandardOutput.ReadLine()}\n";
        Thread.Sleep(lifetime);
        saver.Kill();
        saver.WaitForExit();

        string[] lines = (output + saver.StandardOutput.ReadToEnd()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Check.That(
            lines.Length > 1 && lines.All(line => int.TryParse(line, out _)), $"a whole save, but: {string.Join(' ', lines)}");
        return (int.Parse(lines[0]), int.Parse(lines[^1]));
    }

    private static void Run(string folder)
    {
        Log.Message += entry =>
        {
            if (entry.Severity >= LogSeverity.Error) Console.WriteLine(entry.Text);
        };
        EngineLoop.Start(new Host { Data = new DataFolder(folder) });
        new Entity("Services").Add<RuntimeZPK>();
        while (!PlayerPrefs.hasLoadedOnce) EngineLoop.RunFrame();

        int generation = PlayerPrefs.GetInt("value0");
        // One save puts the same number under all 2000 keys, so a differing value betrays a
        // half-written one.
        if (PlayerPrefs.GetInts("value").Exists(entry => entry.Value != generation)) Console.WriteLine("Two saves are mixed.");
        for (; ; generation++)
        {
            // A number after the first is printed once Save has returned for it. A kill between
            // Save and this line can leave the folder one ahead: 7 printed last, 8 stored.
            Console.WriteLine(generation);
            for (int key = 0; key < Keys; key++) PlayerPrefs.SetInt("value" + key, generation + 1);
            PlayerPrefs.Save();
        }
    }
}
