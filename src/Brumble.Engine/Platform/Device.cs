using System.Runtime.InteropServices;

namespace Brumble.Engine.Platform;

public enum DeviceProfile
{
    Desktop,
    Phone,
}

/// <summary>What the host knows about the machine and about how the game was started.</summary>
public sealed record DeviceInfo
{
    public DeviceProfile Profile { get; init; }

    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Whether the developer's overlays are drawn: the frame counter, the on-screen log and the rendering keys.</summary>
    public bool Developer { get; init; }

    /// <summary>The deep link the game was opened with, or empty.</summary>
    public string LaunchLink { get; init; } = "";

    /// <summary>Whether the internet is reached only through a mobile carrier.</summary>
    public bool IsOnCarrierData { get; init; }

    public int SystemMemoryMb { get; init; } = 8192;

    /// <summary>The memory of the graphics card, or 0 when its driver does not say.</summary>
    public int GraphicsMemoryMb { get; init; }

    /// <summary>The platform does not report it, so this stands for a middling phone.</summary>
    public int ProcessorMhz { get; init; } = 2400;

    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>The maker's name for the machine; a desktop without one reports its kind of processor.</summary>
    public string Model { get; init; } = $"PC {RuntimeInformation.OSArchitecture}";

    /// <summary>The name the owner gave the machine; some platforms say "&lt;unknown&gt;" or nothing.</summary>
    public string Name { get; init; } = Environment.MachineName;

    /// <summary>The language that the player chose for the whole system.</summary>
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>The two-letter code of the language of the system's formats, which may name one that has no member above.</summary>
    public string Language { get; init; } = "en";
}

/// <summary>Answers every question about the platform the game runs on.</summary>
public static class Device
{
    private const string IdKey = "deviceId";

    public static DeviceInfo Info => EngineLoop.Host.Device;

    public static bool IsPhone => Info.Profile == DeviceProfile.Phone;

    /// <summary>A random id of this installation, made at first use.</summary>
    public static string UniqueId
    {
        get
        {
            if (!LocalStore.Has(IdKey)) LocalStore.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return LocalStore.GetString(IdKey);
        }
    }

    public static DataFolder Data => EngineLoop.Host.Data;
}
