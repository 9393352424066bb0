namespace Brumble.Desktop;

/// <summary>
/// That every file the game is made of is where it should be, looked for before any of them loads: a folder that lost
/// one says which, rather than failing somewhere later. It uses nothing but the runtime, since anything else may be
/// what is missing.
/// </summary>
internal static class StartupCheck
{
    /// <summary>The native libraries, by the names that their bindings load them by.</summary>
    private static readonly string[] NativeLibraries = ["raylib", "libHarfBuzzSharp", "e_sqlite3"];

    public static string DefaultDataPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Brumble");

    /// <returns>The one line that names the first missing file, or null when none is.</returns>
    public static string? FindMissingFile()
    {
        // The runtime's own list of the assemblies it was given, which it only looks for when one is first used.
        foreach (string assembly in Paths("TRUSTED_PLATFORM_ASSEMBLIES"))
        {
            if (!File.Exists(assembly)) return Missing(assembly);
        }

        string[] folders = [.. Paths("NATIVE_DLL_SEARCH_DIRECTORIES"), AppContext.BaseDirectory];
        foreach (string library in NativeLibraries)
        {
            string file = FileNameOf(library);
            if (!folders.Any(folder => File.Exists(Path.Combine(folder, file)))) return Missing(Path.Combine(AppContext.BaseDirectory, file));
        }

        return null;
    }

    /// <summary>Adds the line to the log in the data folder that the command line names, or else the usual one.</summary>
    public static void Log(string[] args, string line)
    {
        string folder = DefaultDataPath;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data" && i + 1 < args.Length) folder = args[i + 1];
            else if (args[i].StartsWith("--data=", StringComparison.Ordinal) || args[i].StartsWith("--data:", StringComparison.Ordinal))
                folder = args[i]["--data=".Length..];
        }

        try
        {
            // Appended, since another copy may be writing the log.
            File.AppendAllText(Path.Combine(Directory.CreateDirectory(folder).FullName, "brumble.log"), $"{DateTime.Now:HH:mm:ss.fff} Error: {line}\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The console has it.
        }
    }

    private static string Missing(string path) =>
        $"Brumble cannot start: the file '{path}' is missing. Unpack the game's archive again, or rebuild it.";

    private static string[] Paths(string name) =>
        (AppContext.GetData(name) as string ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);

    private static string FileNameOf(string library)
    {
        if (OperatingSystem.IsWindows()) return library + ".dll";
        string name = library.StartsWith("lib", StringComparison.Ordinal) ? library : "lib" + library;
        return name + (OperatingSystem.IsMacOS() ? ".dylib" : ".so");
    }
}
