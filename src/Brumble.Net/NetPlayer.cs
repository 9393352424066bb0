namespace Brumble.Net;

/// <summary>A player of a room. The object stays the same for the whole stay; the local one for the client's life.</summary>
public sealed class NetPlayer
{
    internal NetPlayer(bool isLocal) => IsLocal = isLocal;

    public bool IsLocal { get; }

    /// <summary>From 1 and never reused within a room; -1 for the local player outside a room.</summary>
    public int ActorNumber { get; internal set; } = -1;

    public string NickName { get; internal set; } = "";

    public string UserId { get; internal set; } = "";

    public PropertyTable Properties { get; } = [];

    public bool IsMasterClient => Room is not null && Room.MasterActor == ActorNumber;

    public bool IsInRoom => Room is not null;

    internal Room? Room { get; set; }

    public override string ToString() => $"#{ActorNumber:00} '{StrangerText.Printable(NickName)}'";
}
