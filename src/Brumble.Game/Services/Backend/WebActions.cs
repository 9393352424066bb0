namespace Brumble.Game.Services.Backend;

/// <summary>What the backend can be asked. The names go over the wire as they are spelt here.</summary>
public enum WebActions
{
    bugreport = 0,
    getgamesettings = 3,
    getNetCCU = 7,
    reportSteamUser = 10,
    submitOnlineStats = 11,
    friendManager = 13,
    uploadCloudSave = 14,
    discordCommunityMessage = 15,
    consumeVoucher = 16,
    polls = 17,
    leaderboards = 18,
    presence = 19,
}
