namespace Brumble.Game.Services.Backend;

/// <summary>What the backend can be asked. The names go over the wire as they are spelt here.</summary>
public enum WebActions
{
    bugreport = 0,
    crashdump = 1,
    getservertime = 2,
    getgamesettings = 3,

    /// <summary>Never posted: a page of the backend that the player's browser opens.</summary>
    openbrowserlink = 4,
    savedata = 5,
    submitbenchmark = 6,
    getNetCCU = 7,
    custom = 8,
    polls = 9,
    reportSteamUser = 10,
    submitOnlineStats = 11,
    getOnlineStats = 12,
    friendManager = 13,
    uploadCloudSave = 14,
    discordCommunityMessage = 15,
    consumeVoucher = 16,

    // The game's own stand-ins for a platform's boards and presence.
    leaderboards = 18,
    presence = 19,
}
