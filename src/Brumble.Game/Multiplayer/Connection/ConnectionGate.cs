using System.Globalization;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Multiplayer.Connection;

/// <summary>Whether going online is allowed at all: the player's own choice, and a block that the service imposed.</summary>
internal static class ConnectionGate
{
    private const string BlockKey = "connectBlock";

    /// <summary>The stored block's expiry, read from the save once a run.</summary>
    private static long? currentConnectBlock;

    /// <summary>The player chose to play offline, or the platform refused them.</summary>
    public static bool isOfflineModeOnly { get; private set; }

    /// <summary>The main menu's online choice succeeded.</summary>
    public static bool allowOnlineInCurrentSession { get; set; }

    /// <summary>The service answered a login with a reply of its own, which the game takes for a refusal until it restarts.</summary>
    public static bool cloudAuthBlockedThisSession { get; set; }

    public static bool connectBlocked => LocalSeconds < (currentConnectBlock ?? StoredBlock());

    public static bool mayConnect => !cloudAuthBlockedThisSession && !isOfflineModeOnly && !connectBlocked;

    public static bool mayConnectInMainMenu => !ZPKUtils.IsMobile();

    /// <summary>Real time of the last change of region or cross-play: a disconnect right after it means reconnect.</summary>
    public static float LastNetworkChange { get; set; } = float.NegativeInfinity;

    public static void SetOfflineOnlyMode(bool value) => isOfflineModeOnly = value;

    public static bool GetOfflineOnlyMode() => isOfflineModeOnly;

    private static long LocalSeconds => Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The block is saved, so it outlasts a restart; time alone lifts it.</summary>
    public static void BlockFor(int seconds)
    {
        currentConnectBlock = LocalSeconds + seconds;
        PlayerPrefs.SetString(BlockKey, currentConnectBlock.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Kept only once the save has loaded: a block read before that would be forgotten for the rest of the run.</summary>
    private static long StoredBlock()
    {
        long expiry = long.TryParse(PlayerPrefs.GetString(BlockKey, "0"), CultureInfo.InvariantCulture, out long stored) ? stored : 0;
        if (PlayerPrefs.hasLoadedOnce) currentConnectBlock = expiry;
        return expiry;
    }
}
