using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;
using RoomProps = Brumble.Game.Services.Config.KivexZPK_Constants.RoomProps;

namespace Brumble.Game.Services.Extensions;

/// <summary>Sends room properties, and reads and writes those that the services own.</summary>
public static class ZPKNetExtensions
{
    public static string SessionKey { get; } = RoomPropertyKey((int)RoomProps.SessionGeneric);

    public static string RoomPropertyKey(int property) => property.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The value under a key, or the default when the table lacks it.</summary>
    public static T RoomProperty<T>(this PropertyTable table, RoomProps key, T defaultValue) =>
        table.TryGetValue(RoomPropertyKey((int)key), out object? value) ? (T)value! : defaultValue;

    public static T RoomProperty<T>(this RoomInfo room, RoomProps key, T defaultValue) =>
        room.Properties.RoomProperty(key, defaultValue);

    public static void Set<T>(this PropertyTable table, RoomProps key, T value) => table[RoomPropertyKey((int)key)] = value;

    /// <summary>Does nothing with an empty table, or outside a room.</summary>
    public static void SendRoomCustomProperties(this PropertyTable table)
    {
        if (table.Count > 0 && Network.InRoom) Network.Client.SetRoomProperties(table);
    }

    /// <summary>The id of the platform session that mirrors the room; empty for none.</summary>
    public static string GetRoomSession(this RoomInfo room) => room.RoomProperty(RoomProps.SessionGeneric, "");

    public static RoomProps GetRoomSessionProperty() => RoomProps.SessionGeneric;

    /// <summary>Always writes to the room the client is in.</summary>
    public static void SetRoomSession(string id) => Send(RoomProps.SessionGeneric, id);

    /// <summary>The room's match id on a platform that keeps matches; empty for none.</summary>
    public static string GetPSNMatchID(this RoomInfo room) => room.RoomProperty(RoomProps.PSNMatchID, "");

    /// <inheritdoc cref="SetRoomSession"/>
    public static void SetPSNMatchID(string id) => Send(RoomProps.PSNMatchID, id);

    private static void Send(RoomProps key, string value)
    {
        var table = new PropertyTable();
        table.Set(key, value);
        table.SendRoomCustomProperties();
    }
}
