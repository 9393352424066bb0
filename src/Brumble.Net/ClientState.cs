namespace Brumble.Net;

/// <summary>Where a client stands between no connection and a room.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,
    OnMasterServer,
    JoiningLobby,
    InLobby,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}
