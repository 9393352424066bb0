/*
 * Decides whether a change of scene gives up the room, and carries that out. Begin starts the
 * departure or keeps the seat, and AwaitLeft then waits, within a limit, until the network has
 * settled. PauseMessages is a separate step that stops the incoming queue around the load.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Net;

namespace Brumble.Game.Shell;

/// <summary>What a change of scene does to the room.</summary>
internal static class RoomDeparture
{
    private const float LeavePatience = 10;

    /// <summary>
    /// A lost connection counts as having left. While connected, the client must be both ready
    /// again and out of the room.
    /// </summary>
    private static bool IsStillLeaving => Network.IsConnected && (!Network.IsConnectedAndReady || Network.InRoom);

    /// <returns>Whether the room is being left.</returns>
    public static bool Begin(SceneChange change)
    {
        bool alreadyLeaving = Network.State == ClientState.Leaving;
        bool disconnects = change.To == ScenesBRQ.MENU_Main && ZPKUtils.IsMobile();
        // The room is tested first, so the player's selected level is read only inside one.
        bool givesUpSeat = Network.InRoom && change.GivesUpSeat(PlayerManager.SP.selectedLevel, Network.PlayerCount);
        if (!alreadyLeaving && !disconnects && !givesUpSeat)
        {
            KeepSeat();
            return false;
        }

        // A departure already under way is not asked for twice, but it still goes on to the steps
        // below.
        if (Network.InRoom && !alreadyLeaving) Network.LeaveRoom();
        if (Network.OfflineMode) Network.OfflineMode = false;
        if (disconnects) Network.Disconnect();
        return true;
    }

    public static IEnumerator<Wait> AwaitLeft()
    {
        if (Network.OfflineMode) yield break;
        // Returns after ten seconds at the latest; the state is then tested again, to log a
        // departure that did not finish.
        yield return Wait.For(KivexZPK.WaitWhile(() => IsStillLeaving, LeavePatience));
        if (IsStillLeaving)
        {
            Log.Error($"The room was not left in time: queue running {Network.IsMessageQueueRunning}, " +
                $"connected and ready {Network.IsConnectedAndReady}, in a room {Network.InRoom}, offline {Network.OfflineMode}, " +
                $"connected {Network.IsConnected}, state {Network.State}");
        }
    }

    /// <summary>Holds the room's messages back until there is a scene to hear them.</summary>
    public static void PauseMessages()
    {
        if (!Network.IsMessageQueueRunning) return;
        // Sends what is waiting to go out before the queue stops.
        Network.SendNow();
        Network.IsMessageQueueRunning = false;
    }

    /// <summary>
    /// Clears the event's network properties and sends that at once, ahead of the load.
    /// </summary>
    private static void KeepSeat()
    {
        if (EventManager.SP_isValid)
        {
            EventManager.RemoveNetworkProperties();
            Network.SendNow();
        }

        if (ConnectionManagerBRQ.SP_isValid) ConnectionManagerBRQ.CheckInterestGroups();
    }
}
