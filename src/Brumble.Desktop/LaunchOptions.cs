using System.CommandLine;
using Brumble.Engine.Platform;

namespace Brumble.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string DataPath, string? Server, string? Backend, DeviceInfo Device)
{
    /// <summary>Parses the arguments and, unless they are wrong or ask for help, plays.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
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
        var device = new Option<string>("--device") { Description = "The kind of device to behave as." }.AcceptOnlyFromAmong("desktop", "phone");
        var link = new Option<string>("--link") { HelpName = "URL", Description = "A deep link to open." };
        var developer = new Option<bool>("--dev") { Description = "Show the frame counter, the on-screen log and the rendering keys." };

        var command = new RootCommand("Brumble, the stunt-driving game.") { data, server, backend, device, link, developer };
        command.SetAction(parsed => play(new LaunchOptions(parsed.GetValue(data)!, parsed.GetValue(server), parsed.GetValue(backend), new DeviceInfo
        {
            Profile = parsed.GetValue(device) == "phone" ? DeviceProfile.Phone : DeviceProfile.Desktop,
            LaunchLink = parsed.GetValue(link) ?? "",
            Developer = parsed.GetValue(developer),
            Arguments = args,
            SystemMemoryMb = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            SystemLanguage = SystemLanguages.Of(SystemLocale.Name()),
            Language = SystemLanguages.CodeOf(SystemLocale.Name()),
        })));

        ParseResult result = command.Parse([.. args.Where(argument => !argument.Equals("DONOTTRACK", StringComparison.OrdinalIgnoreCase))]);
        return result.Errors is [var first, ..] ? Program.Fail($"{first.Message.ReplaceLineEndings(" ").Replace("\t", "")} Try --help.") : result.Invoke();
    }
}
