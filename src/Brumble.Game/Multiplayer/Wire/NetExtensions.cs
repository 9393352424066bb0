using System.Globalization;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Wire;

/// <summary>Typed access to player and room properties, and the maps that squeeze a float into fewer bytes.</summary>
public static class NetExtensions
{
    private static readonly string[] KeyTexts =
        [.. Enumerable.Range(0, 256).Select(key => key.ToString(CultureInfo.InvariantCulture))];

    public static string PlayerPropertyKey(this NetPlayerProp key) => KeyTexts[(byte)key];

    public static string RoomPropertyKey(this RoomProps key) => KeyTexts[(byte)key];

    public static bool HasPlayerProperty(this PropertyTable table, NetPlayerProp key) =>
        table.ContainsKey(key.PlayerPropertyKey());

    public static bool HasPlayerProperty(this NetPlayer player, NetPlayerProp key) => player.Properties.HasPlayerProperty(key);

    public static bool HasRoomProperty(this PropertyTable table, RoomProps key) => table.ContainsKey(key.RoomPropertyKey());

    public static bool HasRoomProperty(this RoomInfo room, RoomProps key) => room.Properties.HasRoomProperty(key);

    /// <summary>The fallback is only for an absent key: asking for the wrong type is a bug, and throws.</summary>
    public static T PlayerProperty<T>(this PropertyTable table, NetPlayerProp key, T fallback) =>
        table.TryGetValue(key.PlayerPropertyKey(), out object? value) ? (T)value! : fallback;

    public static T PlayerProperty<T>(this NetPlayer player, NetPlayerProp key, T fallback) =>
        player.Properties.PlayerProperty(key, fallback);

    /// <inheritdoc cref="PlayerProperty{T}(PropertyTable, NetPlayerProp, T)"/>
    public static T RoomProperty<T>(this PropertyTable table, RoomProps key, T fallback) =>
        table.TryGetValue(key.RoomPropertyKey(), out object? value) ? (T)value! : fallback;

    public static T RoomProperty<T>(this RoomInfo room, RoomProps key, T fallback) => room.Properties.RoomProperty(key, fallback);

    public static ScenesBRQ GameScene(this RoomInfo room) => room.RoomProperty(RoomProps.Level, ScenesBRQ.Invalid);

    /// <summary>Only fills the table, and returns it for the next entry; nothing is sent.</summary>
    public static PropertyTable Set<T>(this PropertyTable table, NetPlayerProp key, T value)
    {
        table[key.PlayerPropertyKey()] = value;
        return table;
    }

    /// <inheritdoc cref="Set{T}(PropertyTable, NetPlayerProp, T)"/>
    public static PropertyTable Set<T>(this PropertyTable table, RoomProps key, T value)
    {
        table[key.RoomPropertyKey()] = value;
        return table;
    }

    /// <summary>
    /// Publishes what differs from the local player's properties. Unchanged plain values are removed from the table.
    /// </summary>
    public static void SendLocalPlayerCustomProperties(this PropertyTable table)
    {
        if (!Network.IsConnectedAndReady) return;
        foreach ((string key, object? value) in table)
        {
            if (Network.LocalPlayer.Properties.TryGetValue(key, out object? stored) && IsUnchanged(stored, value))
            {
                table.Remove(key);
            }
        }

        if (table.Count > 0) Network.Client.SetPlayerProperties(table);
    }

    /// <summary>Like the other maps it does not clamp: a value outside its range does not survive the trip.</summary>
    public static short RemapToShort(
        this float value, float minVal, float maxVal, short shortMin = short.MinValue, short shortMax = short.MaxValue) =>
        (short)Truncate((value - minVal) / (maxVal - minVal) * (shortMax - shortMin) + shortMin);

    public static byte RemapToByte(this float value, float minVal, float maxVal, byte byteMin = 0, byte byteMax = 255) =>
        (byte)Truncate((value - minVal) / (maxVal - minVal) * (byteMax - byteMin) + byteMin);

    public static float RemapToFloat(
        this short value, float minVal, float maxVal, short shortMin = short.MinValue, short shortMax = short.MaxValue) =>
        (maxVal - minVal) * ((float)(value - shortMin) / (shortMax - shortMin)) + minVal;

    public static float RemapToFloat(this byte value, float minVal, float maxVal, byte byteMin = 0, byte byteMax = 255) =>
        (maxVal - minVal) * ((float)(value - byteMin) / (byteMax - byteMin)) + minVal;

    private static int Truncate(float value) => float.IsFinite(value) ? (int)value : 0;

    private static bool IsUnchanged(object? stored, object? value) =>
        value is string or int or float or bool or double
        && Convert.ToString(stored, CultureInfo.InvariantCulture) == Convert.ToString(value, CultureInfo.InvariantCulture);
}
