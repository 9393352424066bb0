namespace Brumble.Net.Wire;

/// <summary>The bounds that both ends check before they allocate anything.</summary>
internal static class Limits
{
    public const int ProtocolVersion = 2;

    public const int ClientMessageBytes = 16 * 1024;
    public const int ServerMessageBytes = 1024 * 1024;
    public const int StateBytes = 400;

    /// <summary>A batch of states goes out once it is this large, so that it fits one packet of the UDP transport.</summary>
    public const int DatagramBytes = 1100;
    public const int TextBytes = 4096;
    public const int NameLength = 64;
    public const int ArrayLength = 4096;
    public const int Nesting = 4;
    public const int TableEntries = 64;
    public const int TableBytes = 4096;
    public const int ListingBytes = 2048;
    public const int PlayersInRoom = 32;
    public const int RoomsInLobby = 400;
    public const int Views = 256;
}
