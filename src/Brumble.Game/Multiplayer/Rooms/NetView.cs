using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// An entity's address in the room: the same id on every client, the target of its calls and the source of its state.
/// </summary>
public sealed class NetView : Component
{
    private int viewId;
    private NetPlayer? fixedOwner;
    private bool isAwake;

    /// <summary>0 while it has no address. The view is reachable from its waking to its destruction.</summary>
    public int ViewId
    {
        get => viewId;
        set
        {
            if (isAwake) Network.Views.Remove(this);
            viewId = value;
            if (isAwake) Network.Views.Add(this);
        }
    }

    /// <summary>The interest group, read at each call.</summary>
    public byte Group { get; set; }

    /// <summary>Whether it may be handed from player to player, as a ball is. A car's owner is fixed.</summary>
    public bool IsTransferable { get; init; }

    /// <summary>Writes the state where this view is controlled and reads it elsewhere, even while disabled.</summary>
    public INetObservable? Observed { get; set; }

    /// <summary>
    /// Null for none, and once the owner has left. Setting it tells nobody; see <see cref="TransferOwnership"/>.
    /// </summary>
    public NetPlayer? Owner
    {
        get =>
            IsTransferable
                ? Network.CurrentRoom?.OwnerOf(viewId)
                : fixedOwner is { IsLocal: false, IsInRoom: false } ? null : fixedOwner;
        set
        {
            fixedOwner = value;
            if (value is null) Network.CurrentRoom?.ForgetOwner(viewId);
        }
    }

    /// <summary>The owner or, without one, the master.</summary>
    public NetPlayer? Controller => Owner ?? Network.MasterClient;

    /// <summary>Whether this client controls it. Outside a room there is nobody else who could.</summary>
    public bool IsMine => Controller is null or { IsLocal: true };

    /// <summary>Calls the <see cref="RpcAttribute"/> method of that name on this entity, on the chosen clients.</summary>
    public void Rpc(string procedure, RpcTarget target, params object?[] arguments) =>
        Network.Client.Views.Call(viewId, Group, procedure, target, AsArgumentList(arguments));

    /// <inheritdoc cref="Rpc(string, RpcTarget, object[])"/>
    public void Rpc(string procedure, NetPlayer target, params object?[] arguments) =>
        Network.Client.Views.Call(viewId, procedure, target, AsArgumentList(arguments));

    public void TransferOwnership(NetPlayer newOwner)
    {
        if (IsTransferable) Network.Client.Views.TransferOwnership(viewId, newOwner);
    }

    public override string ToString() => $"View {viewId} on {Entity}";

    protected override void OnWake()
    {
        isAwake = true;
        Network.Views.Add(this);
    }

    protected override void OnDestroy()
    {
        isAwake = false;
        Network.Views.Remove(this);
    }

    /// <summary>C# hands over a lone null, or a lone array of references, as if it were the whole list.</summary>
    private static object?[] AsArgumentList(object?[]? arguments) =>
        arguments?.GetType() == typeof(object[]) ? arguments : [arguments];
}
