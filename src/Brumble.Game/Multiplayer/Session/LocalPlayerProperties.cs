/*
 * Gathers build, platform, progress and ping figures from the local profile into one property
 * table and sends it as the local player's custom properties. Matchmaker publishes before it asks
 * for a room, and MasterHandOver reads the ping from these properties, with the same UnknownPing
 * default, when it looks for a better master.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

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
            .Set(NetPlayerProp.NameColorEnum, PlayerManager.SP.myNameColor)
            .Set<int>(NetPlayerProp.SessionTotalEventEarnings, PlayerManager.SP.previousTotalEventEarnings)
            .Set<int>(NetPlayerProp.SessionWins, PlayerManager.SP.previousTotalWins)
            .Set<int>(NetPlayerProp.PlayerLevel, PlayerManager.SP.GetPlayerLevel(true))
            .Set<int>(NetPlayerProp.PrestigeLevel, PlayerManager.SP.prestigeTimesDone)
            .Set<int>(NetPlayerProp.TankBattleLevel, PlayerManager.SP.GetPlayerBattleLevel())
            .Set<int>(NetPlayerProp.TotalWins, PlayerManager.SP.lifeTimeWins)
            .Set<float>(NetPlayerProp.PlayTime, (float)PlayerManager.SP.totalPlaytime)
            .Set<int>(NetPlayerProp.Cr, PlayerManager.SP.GetCash())
            .Set<int>(NetPlayerProp.TotalTankBattleMatches, PlayerManager.SP.totalTankMatches)
            .Set<int>(NetPlayerProp.TotalCollectibles, PlayerManager.SP.totalCollectibles);

        // Without an earlier published ping this yields 999, so a first ping of 40 differs by 959
        // and is sent.
        int published = Network.LocalPlayer.PlayerProperty(NetPlayerProp.Ping, MasterHandOver.UnknownPing);
        // Compared with the published value rather than the last measured one, so slow drift adds
        // up: after 40 was sent, 44 is left out and 45 goes out.
        if (Math.Abs(Network.Ping - published) >= PingStep) table.Set(NetPlayerProp.Ping, Network.Ping);
        table.SendLocalPlayerCustomProperties();
    }
}
