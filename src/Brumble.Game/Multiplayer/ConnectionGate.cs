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

    /// <summary>
    /// The service answered a sign-in with a reply of its own, which the game takes for a refusal until it restarts.
    /// The room service never sends one today, so nothing sets it yet.
    /// </summary>
    public static bool cloudAuthBlockedThisSession { get; set; }

    /// <summary>When the block ends, in whole seconds of the local clock since the year 1; read from the save once.</summary>
    public static long? currentConnectBlock { get; private set; }

    public static bool connectBlocked
    {
        get
        {
            currentConnectBlock ??=
                long.TryParse(PlayerPrefs.GetString(BlockKey, "0"), CultureInfo.InvariantCulture, out long expiry) ? expiry : 0;
            return LocalSeconds < currentConnectBlock;
        }
    }

    public static bool mayConnect => !cloudAuthBlockedThisSession && !isOfflineModeOnly && !connectBlocked;

    public static bool mayConnectInMainMenu => !ZPKUtils.IsMobile();

    private static long LocalSeconds => Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The block is saved, so it outlasts a restart; time alone lifts it.</summary>
    public static void BlockFor(int seconds)
    {
        currentConnectBlock = LocalSeconds + seconds;
        PlayerPrefs.SetString(BlockKey, currentConnectBlock.Value.ToString(CultureInfo.InvariantCulture));
    }
}
