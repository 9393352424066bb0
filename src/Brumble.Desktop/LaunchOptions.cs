/*
 * Turns the command line into a LaunchOptions record and starts the game with it. Run declares the
 * options, parses the arguments and either fails with a message or invokes the command, whose
 * action builds the record and passes it to the play callback. Authorities is for later: it reads
 * the certificate file named by Trust when asked, so a bad file does not show up during parsing.
 */
using System.CommandLine;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Brumble.Engine.Platform;

namespace Brumble.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string DataPath, string? Server, string? Backend, DeviceInfo Device)
{
    /// <summary>A file of certificate authorities to trust for the backend, beside the system's.</summary>
    public string? Trust { get; init; }

    /// <summary>Parses the arguments and, unless they are wrong or ask for help, plays.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
        // The default stands in when the option is absent, which is why DataPath can be
        // non-nullable while the server and backend may be null.
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = "Where saves, screenshots and the log go.",
            DefaultValueFactory = _ => StartupCheck.DefaultDataPath,
        };
        var server = new Option<string>("--server") { HelpName = "HOST[:PORT]", Description = "Play on this server instead of this machine's." };
        var backend = new Option<string>("--backend")
        {
            HelpName = "URL",
            Description = "The web backend for every region, such as http://HOST:PORT; by default the first region's server.",
        };
        var trust = new Option<string>("--trust")
        {
            HelpName = "FILE",
            Description = "Also trust the backend's certificate when one of the authorities in this PEM file signed it, " +
                "such as a host's own.",
        };
        // Any other word becomes a parse error, so the action sees only these two or null, and
        // null means desktop.
        var device = new Option<string>("--device") { Description = "The kind of device to behave as." }.AcceptOnlyFromAmong("desktop", "phone");
        var link = new Option<string>("--link") { HelpName = "URL", Description = "A deep link to open." };
        var developer = new Option<bool>("--dev") { Description = "Show the frame counter, the on-screen log and the rendering keys." };

        var command = new RootCommand("Brumble, the stunt-driving game.") { data, server, backend, trust, device, link, developer };
        // Runs only when Invoke is reached and help was not asked for; the number that play
        // returns becomes the result of Run. The shift by 20 turns bytes into mebibytes:
        // 8,589,934,592 becomes 8192. Arguments keeps the list as it was given, before the filter
        // below.
        command.SetAction(parsed => play(new LaunchOptions(parsed.GetValue(data)!, parsed.GetValue(server), parsed.GetValue(backend), new DeviceInfo
        {
            Profile = parsed.GetValue(device) == "phone" ? DeviceProfile.Phone : DeviceProfile.Desktop,
            LaunchLink = parsed.GetValue(link) ?? "",
            Developer = parsed.GetValue(developer),
            Arguments = args,
            SystemMemoryMb = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            SystemLanguage = SystemLanguages.Of(SystemLocale.Name()),
            Language = SystemLanguages.CodeOf(SystemLocale.Name()),
        })
        {
            Trust = parsed.GetValue(trust),
        }));

        // The command declares no plain arguments, so this word would otherwise be reported as an
        // error.
        ParseResult result = command.Parse([.. args.Where(argument => !argument.Equals("DONOTTRACK", StringComparison.OrdinalIgnoreCase))]);
        // Only the first error is shown, flattened to a single line.
        return result.Errors is [var first, ..] ? Program.Fail($"{first.Message.ReplaceLineEndings(" ").Replace("\t", "")} Try --help.") : result.Invoke();
    }

    /// <summary>The authorities that <see cref="Trust"/> names; none without it.</summary>
    /// <returns>Null when the file cannot be read or holds no certificate, with the reason.</returns>
    public X509Certificate2Collection? Authorities(out string problem)
    {
        problem = "";
        var authorities = new X509Certificate2Collection();
        // An empty collection means that nothing extra was asked for; null is kept for a file that
        // failed.
        if (Trust is null) return authorities;
        try
        {
            authorities.ImportFromPemFile(Trust);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            // Leaves the count at zero, so a failed read ends in null just as a file without
            // certificates does.
            authorities.Clear();
        }

        // Set on success too, so callers must judge by whether the result is null and not by this
        // text.
        problem = $"'{Trust}' holds no certificate in PEM form that could be read, to trust for the backend.";
        return authorities.Count > 0 ? authorities : null;
    }
}
