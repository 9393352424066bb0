using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;

namespace Brumble.Game.Services;

/// <summary>Sends room properties, and reads and writes the one that the services own.</summary>
public static class ZPKNetExtensions
{
    public const string SessionKey = "150";

    /// <summary>Does nothing with an empty table, or outside a room.</summary>
    public static void SendRoomCustomProperties(this PropertyTable table)
    {
        if (table.Count > 0) Network.Client.SetRoomProperties(table);
    }

    /// <summary>The id of the platform session that mirrors the room; empty for none.</summary>
    public static string GetRoomSession(this RoomInfo room) => room.Properties.GetValueOrDefault(SessionKey) as string ?? "";

    public static void SetRoomSession(string id) => new PropertyTable { [SessionKey] = id }.SendRoomCustomProperties();
}
