using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Extensions;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Keeps what the lobby shows of this room true: its free places and its players' names.</summary>
internal sealed class RoomRoster
{
    // For the whole run, so that each racer is met only once.
    private static readonly HashSet<string> otherRacerPlayerNames = [];

    private readonly FreeSlotCounter freeSlots = new();

    /// <summary>Each nickname counts once in a run of the game, however often its player comes and goes.</summary>
    public static void CheckRacersMet()
    {
        foreach (NetPlayer other in Network.PlayerListOthers)
        {
            if (otherRacerPlayerNames.Add(other.NickName)) LevelProgress.Levels.AddStatRacerMet();
        }
    }

    /// <summary>Any player may mend the list of names when it has fallen behind the room.</summary>
    public static void CheckPlayerList()
    {
        if (Network.CurrentRoom is { } room
            && room.RoomProperty<string[]>(RoomProps.PlayerNamesList, []).Length != room.PlayerCount)
        {
            UpdatePlayerList_SaveRoomProps(null);
        }
    }

    /// <summary>Sends these room properties, and the players' names with them.</summary>
    public static void UpdatePlayerList_SaveRoomProps(PropertyTable? table) =>
        (table ?? new PropertyTable()).Set(
            RoomProps.PlayerNamesList, Network.PlayerList.Select(player => player.NickName).ToArray()).SendRoomCustomProperties();

    /// <summary>The master's part, once a second.</summary>
    public void MCUpdateFreeSlots()
    {
        if (Network.OfflineMode || !Network.IsMasterClient || Network.CurrentRoom is not { } room) return;
        int free = freeSlots.Count(room.PlayerCount, Clock.RealTime);
        if (free != room.RoomProperty(RoomProps.FreeSlots, 0))
        {
            UpdatePlayerList_SaveRoomProps(new PropertyTable().Set(RoomProps.FreeSlots, free));
        }
    }
}
