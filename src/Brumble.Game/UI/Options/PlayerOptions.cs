/*
 * Backs the player rows with getters and setters that work straight on PlayerManager, Language and
 * PlayerPrefs, so no value is kept here. A choice arrives as a row index; its handler stores it,
 * updates the live state and then raises an event for the rest of the game. Starting afresh goes
 * through a confirmation popup whose callback wipes the stored data and reloads from the Preloader
 * scene.
 */
using Brumble.Engine.Input;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Net;

namespace Brumble.Game.UI.Options;

/// <summary>The options about the player: name colour, language, id, and starting afresh.</summary>
public static class PlayerOptions
{
    private const int LevelsPerColor = 10;

    /// <summary>
    /// The selected index is the colour's own enum number, which fits the list only while the
    /// colours count up from 0 without gaps.
    /// </summary>
    public static ChoiceOption NameColor { get; } =
        new(() => ColorsAtLevel(PlayerManager.SP.GetPlayerLevel(includingPrestige: true)).Select(ColorCaption), () => (int)PlayerManager.SP.myNameColor, SetColor);

    public static ChoiceOption TextLanguage { get; } = new(
        () => Language.GetLanguagesCodes().Select(Language.GetLanguageLocalFullName),
        () => Array.IndexOf(Language.GetLanguagesCodes(), Language.CurrentLanguage()),
        OnLangChange);

    /// <summary>Vouchers are offered everywhere but on iPhones, where the online settings must allow them first.</summary>
    public static bool VoucherOffered() => !ZPKUtils.IsiOS() || OnlineSettings.GetBool("ShowVoucheronIOS", false);

    public static string UserId => SystemModule.SP.PrimaryPlayer?.OnlineZPKUserID ?? "";

    /// <summary>
    /// Takes colours until the first one out of reach: level 25 passes 0, 10 and 20 but not 30, so
    /// it gets colours 0, 1 and 2.
    /// </summary>
    public static IEnumerable<StringColor.ColorsEnum> ColorsAtLevel(int level) =>
        Enum.GetValues<StringColor.ColorsEnum>().TakeWhile(color => level >= LevelsPerColor * (int)color);

    public static void CopyGUID() => Controls.Devices.Clipboard = UserId;

    public static void ResetGameData()
    {
        // With another popup open the request is dropped, not queued, and nothing is deleted.
        if (GenericPopup.isShowing)
        {
            Log.Info("doe maar geen popup want al actief...");
            return;
        }

        GenericPopup.Show(
            Language.Get(LocalizationKeys.GENERICPOPUP_WARNING),
            Language.Get(LocalizationKeys.GENERICPOPUP_DELETE_PROGRESS),
            Language.Get(LocalizationKeys.GENERICPOPUP_DELETE),
            Language.Get(LocalizationKeys.GENERICPOPUP_CANCEL),
            ResetAllPlayerPrefs);
    }

    /// <summary>
    /// Wipes at once without asking; ResetGameData is the way in that asks first.
    /// </summary>
    public static void ResetAllPlayerPrefs()
    {
        InputBRQSaveOverrides.SP.ResetKeybindings();
        PlayerPrefs.DeleteAll();
        FriendStore.DeleteFriends();
        if (Network.IsConnected) Network.Disconnect();
        PlayerManager.SP.AfterResetData();
        // Listeners are told only after the stores are emptied and PlayerManager has reset, so
        // they don't react to the old progress.
        BRQEventSystem.Invoke(new BRQEvents.OnResetPlayerPrefs());
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.Preloader);
    }

    private static string ColorCaption(StringColor.ColorsEnum color)
    {
        // The key is built from the enum member's name, so each new colour needs a matching COLOR_
        // text.
        string name = Language.Get($"COLOR_{color}");
        return color == StringColor.ColorsEnum.White ? name : StringColor.ColorString(name, color);
    }

    private static void SetColor(int index)
    {
        PlayerPrefs.SetInt("DisplayNameColor", index);
        // Setting the name builds its coloured form anew, which must be done before anyone is told.
        PlayerManager.SP.playerName = PlayerManager.SP.playerName;
        new PropertyTable().Set(BRQConstants.NetPlayerProp.NameColorEnum, PlayerManager.SP.myNameColor).SendLocalPlayerCustomProperties();
        BRQEventSystem.Invoke(new BRQEvents.PlayerNameOrColoringUpdated { player = Players.SP.localPlayer });
    }

    private static void OnLangChange(int index)
    {
        // The index was chosen from GetLanguagesCodes but is looked up in GetLanguages, so both
        // must keep the same order.
        string code = Language.GetLanguages()[index];
        Language.SwitchLanguage(code);
        PlayerPrefs.SetString("userLanguage", code);
        BRQEventSystem.Invoke(new BRQEvents.LanguageChanged());
    }
}
