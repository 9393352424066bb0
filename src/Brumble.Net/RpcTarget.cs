namespace Brumble.Net;

/// <summary>Who runs a remote procedure. Where that includes the sender, it runs there inside the call.</summary>
public enum RpcTarget
{
    All,
    Others,
    MasterClient,
}
