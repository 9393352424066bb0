using Brumble.Engine;
using Brumble.Engine.Platform;

namespace Brumble.Desktop;

/// <summary>Writes the whole log to the data folder, and its warnings and errors to the console too.</summary>
internal sealed class LogFile : IDisposable
{
    private const string Name = "brumble.log";

    private readonly TextWriter file;
    private readonly string path;

    public LogFile(DataFolder data)
    {
        if (data.Exists(Name)) data.Move(Name, "brumble.previous.log");
        path = data.PathOf(Name);
        file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.Message += Write;
    }

    /// <summary>What this run has logged so far.</summary>
    public string Contents()
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        Log.Message -= Write;
        file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        string line = $"{entry.Severity}: {(entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Text)}";
        if (entry.Severity >= LogSeverity.Warning) Console.Error.WriteLine(line);
        try
        {
            file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (IOException)
        {
            // A full disk is no reason to stop playing, and there is nowhere left to report it.
        }
    }
}
