/*
 * Checks the properties of a received table against the type their key calls for, and removes
 * those that do not match. Both screens read the key as a byte number, ask the Fits overload for
 * their enum, and hand a misfit to Discard, which edits the table in place.
 */
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Wire;

/// <summary>The type each property must have. Strangers' tables are screened on receipt, so that no reader can throw.</summary>
internal static class PropertyTypes
{
    public static void ScreenPlayerTable(PropertyTable table)
    {
        // Keys that do not parse as 0 to 255 skip the check and stay in the table.
        foreach ((string key, object? value) in table)
        {
            if (byte.TryParse(key, out byte number) && !Fits((NetPlayerProp)number, value)) Discard(table, key, "player");
        }
    }

    public static void ScreenRoomTable(PropertyTable table)
    {
        foreach ((string key, object? value) in table)
        {
            if (byte.TryParse(key, out byte number) && !Fits((RoomProps)number, value)) Discard(table, key, "room");
        }
    }

    /// <summary>
    /// NaN and infinity fail as floats. A defined key without an arm of its own needs an int, so
    /// null fails there; a number the enum does not define passes with any value.
    /// </summary>
    private static bool Fits(NetPlayerProp key, object? value) => key switch
    {
        NetPlayerProp.Score or NetPlayerProp.PlayTime => value is float number && float.IsFinite(number),
        NetPlayerProp.RequestStartRPC or NetPlayerProp.InEvent => value is bool,
        NetPlayerProp.BuildVersion or NetPlayerProp.VoiceDeviceAddress => value is string,
        _ => !Enum.IsDefined(key) || value is int,
    };

    /// <summary>
    /// Numbers from 150 up must hold a string; any other number without an arm passes, even with
    /// null.
    /// </summary>
    private static bool Fits(RoomProps key, object? value) => key switch
    {
        RoomProps.TBArea => value is byte,
        RoomProps.PlayerNamesList => value is string[],
        RoomProps.Level or RoomProps.FreeSlots or RoomProps.BuildVersion => value is int,
        RoomProps.PlayFabNetworkId or RoomProps.PSNActivityID => value is string,
        >= (RoomProps)150 => value is string,
        _ => true,
    };

    private static void Discard(PropertyTable table, string key, string kind)
    {
        table.Remove(key);
        Log.Warning($"Discarded {kind} property {key}: its value has the wrong type.");
    }
}
