using Brumble.Engine.UI.Text;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.World.Travel;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>
/// A developer's teleport and kick requests. Anyone could send them, so they count only in a debug build or during a test
/// period.
/// </summary>
internal sealed class DeveloperRequests : NetBehaviour
{
#if DEBUG
    private static bool AreHonoured => true;
#else
    private static bool AreHonoured => GameUtils.IsAlphaTesting();
#endif

    /// <summary>Offers everyone else in the room to follow to that level.</summary>
    public static void RequestTeleportAll(ScenesBRQ scene)
    {
        GameManager.SP.Entity.Get<DeveloperRequests>()?.View.Rpc(nameof(RequestTeleport), RpcTarget.Others, scene);
        // Before the sender's own travel takes it out of the room.
        Network.SendNow();
    }

    [Rpc]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A call arrives on a view's component")]
    private void RequestTeleport(ScenesBRQ lt, MessageInfo info)
    {
        if (!AreHonoured || !lt.IsGameScene()) return;
        string question = string.Format(Language.Get(LocalizationKeys.DEV_TELEPORT_QUESTION), RichText.Escape(info.Sender.NickName), lt);
        MessageWindow.Show(
            Language.Get(LocalizationKeys.DEV_TELEPORT_TITLE), question, Language.Get(LocalizationKeys.GENERICPOPUP_OK),
            Language.Get(LocalizationKeys.GENERICPOPUP_NO), () => TunnelTravel.StartLevelTransitionRemote(lt));
    }

    /// <summary>Asks one player's game to leave the room; it goes only while a test period honours it.</summary>
    public static void Kick(NetPlayer player) =>
        GameManager.SP.Entity.Get<DeveloperRequests>()?.View.Rpc(nameof(RequestKick), player);

    [Rpc]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A call arrives on a view's component")]
    private void RequestKick()
    {
        if (!AreHonoured) return;
        MessageWindow.Show(
            Language.Get(LocalizationKeys.DEV_KICK_TITLE), Language.Get(LocalizationKeys.DEV_KICK_TEXT), Language.Get(LocalizationKeys.GENERICPOPUP_OK));
        GameManager.SP.StartGoLocal();
    }
}
