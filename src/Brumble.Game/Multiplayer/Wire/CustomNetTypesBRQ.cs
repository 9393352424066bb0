using System.Buffers.Binary;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.Multiplayer.Wire;

/// <summary>A participant on the wire: a human's actor number in four big-endian bytes, or a bot's number in one.</summary>
internal static class CustomNetTypesBRQ
{
    private const byte PlayerCode = (byte)'C';

    public static void Register() =>
        Network.Client.CustomTypes.Register<BRQPlayerInfo>(PlayerCode, SerializeBRQPlayer, DeserializeBRQPlayer);

    public static byte[] SerializeBRQPlayer(BRQPlayerInfo player)
    {
        if (player.netPlayer is null) return [(byte)player.aiNumber];
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, player.netPlayer.ActorNumber);
        return bytes;
    }

    /// <returns>Null for a participant that this client does not know.</returns>
    public static BRQPlayerInfo? DeserializeBRQPlayer(ReadOnlySpan<byte> bytes) => bytes.Length switch
    {
        0 => null,
        sizeof(int) => Players.SP.GetPlayer(Network.CurrentRoom?.GetPlayer(BinaryPrimitives.ReadInt32BigEndian(bytes))),
        // The number comes from a peer, so a wrong one may only be said as often as the peers' other mistakes.
        _ => Players.SP.GetAI(bytes[0], PeerLog.Error),
    };
}
