using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles;

namespace Brumble.Game.World.Signs;

/// <summary>A roadside invitation to the community server. A player who lingers in front of it may honk to join.</summary>
public sealed class DiscordBillBoard : Component, ITriggerListener
{
    private const float waitTime = 5;

    private bool inRange;
    private float timeInTrigger;

    /// <summary>Everything that can be seen of the sign; hidden until there is something to say.</summary>
    public required Entity board { get; init; }

    public required WorldText headerLabel { get; init; }

    public required WorldText playerNameLabel { get; init; }

    public required WorldText descriptionLabel { get; init; }

    public required WorldText honkToJoinDiscordLabel { get; init; }

    public required WorldText onlineDiscordMembersLabel { get; init; }

    public required WorldText offlineDiscordMembersLabel { get; init; }

    public void OnTriggerEnter(Collider other) => inRange |= IsLocalCar(other);

    public void OnTriggerExit(Collider other)
    {
        if (IsLocalCar(other)) (inRange, timeInTrigger) = (false, 0);
    }

    protected override void OnStart() => Run(SetUp());

    protected override void FrameStep(float dt)
    {
        if (inRange && board.IsActive) timeInTrigger += dt;
        honkToJoinDiscordLabel.Enabled = timeInTrigger > waitTime;
        if (!honkToJoinDiscordLabel.Enabled || !DriverControls.Horn || GenericPopup.isShowing) return;
        GenericPopup.Show(
            "Discord",
            Language.Get(LocalizationKeys.DISCORD_JOIN_TODAY),
            Language.Get(LocalizationKeys.DISCORD_JOIN),
            Language.Get(LocalizationKeys.GENERICPOPUP_CANCEL),
            WebLink.Community.Open);
    }

    private static bool IsLocalCar(Collider other) => other.Body?.Entity is { } car && car == Players.SP.localPlayer.carObject;

    private IEnumerator<Wait> SetUp()
    {
        yield return Wait.Until(() => OnlineSettings.loadedSettingsOnce && PlayerManager.SP.hasLoadedInfo && Network.InRoom);
        if (Network.OfflineMode || !WebLink.Community.IsSet || !OnlineSettings.GetBool("allowDiscord", true)) DebugWrapper.Log("DiscBill: Disallow");
        else if (CommunityCounts.From(KivexZPK.SP.GetLatestSettingsString()) is { } counts) Fill(counts);
        else DebugWrapper.Log("DiscBill: Didnt have Disc data.");
    }

    private void Fill(CommunityCounts counts)
    {
        playerNameLabel.Text = PlayerManager.SP.playerName + ",";
        onlineDiscordMembersLabel.Text = $"{counts.membersOnline}";
        offlineDiscordMembersLabel.Text = $"{counts.membersTotal}";
        board.SetActive(true);
    }
}
