using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Platform;

/// <summary>Which kind of machine the game runs on, and a few system operations.</summary>
public static class ZPKUtils
{
    /// <summary>The seconds after which the room clock wraps.</summary>
    public const double NetTimeWrapLimit = 4294967.295;

    public enum PlatformGroups
    {
        Console,
        Mobile,
        PC,
        Web,
    }

    /// <summary>The platforms that a build can be made for, as scene data names them.</summary>
    public enum RuntimePlatform
    {
        WindowsPlayer,
        OSXPlayer,
        LinuxPlayer,
        Android,
        IPhonePlayer,
        WebGLPlayer,
        Switch,
        PS4,
        PS5,
        XboxOne,
        GameCoreXboxSeries,
    }

    public static bool IsMobile() => Device.IsPhone;

    /// <summary>Whether another player's device counts as this one's: on an Xbox every Xbox does, elsewhere only the same.</summary>
    public static bool IsSamePlatform(DevicePlatform platform) => IsXbox() ? IsXbox(platform) : IsSameDevice(platform);

    public static bool IsSameDevice(DevicePlatform platform) => platform == DevicePlatforms.Current;

    public static bool IsPlaystation(DevicePlatform platform) => platform is DevicePlatform.PlayStation4 or DevicePlatform.PlayStation5;

    public static bool IsXbox(DevicePlatform platform) =>
        platform is DevicePlatform.XboxOne or DevicePlatform.XboxSeries or DevicePlatform.XboxOneGameCore;

    public static bool IsSamePlatform(KivexZPK.ZPK_Platforms platform) =>
        KivexZPK.SP_isValid && PlatformFamily(platform) == PlatformFamily(KivexZPK.SP.ZPKPlatform);

    /// <summary>The two generations of one console count as one, and so do the two builds for one store.</summary>
    public static KivexZPK.ZPK_Platforms PlatformFamily(KivexZPK.ZPK_Platforms platform) => platform switch
    {
        KivexZPK.ZPK_Platforms.Console_PS5 => KivexZPK.ZPK_Platforms.Console_PS4,
        KivexZPK.ZPK_Platforms.WindowsStore_GameCore => KivexZPK.ZPK_Platforms.Console_GameCore,
        _ => platform,
    };

    /// <summary>The platform this build is for; null where the system is none that a build targets.</summary>
    public static RuntimePlatform? RuntimePlatformFromBuildTarget() => Device.IsPhone ? RuntimePlatform.Android
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : null;

    public static bool IsAndroid() => Device.IsPhone;

    public static bool IsPC() => !Device.IsPhone;

    /// <summary>No build of the game runs on a console.</summary>
    public static bool IsConsole() => false;

    public static bool IsPlaystation() => false;

    public static bool IsXbox() => false;

    public static bool IsNintendoSwitch() => false;

    public static bool IsStandalone() => !Device.IsPhone;

    /// <summary>The game is never run inside an editor: its content is built by code.</summary>
    public static bool IsEditor() => false;

    // No build of the game goes to these stores or devices.
    public static bool IsiOS() => false;

    public static bool IsWindowsStore() => false;

    public static bool IsSteam() => false;

    public static bool IsSteamLatestBranch() => false;

    public static bool IsEpic() => false;

    public static bool IsOldPlaystation4() => false;

    public static bool IsHighEndConsole() => false;

    public static bool IsSuperHighEndConsole() => false;

    /// <summary>There is no build for a browser.</summary>
    public static bool IsWeb()
    {
        Log.Warning("Is web is ALWAYS returning false, see ZPKUtils IsWeb()");
        return false;
    }

    public static bool IsHighEndMobileDevice() => Device.Info.SystemMemoryMb > 3500;

    /// <summary>A device that reports no memory at all is not taken for a weak one.</summary>
    public static bool IsLowEndDevice() => Device.Info.SystemMemoryMb is > 1 and < 900;

    /// <summary>The name by which the backend knows this kind of machine.</summary>
    public static string PlatformName() => Device.IsPhone ? "Android" : "Desktop";

    public static void OpenURL(string url) => EngineLoop.Host.OpenBrowser(url);

    /// <summary>The value the game was started with as "-name=value", or as "name value"; empty when it was not given.</summary>
    public static string GetCommandLineValue(string argName) => GetCommandLineValue(Device.Info.Arguments, argName);

    internal static string GetCommandLineValue(IReadOnlyList<string> arguments, string argName)
    {
        foreach (string argument in arguments)
        {
            Log.Info("Command line argument: " + argument);
            if (argument.Contains("-" + argName + "=", StringComparison.Ordinal)) return argument[(argument.IndexOf('=') + 1)..];
        }

        int index = arguments.ToList().IndexOf(argName);
        return index < 0 ? "" : index + 1 < arguments.Count ? arguments[index + 1].Trim() : "";
    }

    /// <summary>Seconds from the room's present time to <paramref name="targetServerTime"/>.</summary>
    public static double GetNetTimeDifference(double targetServerTime) => GetNetTimeDifference(targetServerTime, Network.Time);

    public static double GetNetTimeDifference(double targetServerTime, double compareTo) =>
        Network.OfflineMode ? targetServerTime - compareTo : UnwrapNetTime(targetServerTime - compareTo);

    internal static double UnwrapNetTime(double difference) =>
        difference > NetTimeWrapLimit / 2 ? difference - NetTimeWrapLimit : difference;
}
