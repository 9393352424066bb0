using System.Globalization;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Multiplayer;

/// <summary>Whether going online is allowed at all: the player's own choice, and a block that the service imposed.</summary>
public static class ConnectionGate
{
    private const string BlockKey = "connectBlock";

    /// <summary>The player chose to play offline, or the platform refused them.</summary>
    public static bool isOfflineModeOnly { get; set; }

    /// <summary>The main menu's online choice succeeded.</summary>
    public static bool allowOnlineInCurrentSession { get; set; }

    public static bool connectBlocked =>
        long.TryParse(PlayerPrefs.GetString(BlockKey, "0"), CultureInfo.InvariantCulture, out long expiry)
        && LocalSeconds < expiry;

    public static bool mayConnect => !isOfflineModeOnly && !connectBlocked;

    public static bool mayConnectInMainMenu => !ZPKUtils.IsMobile();

    private static long LocalSeconds => Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The block is saved, so it outlasts a restart; time alone lifts it.</summary>
    public static void BlockFor(int seconds) =>
        PlayerPrefs.SetString(BlockKey, (LocalSeconds + seconds).ToString(CultureInfo.InvariantCulture));
}
