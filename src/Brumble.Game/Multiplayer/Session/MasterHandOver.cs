using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Keeps the master role with someone who is in a level and has a good connection.</summary>
internal static class MasterHandOver
{
    public const int UnknownPing = 999;

    private const int PingMargin = 2;

    public static void ToFirstPlayerInALevel()
    {
        NetPlayer? successor = Network.PlayerListOthers.FirstOrDefault(
            player => player.PlayerProperty(NetPlayerProp.CurrentSceneEnum, ScenesBRQ.Preloader).IsGameScene());
        if (successor is not null) Network.SetMasterClient(successor);
    }

    /// <summary>The last participant with a lower ping is taken, not the one with the lowest.</summary>
    public static void ToLowerPing()
    {
        if (!Network.IsMasterClient) return;
        int threshold = Network.Ping - PingMargin;
        BRQPlayerInfo? choice = Players.SP.playerList.FindLast(player =>
            (player.isRemoteHumanPlayer || !player.hasCarObject)
            && player.PlayerProperty(NetPlayerProp.Ping, UnknownPing) < threshold);
        if (choice?.netPlayer is not { } successor) return;

        Log.Info($"Switching to better MC {Network.Ping} -> {threshold}");
        Network.SetMasterClient(successor);
    }
}
