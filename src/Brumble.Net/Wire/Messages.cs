namespace Brumble.Net.Wire;

/// <summary>The first byte of a client's message. The layouts are in docs/protocol.md.</summary>
internal enum ClientMessage : byte
{
    Hello = 1,
    Ping,
    JoinLobby,
    CreateRoom,
    JoinRoom,
    LeaveRoom,
    SetPlayerProperties,
    SetRoomProperties,
    SetMaster,
    SetOwner,
    SetGroups,
    Call,
    States,
}

/// <summary>The first byte of a server's message.</summary>
internal enum ServerMessage : byte
{
    Welcome = 1,
    Refused,
    Pong,
    LobbyJoined,
    RoomList,
    RoomEntered,
    EntryFailed,
    RoomLeft,
    PlayerEntered,
    PlayerLeft,
    MasterChanged,
    PlayerProperties,
    RoomProperties,
    OwnerChanged,
    Call,
    States,
    LoginAnswer,
}

/// <summary>The addresses of a call that are not an actor number.</summary>
internal static class CallAddress
{
    public const int Others = 0;
    public const int Master = -1;
}

/// <summary>The first byte of a value.</summary>
internal enum ValueTag : byte
{
    Null,
    Bool,
    Byte,
    Int,
    Float,
    Double,
    Text,
    Vector,
    Quaternion,
    Player,
    Custom,
    Bytes,
    Array,
}
