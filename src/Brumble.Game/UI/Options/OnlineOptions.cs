using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Net;

namespace Brumble.Game.UI.Options;

/// <summary>The options that decide whom the player meets. Changing one leaves the room, and the game joins another.</summary>
public static class OnlineOptions
{
    public static ChoiceOption Region { get; } = new(
        () => Regions.All.Select(region => region.ToUpperInvariant()),
        () => Regions.All.ToList().IndexOf(ConnectionManagerBRQ.CloudRegion.ToLowerInvariant()),
        OnServerChange)
    { IsLocked = () => !GameUtils.IsGameScene() || !ConnectionManagerBRQ.MayConnectOnline() };

    public static SwitchOption Crossplay { get; } = new(() => SystemModule.SP.UserAllowedCrossPlay(), SetCrossplay);

    private static void OnServerChange(int index)
    {
        string region = Regions.All[index];
        Log.Info($"OnServerChange: {region} had:{ConnectionManagerBRQ.CloudRegion}");
        PlayerPrefs.SetString(nameof(SettingsKey.ServerRegion), region);
        Network.FixedRegion = region;
        PlayerManager.SP.ClearPreviousRoomUsage();
        if (Network.Client.Region != region) Reconnect();
    }

    private static void SetCrossplay(bool allowed)
    {
        if (allowed == SystemModule.SP.UserAllowedCrossPlay()) return;
        if (!SystemModule.SP.PlatformBlockingCrossplayPrivilege())
        {
            if (PlayerManager.SP_isValid) PlayerManager.SP.ClearPreviousRoomUsage();
            if (Network.IsConnected && !Network.OfflineMode) DebugWrapper.Log($"Disconnecting because we switch CrossplayToggle to {allowed}");
            Reconnect();
            SystemModule.SP.SetUserAllowedCrossPlay(allowed);
            return;
        }

        // The platform asks the player itself, and its answer is the choice; while it still bars the way, nothing changes.
        SystemModule.SP.AttemptResolveCrossplayPrivilege(answer =>
        {
            if (answer && !SystemModule.SP.PlatformBlockingCrossplayPrivilege()) SetCrossplay(answer);
            Crossplay.Reshow();
        });
    }

    /// <summary>The time stamp tells the game manager that this disconnection is no reason to go offline.</summary>
    private static void Reconnect()
    {
        if (!Network.IsConnected || Network.OfflineMode) return;
        OptionsController.lastNetworkChangeTime = Clock.RealTime;
        Network.Disconnect();
    }
}
