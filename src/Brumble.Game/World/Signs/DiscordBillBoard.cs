using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Options;
using Brumble.Game.Vehicles;

namespace Brumble.Game.World.Signs;

/// <summary>A roadside invitation to the community server. A player who lingers in front of it may honk to join.</summary>
public sealed class DiscordBillBoard : BillboardBase, ITriggerListener
{
    private bool inRange;
    private float timeInTrigger;

    /// <summary>The community server's invite, an online setting.</summary>
    public static WebLink discordLink => WebLink.Community;

    /// <summary>Seconds in front of the sign before it offers the invite.</summary>
    public float waitTime { get; init; } = 5;

    /// <summary>Whoever last drove into the sign's reach: only the local player's own wait counts.</summary>
    public BRQPlayerInfo? thisPlayer { get; private set; }

    public int onlinePlayerCount { get; private set; }

    public int totalPlayerCount { get; private set; }

    /// <summary>Everything that can be seen of the sign; hidden until there is something to say.</summary>
    public required Entity board { get; init; }

    public required WorldText headerLabel { get; init; }

    public required WorldText playerNameLabel { get; init; }

    public required WorldText descriptionLabel { get; init; }

    public required WorldText honkToJoinDiscordLabel { get; init; }

    public required WorldText onlineDiscordMembersLabel { get; init; }

    public required WorldText offlineDiscordMembersLabel { get; init; }

    private bool LocalPlayerWaits => thisPlayer is { isLocalPlayer: true };

    public static void OpenDiscordLink() => discordLink.Open();

    public void OnTriggerEnter(Collider other)
    {
        if (!Players.SP_isValid) return;
        thisPlayer = Players.SP.GetPlayer(other.Entity.Root);
        if (thisPlayer is not { isLocalPlayer: true }) thisPlayer = Players.SP.GetPlayer(other.Entity);
        inRange = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!LocalPlayerWaits) return;
        honkToJoinDiscordLabel.Enabled = false;
        (inRange, timeInTrigger) = (false, 0);
    }

    // Offline there is nobody to invite, and no counts to show; consoles may not send players to a chat service.
    protected override void OnWake()
    {
        if (ZPKUtils.IsConsole() || Network.OfflineMode) Entity.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        honkToJoinDiscordLabel.Enabled = false;
        Run(SetUp());
    }

    protected override void FrameStep(float dt)
    {
        base.FrameStep(dt);
        if (!inRange || !LocalPlayerWaits) return;
        timeInTrigger += dt;
        if (timeInTrigger <= waitTime) return;
        honkToJoinDiscordLabel.Enabled = true;
        if (!DriverControls.Horn || MessageWindow.IsShowing) return;
        MessageWindow.Show(
            "Discord",
            Language.Get(LocalizationKeys.DISCORD_JOIN_TODAY),
            Language.Get(LocalizationKeys.DISCORD_JOIN),
            Language.Get(LocalizationKeys.GENERICPOPUP_CANCEL),
            OpenDiscordLink);
    }

    private IEnumerator<Wait> SetUp()
    {
        board.SetActive(false);
        DebugWrapper.Log("DiscBill: Await allow Disc...");
        yield return Wait.Until(() => OnlineSettings.loadedSettingsOnce && PlayerManager.SP.hasLoadedInfo);
        if (Entity.IsDestroyed) yield break;
        // Without an invite to open, the sign would promise what it cannot keep.
        if (!OnlineSettings.GetBool("allowDiscord", true) || !discordLink.IsSet)
        {
            DebugWrapper.Log("DiscBill: Disallow");
            yield break;
        }

        string settings = KivexZPK.SP.GetLatestSettingsString();
        if (string.IsNullOrEmpty(settings)) DebugWrapper.Log("DiscBill: Didnt have latest settings data.");
        else if (CommunityCounts.From(settings) is { } counts) Fill(counts);
        else DebugWrapper.Log("DiscBill: Didnt have Disc data.");
    }

    private void Fill(CommunityCounts counts)
    {
        (totalPlayerCount, onlinePlayerCount) = (counts.membersTotal, counts.membersOnline);
        // The header, the description and the honk label follow the language of their own accord.
        playerNameLabel.Text = PlayerManager.SP.playerName + ",";
        onlineDiscordMembersLabel.Text = $"{onlinePlayerCount}";
        offlineDiscordMembersLabel.Text = $"{totalPlayerCount}";
        board.SetActive(true);
    }
}
