using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;
using static Brumble.Game.Multiplayer.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>What the others in a room may know of the local profile.</summary>
internal static class LocalPlayerProperties
{
    private const int PingStep = 5;

    public static void Publish()
    {
        PropertyTable table = new PropertyTable()
            .Set(NetPlayerProp.BuildVersion, KivexZPKSettings.Instance.buildversion)
            .Set(NetPlayerProp.Platform, (int)DevicePlatforms.Current)
            .Set(NetPlayerProp.ZPKPlatform, KivexZPK.SP.ZPKPlatform)
            .Set(NetPlayerProp.NameColorEnum, PlayerManager.myNameColor)
            .Set<int>(NetPlayerProp.SessionTotalEventEarnings, PlayerManager.previousTotalEventEarnings)
            .Set<int>(NetPlayerProp.SessionWins, PlayerManager.previousTotalWins)
            .Set<int>(NetPlayerProp.PlayerLevel, PlayerManager.GetPlayerLevel(true))
            .Set<int>(NetPlayerProp.PrestigeLevel, PlayerManager.prestigeTimesDone)
            .Set<int>(NetPlayerProp.TankBattleLevel, PlayerManager.GetPlayerBattleLevel())
            .Set<int>(NetPlayerProp.TotalWins, PlayerManager.lifeTimeWins)
            .Set<float>(NetPlayerProp.PlayTime, PlayerManager.totalPlaytime)
            .Set<int>(NetPlayerProp.Cr, PlayerManager.GetCash())
            .Set<int>(NetPlayerProp.TotalTankBattleMatches, PlayerManager.totalTankMatches)
            .Set<int>(NetPlayerProp.TotalCollectibles, PlayerManager.totalCollectibles);

        int published = Network.LocalPlayer.PlayerProperty(NetPlayerProp.Ping, MasterHandOver.UnknownPing);
        if (Math.Abs(Network.Ping - published) >= PingStep) table.Set(NetPlayerProp.Ping, Network.Ping);
        table.SendLocalPlayerCustomProperties();
    }
}
