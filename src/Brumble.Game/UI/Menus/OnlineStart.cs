using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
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
    /// Keeps the current cross-play choice as the player's before the first room. No platform of this game must ask the
    /// player first, so none shows a question here.
    /// </summary>
    private static void CheckCrossPlayPopup()
    {
        SystemModule system = SystemModule.SP;
        if (!system.HasSetUserAllowCrossPlay()) system.SetUserAllowedCrossPlay(system.UserAllowedCrossPlay());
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
