namespace Brumble.Net;

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    ByClientLogic,
    ServerUnreachable,
    ConnectionLost,
    AuthenticationFailed,
    ProtocolError,
}
