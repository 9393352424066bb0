using Brumble.Engine.Accounts;
using Brumble.Engine.Audio;
using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Web;

namespace Brumble.Engine;

/// <summary>Everything outside the game, as ports. The defaults make a headless host on a hand-stepped clock.</summary>
public sealed record Host
{
    public required DataFolder Data { get; init; }

    public IWebTransport Web { get; init; } = new NoWeb();

    public BackendAddress Backend { get; init; } = new("https://localhost");

    /// <summary>Its default says so in the log, without the address's query, which may carry a player's key.</summary>
    public Action<string> OpenBrowser { get; init; } = url => Log.Info($"There is no browser to open {url.Split('?')[0]} in.");

    public IGamesService Games { get; init; } = new LocalGamesService();

    /// <summary>Null for a build that does not come from an app store.</summary>
    public IAppUpdates? Updates { get; init; }

    public IClockSource Clock { get; init; } = new HandClock();

    public DeviceInfo Device { get; init; } = new();

    public InputDevices Devices { get; init; } = new ScriptedDevices();

    /// <summary>Without any, sounds keep their timing but are never made or mixed.</summary>
    public IAudioOutput? Speakers { get; init; }

    public DisplayPort Display { get; init; } = new();

    /// <summary>The seed of the shared generator.</summary>
    public int Seed { get; init; }
}
