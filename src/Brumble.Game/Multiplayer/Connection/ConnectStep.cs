using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Connection;

/// <summary>The one way online. It has no result: callers look at <see cref="Network"/> afterwards.</summary>
public static class ConnectStep
{
    private const float AuthCodeTimeout = 20;
    private const float ConnectTimeout = 15;
    private const float ReadyTimeout = 10;
    private const int LongestQuotedKeys = 300;

    /// <summary>What a console asks of its player before a room.</summary>
    public const PlatformChecksZPK ChecksBeforeOnline = PlatformChecksZPK.RealtimeMultiplayer | PlatformChecksZPK.AgeRestricted
        | PlatformChecksZPK.OnlineFeatures | PlatformChecksZPK.PatchRequired;

    private static bool m_isUsingCrossplay;

    public static bool isUsingCrossplay => Network.IsConnected ? m_isUsingCrossplay : SystemModule.SP.UserAllowedCrossPlay();

    private static AuthStatusEnum AuthStatus => NetworkingModule.SP.AuthStatus;

    public static IEnumerator<Wait> NetConnect()
    {
        Log.Info("Network: the connect step begins.");
        if (!ConnectionGate.mayConnect)
        {
            GameManager.SP?.OnConnectCustomBlock();
            yield break;
        }

        Log.Info("\nDoConnect");
        yield return Wait.NextFrame;
        if (ZPKUtils.IsConsole() && SystemModule.SP.PrimaryPlayer is { } player)
        {
            yield return Wait.For(player.PerformNetworkChecks(ChecksBeforeOnline));
            if (!player.NetworkCheckLastResult)
            {
                Log.Warning("Invalid network result check, do not allow online. GU.");
                yield break;
            }
        }
        do
        {
            NetworkingModule.SP.RequestAuthCode();
            yield return Wait.For(
                KivexZPK.WaitWhile(() => AuthStatus == AuthStatusEnum.RequestingAuth, AuthCodeTimeout, "Await RequestingAuth"));
        }
        while (AuthStatus == AuthStatusEnum.Null);

        if (AuthStatus != AuthStatusEnum.AuthSuccess)
        {
            GameManager.SP?.StartGoLocal();
            yield break;
        }

        Connect();
        float giveUpAt = Clock.RealTime + ConnectTimeout;
        yield return Wait.While(() =>
            !Network.IsConnectedAndReady && Clock.RealTime < giveUpAt && AuthStatus != AuthStatusEnum.AuthFailedNotAllowed);
        giveUpAt = Clock.RealTime + ReadyTimeout;
        yield return Wait.While(() => Network.IsConnected && !Network.IsConnectedAndReady && Clock.RealTime < giveUpAt);
    }

    /// <summary>
    /// The service let the login in but answered it with something of its own: the game takes that for a refusal, and stays
    /// offline until it restarts. The room search that waits on the connection then goes offline at once.
    /// </summary>
    internal static void OnCustomAuthenticationResponse(PropertyTable answer)
    {
        Log.Error("ERROR CANNOT CONNECT ONLINE! Custom auth failed " + StrangerText.Printable(string.Join(", ", answer.Keys), LongestQuotedKeys));
        ConnectionGate.cloudAuthBlockedThisSession = true;
    }

    /// <summary>Only equal versions meet, so the suffix keeps a player without cross-play among their own platform.</summary>
    internal static string AppVersion(bool crossplay)
    {
        string version =
            OnlineSettings.GetString($"NetworkVersionOverride_{(int)DevicePlatforms.Current}", KivexZPK.SP.networkVersion);
        return crossplay ? version : $"{version}_C_{PlatformNumber(KivexZPK.SP.ZPKPlatform)}";
    }

    /// <summary>The two generations of one console meet, and so do the two builds for one store.</summary>
    internal static int PlatformNumber(KivexZPK.ZPK_Platforms platform) => (int)ZPKUtils.PlatformFamily(platform);

    private static void Connect()
    {
        NetworkingModule module = NetworkingModule.SP;
        string userField = KivexZPK.SP.GetNetAuthUserField(
            module.GetAndUseAuthCode(), PlayerManager.SP.playerName, module.AuthRegion, module.AuthEnv, KivexZPK.SP.GetUserID());
        m_isUsingCrossplay = SystemModule.SP.UserAllowedCrossPlay();
        Network.Client.Connect(
            new ConnectSettings(AppVersion(m_isUsingCrossplay), userField, KivexZPK.SP.buildVersion, Network.FixedRegion));
    }
}
