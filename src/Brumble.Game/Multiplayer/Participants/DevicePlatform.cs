using Brumble.Engine.Platform;

namespace Brumble.Game.Multiplayer.Participants;

/// <summary>The kind of device a player is on, as published to the room.</summary>
public enum DevicePlatform
{
    Unknown = -1,
    Mac = 1,
    Windows = 2,
    IPhone = 8,
    Android = 11,
    Linux = 13,
    PlayStation4 = 25,
    XboxOne = 27,
    Switch = 32,
    XboxSeries = 36,
    XboxOneGameCore = 37,
    PlayStation5 = 38,
}

/// <summary>Which platform this is, and how a platform is shown beside a name.</summary>
public static class DevicePlatforms
{
    public static DevicePlatform Current =>
        Device.IsPhone ? DevicePlatform.Android
        : OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : OperatingSystem.IsMacOS() ? DevicePlatform.Mac
        : DevicePlatform.Linux;

    public static string SpriteKind(this DevicePlatform platform) => platform switch
    {
        DevicePlatform.Android or DevicePlatform.IPhone => "mobile",
        DevicePlatform.XboxOne or DevicePlatform.XboxSeries or DevicePlatform.XboxOneGameCore => "xbox",
        DevicePlatform.PlayStation4 or DevicePlatform.PlayStation5 => "playstation",
        DevicePlatform.Switch => "switch",
        DevicePlatform.Mac or DevicePlatform.Windows or DevicePlatform.Linux => "keyboard",
        _ => "controller",
    };

    public static string SpriteTag(string kind) => $"<sprite name=\"atlas_textsprites_platform_{kind}\" color=#FFFFFF>";
}
