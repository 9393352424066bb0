using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Menus;

/// <summary>The road from the menu into an online scene: cross-play choice, platform authentication, load.</summary>
internal static class OnlineStart
{
    public static IEnumerator<Wait> DoPlayOnline(ScenesBRQ scene)
    {
        yield return Wait.While(() => GenericPopup.isShowing);
        CheckCrossPlayPopup();
        yield return Wait.Until(SystemModule.SP.HasSetUserAllowCrossPlay);

        UIManager.SP.TriggerLoader(Language.Get(LocalizationKeys.FRIEND_WAITING_FOR_CONNECTION));
        NetworkingModule.SP.RequestAuthCode();
        yield return Wait.While(() => NetworkingModule.SP.AuthStatus == AuthStatusEnum.RequestingAuth);
        UIManager.SP.CloseLoader();

        bool authenticated = NetworkingModule.SP.AuthStatus == AuthStatusEnum.AuthSuccess;
        ConnectionGate.SetOfflineOnlyMode(!authenticated);
        ConnectionGate.allowOnlineInCurrentSession = authenticated;
        if (authenticated) GoOnline(scene);
        else StayOffline();
    }

    /// <summary>
    /// A platform that must ask about cross-play asks once, before the first room; anywhere else the current choice is
    /// simply kept as the player's.
    /// </summary>
    private static void CheckCrossPlayPopup()
    {
        SystemModule system = SystemModule.SP;
        if (system.HasSetUserAllowCrossPlay()) return;
        if (!(ZPKUtils.IsConsole() || ZPKUtils.IsWindowsStore()) || !system.MustAskCrossPlayPermission())
        {
            system.SetUserAllowedCrossPlay(system.UserAllowedCrossPlay());
            return;
        }

        Notice.Ask(
            LocalizationKeys.OPTIONS_CROSSPLAY_ENABLE,
            Language.Get(LocalizationKeys.OPTIONS_CROSSPLAY_MESSAGE),
            yes: () =>
            {
                if (system.PlatformBlockingCrossplayPrivilege()) system.AttemptResolveCrossplayPrivilege(system.SetUserAllowedCrossPlay);
                else system.SetUserAllowedCrossPlay(true);
            },
            no: () => system.SetUserAllowedCrossPlay(false));
    }

    private static void GoOnline(ScenesBRQ scene)
    {
        if (Network.OfflineMode)
        {
            Log.Warning("setting offline mode to false");
            Network.OfflineMode = false;
        }

        ContentLoaderBRQ.LoadSceneAsync(scene, SceneLoadMode.Single);
    }

    private static void StayOffline()
    {
        if (Network.IsConnected) Network.Disconnect();
        Log.Warning("Authentication failed, offline only mode enabled");
        if (!GenericPopup.isShowing) Notice.Show(LocalizationKeys.WARNING_ERROR, LocalizationKeys.AUTHCODE_FAILED);
    }
}
