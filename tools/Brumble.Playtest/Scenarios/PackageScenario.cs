/*
 * Builds the archive with scripts/package, unpacks it and runs its programs as separate processes,
 * judging them from outside by log, console output, exit code and /proc. Run holds the sequence:
 * the first game must still be running while its mapped files are read and a second copy is tried,
 * and the server and the missing-file starts follow once it has been killed. One environment
 * dictionary, made by WithoutDotnet, goes to each packaged program. Launched keeps a program's
 * output and ends it on disposal, and Display supplies the screen whose name goes into that
 * environment.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// This machine's archive, as a player gets it: unpacked into a folder whose path has a space and a non-ASCII letter,
/// started on a machine that seems to have no .NET at all, it reaches the main menu and keeps its data in the player's
/// application-data folder; its server takes a client's join; and a folder that lost a file says which.
/// </summary>
internal static class PackageScenario
{
    /// <summary>
    /// Counted in units of 1,000,000 bytes, since Run divides the file's length by 1e6; 70
    /// therefore allows 70,000,000 bytes.
    /// </summary>
    private const double MostArchiveMb = 70;
    /// <summary>
    /// Limits each single wait, for a log line or for an exit, and not the scenario as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private static readonly string ReadyLine = $"{ScenesBRQ.MENU_Main} is ready";

    [Scenario("package")]
    public static void Run(Testbed bed)
    {
        Check.That(OperatingSystem.IsLinux(), "a Linux machine, whose /proc shows what a process has loaded");
        string archive = BuildArchive();
        double megabytes = new FileInfo(archive).Length / 1e6;
        Testbed.Figure("archive_mb", megabytes);
        Check.Between(0, MostArchiveMb, megabytes, "the archive's megabytes");

        string unpacked = Path.Combine(bed.DataFolderOf("downloads"), "Spiele für alle");
        Directory.CreateDirectory(unpacked);
        // The last argument forbids overwriting, so extraction throws if a file is already there.
        // Disposing the gzip stream also closes the archive's file stream beneath it.
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress)) TarFile.ExtractToDirectory(gzip, unpacked, false);
        // Single throws unless the archive unpacks to exactly one top folder.
        string game = Directory.GetDirectories(unpacked).Single();
        // Taken before anything is started, because the check for files written beside the game
        // subtracts this list from a later one.
        string[] shipped = Directory.GetFileSystemEntries(game, "*", SearchOption.AllDirectories);
        foreach (string file in (string[])["Brumble.Desktop", "Brumble.Server", "brumble.png", "brumble.desktop", "add-to-menu",
            "start.jitprofile", "start.jitprofile.seal"])
            Check.That(File.Exists(Path.Combine(game, file)), $"{file} in the archive");

        using Display display = Display.Open();
        // Passed on as XDG_DATA_HOME; the log is then expected in Brumble/brumble.log below it,
        // which also shows that the game honours that variable.
        string userData = bed.DataFolderOf("user-data");
        Dictionary<string, string?> machine = WithoutDotnet(bed, display.Name, userData);
        string log = Path.Combine(userData, "Brumble", "brumble.log");
        using (var player = new Launched(StartInfo(Path.Combine(game, "Brumble.Desktop"), [], machine)))
        {
            bool reached = AwaitLine(player.Process, log, ReadyLine);
            Testbed.Figure("menu_reached", reached ? 1 : 0);
            Check.That(reached, "the packaged game to reach its main menu");

            // Must be read while the game runs, as its /proc entry goes away with the process.
            // Each maps line is cut into at most six fields, so the path, being the sixth, keeps
            // the spaces of "Spiele für alle".
            string[] loaded = LoadedFiles(player.Process.Id);
            Check.That(loaded.Contains(Path.Combine(game, "libcoreclr.so")), "the runtime to be the archive's own");
            // The added slash makes the match end at a folder's border: /usr/lib/dotnet covers
            // /usr/lib/dotnet/x.so but not /usr/lib/dotnet-other/x.so.
            string[] foreign = [.. loaded.Where(file => DotnetFolders().Any(folder => file.StartsWith(folder + "/", StringComparison.Ordinal)))];
            Testbed.Figure("sdk_used", foreign.Length);
            Check.Equal(0, foreign.Length, $"the files loaded from an installed .NET ({string.Join(", ", foreign.Take(3))})");

            // Unpacking a newer version over the folder must lose nothing, so the game writes nothing into it.
            string[] added = [.. Directory.GetFileSystemEntries(game, "*", SearchOption.AllDirectories).Except(shipped)];
            Testbed.Figure("files_written_beside_game", added.Length);
            Check.Equal(0, added.Length, $"the files the game wrote into its own folder ({string.Join(", ", added.Take(3))})");

            string[] errors = [.. Lines(log).Where(line => line.Contains(" Error: ", StringComparison.Ordinal))];
            Check.Equal(0, errors.Length, $"the errors in the log ({string.Join(" | ", errors.Take(3))})");

            // The first start compiled ahead from the list that the archive brings for its own build.
            bool listRefused = Lines(log).Any(line => line.Contains("compiled methods that came with the game", StringComparison.Ordinal));
            Testbed.Figure("shipped_list_refused", listRefused ? 1 : 0);
            Check.That(!listRefused, "the archive's list of the start's methods to be of its own build");

            // Started inside the first player's using block, with the same environment and so the
            // same data folder; after that block there would be no running copy to collide with.
            // AwaitExit stands before Said in the condition so that the output is complete when it
            // is searched.
            using var second = new Launched(StartInfo(Path.Combine(game, "Brumble.Desktop"), [], machine));
            bool refused = second.AwaitExit() == 1 && second.Said.Contains("Another copy of Brumble is using the data folder", StringComparison.Ordinal);
            Testbed.Figure("second_start_refused", refused ? 1 : 0);
            Check.That(refused, $"a second start on the same data folder to be refused, but it said: {second.Said}");
        }

        Testbed.Figure("server_join", JoinServer(bed, Path.Combine(game, "Brumble.Server"), machine) ? 1 : 0);
        Testbed.Figure("missing_files_named", SayMissing(bed, game, machine));
    }

    /// <returns>The path of the archive for this machine, fresh from scripts/package.</returns>
    private static string BuildArchive()
    {
        // Climbs from the playtest's own folder until Brumble.slnx is found. A base directory such
        // as /a/b/ first becomes /a/b, then /a, then /; above the root GetDirectoryName gives
        // null, which ends the climb with a failure.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Brumble.slnx"))) root = Path.GetDirectoryName(root) ?? throw new PlaytestFailure("No Brumble.slnx above the playtest.");
        using var packaging = new Launched(new ProcessStartInfo("bash", [Path.Combine(root, "scripts", "package")]));
        // Arguments are evaluated from left to right, so the script has ended before its output is
        // put into the message.
        Check.Equal(0, packaging.AwaitExit(), $"scripts/package's exit code (it said: {packaging.Said})");
        // Expects one line whose text before the first ": " ends in .tar.gz, and takes that text
        // as the path. Single throws if there is none or more than one.
        return packaging.Said.Split('\n').Select(line => line.Split(": ")[0]).Single(path => path.EndsWith(".tar.gz", StringComparison.Ordinal));
    }

    /// <summary>The environment of a machine where .NET was never installed: no dotnet on the PATH, and DOTNET_ROOT pointing nowhere.</summary>
    private static Dictionary<string, string?> WithoutDotnet(Testbed bed, string display, string userData) => new()
    {
        ["PATH"] = string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Where(folder => !File.Exists(Path.Combine(folder, "dotnet")))),
        ["DOTNET_ROOT"] = Path.Combine(bed.DataFolderOf("nowhere"), "dotnet"),
        ["DOTNET_HOST_PATH"] = null,
        ["DISPLAY"] = display,
        ["XDG_DATA_HOME"] = userData,
    };

    /// <summary>Where an installed .NET and the packages that builds fetch live.</summary>
    private static IEnumerable<string> DotnetFolders()
    {
        // Walks the playtest's own PATH, not the trimmed one given to the game, since the point is
        // to know where this machine's .NET really is.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string dotnet = Path.Combine(folder, "dotnet");
            // A dotnet on the PATH is often a link, and the loaded files show the real folder:
            // /usr/bin/dotnet linked to /usr/lib/dotnet/dotnet yields /usr/lib/dotnet.
            // ResolveLinkTarget gives null for a plain file, whose own folder is then used.
            if (File.Exists(dotnet)) yield return Path.GetDirectoryName(File.ResolveLinkTarget(dotnet, true)?.FullName ?? dotnet)!;
        }

        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget");
    }

    /// <summary>
    /// Starts from a copy of the playtest's environment and lays the given entries over it, so
    /// variables that are not named are inherited.
    /// </summary>
    private static ProcessStartInfo StartInfo(string program, string[] arguments, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program, arguments);
        foreach ((string name, string? value) in environment)
        {
            // A null value means the variable must be absent from the child, as DOTNET_HOST_PATH
            // is here.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        return start;
    }

    /// <summary>
    /// Polls the whole log every 50 ms and gives up early when the process has ended, so a crash at
    /// the start doesn't cost the full wait.
    /// </summary>
    private static bool AwaitLine(Process process, string log, string line)
    {
        var watch = Stopwatch.StartNew();
        while (!Lines(log).Any(logged => logged.Contains(line, StringComparison.Ordinal)))
        {
            if (process.HasExited || watch.Elapsed > Patience) return false;
            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>
    /// Gives no lines while the log doesn't exist yet, which lets AwaitLine poll from the moment of
    /// the start.
    /// </summary>
    private static string[] Lines(string log)
    {
        if (!File.Exists(log)) return [];
        // The sharing flags let the log be opened while the game holds it open for writing, and
        // leave the game free to go on writing, renaming or deleting it.
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split('\n');
    }

    /// <summary>The files mapped into a process: its executable, and every library and assembly that it has loaded.</summary>
    private static string[] LoadedFiles(int process) =>
    [
        .. File.ReadAllLines($"/proc/{process}/maps")
            .Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length == 6 && fields[5].StartsWith('/'))
            .Select(fields => fields[5].Trim())
            .Distinct(),
    ];

    /// <summary>A client of this game's own joins a room on the packaged server.</summary>
    private static bool JoinServer(Testbed bed, string program, Dictionary<string, string?> environment)
    {
        // Port 0 asks the system for any free port, so the client takes the actual one from
        // server.Port.
        using var server = new ServerProcess(StartInfo(program, ["--port", "0", "--data", bed.DataFolderOf("server")], environment));
        // The clock is in seconds, ticks divided by ticks per second. An error handed to the
        // callback is thrown rather than dropped.
        using var client = new RoomClient(new UdpConnector("127.0.0.1", server.Port), () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, error => throw error);
        client.Connect(new ConnectSettings("package", """{"UID":"packaged"}""", "1"));
        var watch = Stopwatch.StartNew();
        bool created = false;
        while (client.State != ClientState.InRoom && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            client.Service();
            // The flag takes CreateRoom's result, so a refused request is tried again on the next
            // turn, while an accepted one isn't repeated before the state changes.
            if (client.State == ClientState.OnMasterServer && !created) created = client.CreateRoom("package", new RoomOptions());
            Thread.Sleep(10);
        }

        return client.State == ClientState.InRoom;
    }

    /// <returns>How many of the removed files the game named, in one line on the console and in the log.</returns>
    private static int SayMissing(Testbed bed, string game, Dictionary<string, string?> environment)
    {
        int named = 0;
        foreach (string file in (string[])["Brumble.Content.dll", "libraylib.so"])
        {
            // The file is only renamed within its folder. A data folder for each file keeps the
            // log of one start from vouching for another.
            string path = Path.Combine(game, file), aside = path + ".aside", data = bed.DataFolderOf("missing-" + file);
            File.Move(path, aside);
            try
            {
                using var broken = new Launched(StartInfo(Path.Combine(game, "Brumble.Desktop"), ["--data", data], environment));
                (int code, string said) = (broken.AwaitExit(), broken.Said);
                string[] logged = Lines(Path.Combine(data, "brumble.log"));
                // Said is trimmed, so one part after the split means one line. The log's line may
                // carry a prefix but must end with the same words.
                bool isNamed = code != 0 && said.Split('\n').Length == 1 && said.Contains($"'{path}' is missing", StringComparison.Ordinal)
                    && logged.Any(line => line.EndsWith(said, StringComparison.Ordinal));
                Check.That(isNamed, $"the game without {file} to name it in one line and in the log, but it said: {said}");
                named++;
            }
            finally
            {
                // Put back even when a check throws, so the next round lacks one file only. The
                // using inside the try has ended the game by then.
                File.Move(aside, path);
            }
        }

        return named;
    }

    /// <summary>A program started with its console's output kept, and killed on disposal if it is still running.</summary>
    private sealed class Launched : IDisposable
    {
        /// <summary>
        /// Filled from the callbacks of two output streams, which run on other threads, so each
        /// access takes the lock on it.
        /// </summary>
        private readonly StringBuilder said = new();

        public Launched(ProcessStartInfo start)
        {
            start.RedirectStandardOutput = start.RedirectStandardError = true;
            Process = Process.Start(start)!;
            // Handlers are attached before reading begins, so no early line is lost. Both streams
            // are read all the time, as a full pipe would block the child.
            Process.OutputDataReceived += Keep;
            Process.ErrorDataReceived += Keep;
            Process.BeginOutputReadLine();
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Said
        {
            get
            {
                lock (said) return said.ToString().Trim();
            }
        }

        /// <returns>The exit code, once it has ended by itself.</returns>
        public int AwaitExit()
        {
            if (!Process.WaitForExit(Patience)) throw new PlaytestFailure($"{Process.StartInfo.FileName} did not end by itself.");
            // The wait with a limit can return before the last output has arrived; this one also
            // waits for both streams to end, which makes Said complete.
            Process.WaitForExit();
            return Process.ExitCode;
        }

        public void Dispose()
        {
            // Reached with a live process when a check fails or when the program, like the first
            // game, isn't meant to end by itself.
            if (!Process.HasExited) Process.Kill();
            Process.WaitForExit();
            Process.Dispose();
        }

        private void Keep(object sender, DataReceivedEventArgs line)
        {
            // A null line marks the end of a stream and carries no text.
            if (line.Data is null) return;
            lock (said) said.AppendLine(line.Data);
        }
    }

    /// <summary>The X display to draw on: the one this runs on, or a virtual one of its own.</summary>
    private sealed class Display : IDisposable
    {
        /// <summary>
        /// Null when the display was there already, in which case Dispose must leave it running.
        /// </summary>
        private readonly Process? server;

        private Display(string name, Process? server) => (Name, this.server) = (name, server);

        public string Name { get; }

        public static Display Open()
        {
            // An empty DISPLAY counts as none.
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own) return new Display(own, null);
            // It picks a free display and names it on its output.
            var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            // The error output is read and thrown away, so that a full pipe can't stall the
            // display server.
            server.BeginErrorReadLine();
            // Blocks until the server has written its number, which it does once it is ready; null
            // means that it ended first. A number of 99 becomes the name ":99".
            string number = server.StandardOutput.ReadLine() ?? throw new PlaytestFailure("Xvfb did not start.");
            return new Display(":" + number.Trim(), server);
        }

        public void Dispose()
        {
            if (server is null) return;
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
