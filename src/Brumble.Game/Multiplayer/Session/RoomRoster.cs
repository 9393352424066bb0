using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.World.Levels;
using Brumble.Net;
using static Brumble.Game.Multiplayer.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Keeps what the lobby shows of this room true: its free places and its players' names.</summary>
internal sealed class RoomRoster
{
    // For the whole run, so that each racer is met only once.
    private static readonly HashSet<string> RacersMet = [];

    private readonly FreeSlotCounter freeSlots = new();

    public static void NoteArrivals()
    {
        foreach (NetPlayer other in Network.PlayerListOthers)
        {
            if (RacersMet.Add(other.NickName)) LevelManager.SP.AddStatRacerMet();
        }

        if (Network.CurrentRoom is { } room
            && room.RoomProperty<string[]>(RoomProps.PlayerNamesList, []).Length != room.PlayerCount)
        {
            PublishWithNames([]);
        }
    }

    public void PublishFreeSlots()
    {
        if (Network.OfflineMode || !Network.IsMasterClient || Network.CurrentRoom is not { } room) return;
        int free = freeSlots.Count(room.PlayerCount, Clock.RealTime);
        if (free != room.RoomProperty(RoomProps.FreeSlots, 0))
        {
            PublishWithNames(new PropertyTable().Set(RoomProps.FreeSlots, free));
        }
    }

    private static void PublishWithNames(PropertyTable table) =>
        table.Set(
            RoomProps.PlayerNamesList, Network.PlayerList.Select(player => player.NickName).ToArray()).SendRoomCustomProperties();
}
