using Brumble.Engine.UI.Text;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Menus;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Participants;

/// <summary>One participant, human or bot: who it is and which car it drives. Its figures are read from its properties.</summary>
public sealed class BRQPlayerInfo
{
    /// <summary>Bot names by bot number, which the tank bots read too.</summary>
    internal static readonly IReadOnlyList<string> BotNames =
        ["Panzr", "Machine", "The Pumpkin", "Big-Maus", "Rumble", "Olifant", "Bull", "Pom-Pom", "Tiger", "Ruffian"];

    /// <param name="player">Null makes a bot, numbered after those already registered.</param>
    public BRQPlayerInfo(NetPlayer? player, Entity? car)
    {
        netPlayer = player;
        aiNumber = player is null ? Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly).Count : -1;
        GUID = player?.UserId ?? $"{aiNumber}";
        TakeCar(car);
        if (player is not null) return;
        Log.Info($"Add bot {aiNumber} with GO: {car}");
        botName = BotNames[aiNumber % BotNames.Count];
        aiHashtable = [];
    }

    public NetPlayer? netPlayer { get; }

    /// <summary>A human's network properties, or a bot's own table.</summary>
    public PropertyTable customProps => aiHashtable ?? netPlayer!.Properties;

    /// <summary>A bot's name; empty for a human.</summary>
    public string botName { get; } = "";

    /// <summary>A bot's own properties, which nobody else sees; null for a human.</summary>
    public PropertyTable? aiHashtable { get; }

    /// <summary>-1 for a human.</summary>
    public int aiNumber { get; }

    /// <summary>The stable user id.</summary>
    public string GUID { get; internal set; }

    public bool nameHasProfanity { get; internal set; }

    public Entity? carObject { get; private set; }

    public VehicleScripts? vehicleScripts { get; private set; }

    public bool hasCarObject => carObject.IsAlive();

    public PlayerController? playerController => hasCarObject ? vehicleScripts?.playerController : null;

    public bool isAI => netPlayer is null;

    public bool isHumanPlayer => !isAI;

    public bool isLocalPlayer => netPlayer is { IsLocal: true };

    public bool isRemoteHumanPlayer => netPlayer is { IsLocal: false };

    public bool isLocalPlayerOrAI => !isRemoteHumanPlayer;

    public float score => PlayerProperty(NetPlayerProp.Score, 0f);

    public int kills => PlayerProperty(NetPlayerProp.Kills, 0);

    public int deaths => PlayerProperty(NetPlayerProp.Deaths, 0);

    public int sessionWins => PlayerProperty(NetPlayerProp.SessionWins, 0);

    public int totalWins => PlayerProperty(NetPlayerProp.TotalWins, 0);

    public int totalEventEarnings => PlayerProperty(NetPlayerProp.SessionTotalEventEarnings, 0);

    public int totalTankBattleMatches => PlayerProperty(NetPlayerProp.TotalTankBattleMatches, 0);

    public int totalCollectiblesFound => PlayerProperty(NetPlayerProp.TotalCollectibles, 0);

    public int prestigeLevel => PlayerProperty(NetPlayerProp.PrestigeLevel, 0);

    public int totalPlaytime => (int)PlayerProperty(NetPlayerProp.PlayTime, 0f);

    public int playerLevel =>
        isLocalPlayer ? PlayerManager.SP.GetPlayerLevel(true) : PlayerProperty(NetPlayerProp.PlayerLevel, 1);

    public int tankBattleLevel =>
        isLocalPlayer ? PlayerManager.SP.GetPlayerBattleLevel() : PlayerProperty(NetPlayerProp.TankBattleLevel, 1);

    public StringColor.ColorsEnum nameColoring =>
        isLocalPlayer ? PlayerManager.SP.myNameColor : PlayerProperty(NetPlayerProp.NameColorEnum, StringColor.ColorsEnum.White);

    public ScenesBRQ currentScene => PlayerProperty(NetPlayerProp.CurrentSceneEnum, ScenesBRQ.Preloader);

    public DevicePlatform platform =>
        isLocalPlayer ? DevicePlatforms.Current : PlayerProperty(NetPlayerProp.Platform, DevicePlatform.Unknown);

    public bool isMobile => platform is DevicePlatform.Android or DevicePlatform.IPhone;

    /// <summary>Whether this participant plays on a platform that counts as this one's, by its build when it says.</summary>
    public bool IsSamePlatform => PlayerProperty(NetPlayerProp.ZPKPlatform, -1) is var build and not -1
        ? ZPKUtils.IsSamePlatform((KivexZPK.ZPK_Platforms)build)
        : ZPKUtils.IsSamePlatform(PlayerProperty(NetPlayerProp.Platform, DevicePlatform.Unknown));

    public bool isXboxPlatform => ZPKUtils.IsXbox(platform) || PlayerProperty(NetPlayerProp.ZPKPlatform, -1) == (int)KivexZPK.ZPK_Platforms.WindowsStore_GameCore;

    public bool isPlaystationPlatform => ZPKUtils.IsPlaystation(platform);

    public bool isNintendoSwitch => platform == DevicePlatform.Switch;

    public bool isStandAlone => platform is DevicePlatform.Windows or DevicePlatform.Mac or DevicePlatform.Linux;

    public string coloredNameButNotYellow => coloredName().Replace("<color=#FFFFFF>", "");

    /// <summary>The scene in which the registry last saw this participant.</summary>
    internal ScenesBRQ zPreviousSceneCache { get; set; } = ScenesBRQ.Invalid;

    private bool NameIsHidden =>
        isHumanPlayer && (nameHasProfanity || IsReported(Players.ReportCategories.Name))
        && (!SystemModule.SP_isValid || SystemModule.SP.MayHidePlayerName(IsSamePlatform));

    /// <summary>A nickname is a stranger's text, and must not be able to carry markup into a label.</summary>
    private string PlainName => netPlayer is null ? botName : RichText.Escape(NameFilter.Clean(netPlayer.NickName));

    public static bool IsMuted(string guid) => PlayerPrefs.GetBool("Muted_" + guid);

    /// <summary>The same sprite, for a name on a light background.</summary>
    public static string MakePlatformIndicatorDark(string sprite) => sprite.Replace("FFFFFF", "282625", StringComparison.Ordinal);

    public T PlayerProperty<T>(NetPlayerProp key, T fallback) => customProps.PlayerProperty(key, fallback);

    public void SetNewCar(Entity? car, bool ignoreExistingAssignment = false)
    {
        if (hasCarObject && !ignoreExistingAssignment) Log.Error("Calling SetNewCar but old gameobject was still valid :S !?");
        TakeCar(car);
        if (car is null) BRQEventSystem.Invoke(new BRQEvents.PlayerCarRemoved { player = this });
    }

    public void AddStat(NetPlayerProp key, int count)
    {
        object sum = key == NetPlayerProp.Score ? (object)(score + count) : PlayerProperty(key, 0) + count;
        WriteStat("We shouldnt call AddStat on a remote human player!", key, sum, announce: key is NetPlayerProp.SessionTotalEventEarnings);
    }

    public void SetStat(NetPlayerProp key, float value) =>
        WriteStat(
            "We shouldnt call SetStat on a remote human player!", key, key == NetPlayerProp.Score ? (object)value : (int)value, announce: false);

    public string name(bool platformPrefix = true, bool darkIndicator = false) =>
        Decorate(PlainName, platformPrefix, darkIndicator);

    public string coloredName(bool platformPrefix = true, bool darkIndicator = false) =>
        Decorate(isAI ? PlainName : StringColor.SetNameColor(PlainName, nameColoring), platformPrefix, darkIndicator);

    /// <summary>
    /// The platform's sprite beside the name: this device's own for a player on the same platform. A console shows only
    /// whether a player on another one plays by touch, keys or pad.
    /// </summary>
    public string GetConsoleIdentifierSpritePath()
    {
        bool consoleLike = ZPKUtils.IsConsole() || ZPKUtils.IsWindowsStore();
        string kind = isAI ? "bot"
            : isLocalPlayer || IsSamePlatform ? DevicePlatforms.Current.SpriteKind()
            : consoleLike ? (isMobile ? "mobile" : isStandAlone ? "keyboard" : "controller")
            : platform.SpriteKind();
        return DevicePlatforms.SpriteTag(kind);
    }

    public bool IsReported(Players.ReportCategories category) => isRemoteHumanPlayer && PlayerPrefs.GetBool(ReportKey(category));

    public void SetReported(bool value, Players.ReportCategories category)
    {
        if (isRemoteHumanPlayer) PlayerPrefs.SetBool(ReportKey(category), value);
        else Log.Error($"Cannot report local or AI!{isAI}");
    }

    public bool IsMuted() => isRemoteHumanPlayer && IsMuted(GUID);

    public void SetMuted(bool value)
    {
        if (isRemoteHumanPlayer) Players.SetMuted(GUID, value);
        else Log.Error($"Cannot mute local or AI!{isAI}");
    }

    /// <summary>Befriends this participant under its nickname, which the friends' store checks as it keeps it.</summary>
    public void AddFriend()
    {
        if (isRemoteHumanPlayer && netPlayer is { } player)
            FriendStore.AddFriend(GUID, player.NickName, platform, PlayerProperty(NetPlayerProp.ZPKPlatform, -1));
        else Log.Error($"Trying to call AddFriend on local or AI :S! {isAI}");
    }

    public override string ToString() => $"{{BRQPlayerInfo{(isAI ? " AI" : netPlayer)} Name[{name(false)}] GO[{carObject}]}}";

    private string ReportKey(Players.ReportCategories category) => $"Reported_{category}_{GUID}";

    private string Decorate(string text, bool platformPrefix, bool dark)
    {
        if (NameIsHidden) return $"{DEFAULT_MUTED_NAME} {netPlayer!.ActorNumber}";
        if (!platformPrefix) return text;
        string sprite = GetConsoleIdentifierSpritePath();
        return (dark && !isAI ? MakePlatformIndicatorDark(sprite) : sprite) + text;
    }

    private void TakeCar(Entity? car) => (carObject, vehicleScripts) = (car, car?.Get<VehicleScripts>());

    /// <param name="refusal">What the log says when this is another player's record, whose figures only they may write.</param>
    private void WriteStat(string refusal, NetPlayerProp key, object value, bool announce)
    {
        if (isRemoteHumanPlayer)
        {
            Log.Error(refusal);
            return;
        }

        if (isAI) customProps.Set(key, value);
        else new PropertyTable().Set(key, value).SendLocalPlayerCustomProperties();
        if (announce || key is NetPlayerProp.Score or NetPlayerProp.SessionWins)
        {
            BRQEventSystem.Invoke(new BRQEvents.PlayerScoreOrWinsUpdated { player = this });
        }
    }
}
