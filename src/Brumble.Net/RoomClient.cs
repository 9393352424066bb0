using System.Diagnostics;
using Brumble.Net.Diagnostics;
using Brumble.Net.Transport;
using Brumble.Net.Wire;

namespace Brumble.Net;

/// <summary>
/// The connection to the room service, or the offline room behind the same calls. Single-threaded: news arrives only
/// inside <see cref="Service"/>. An operation that the present state does not allow returns false.
/// </summary>
public sealed class RoomClient : IDisposable
{
    private const double ConnectTimeout = 4.5;

    private readonly IRoomConnector? connector;
    private readonly Func<double> seconds;
    private readonly ServerMessageReader incoming;
    private readonly WireWriter writer = new();
    private ILink? link;
    private ConnectSettings? unsentHello;
    private double connectingSince;

    /// <param name="connector">The way to the servers; with none, every server is unreachable.</param>
    /// <param name="seconds">Real time from any origin.</param>
    /// <param name="report">Told of a listener's exception, and of a server that breaks the protocol.</param>
    public RoomClient(IRoomConnector? connector, Func<double> seconds, Action<Exception> report)
    {
        (this.connector, this.seconds, Report) = (connector, seconds, report);
        Callbacks = new CallbackList(report);
        Clock = new ServerClock(seconds);
        Views = new ViewChannel(this);
        incoming = new ServerMessageReader(this, seconds);
    }

    public CallbackList Callbacks { get; }

    public ServerClock Clock { get; }

    public ViewChannel Views { get; }

    public CustomTypes CustomTypes { get; } = new();

    public NetPlayer LocalPlayer { get; } = new(isLocal: true);

    /// <summary>Null from the moment of asking to leave.</summary>
    public Room? Room { get; private set; }

    public ClientState State { get; internal set; }

    public bool OfflineMode { get; private set; }

    /// <summary>The region of the present or last connection; empty before the first.</summary>
    public string Region { get; private set; } = "";

    /// <summary>While set, incoming messages are held in order and the connection stays up.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Sees every player table that arrives, before it is used, and may remove entries.</summary>
    public Action<PropertyTable>? PlayerPropertyFilter { get; set; }

    /// <summary>As <see cref="PlayerPropertyFilter"/>, for the room and for listed rooms.</summary>
    public Action<PropertyTable>? RoomPropertyFilter { get; set; }

    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Disconnecting);

    public bool IsConnectedAndReady => CanEnterRoom || InRoom;

    public bool InLobby => State == ClientState.InLobby;

    public bool InRoom => State == ClientState.InRoom;

    public LinkTraffic Traffic => link?.Traffic ?? default;

    /// <summary>Messages are counted only while this is set.</summary>
    public TrafficStats? Stats { get; set; }

    internal Action<Exception> Report { get; }

    internal bool InOnlineRoom => InRoom && !OfflineMode;

    /// <summary>True from entering a room until left-room has been raised for it.</summary>
    private bool OwesLeftRoom { get; set; }

    private bool CanEnterRoom => State is ClientState.OnMasterServer or ClientState.JoiningLobby or ClientState.InLobby;

    /// <summary>Starts connecting, ending offline mode if need be.</summary>
    public bool Connect(ConnectSettings settings)
    {
        SetOfflineMode(false);
        if (State == ClientState.Disconnecting) Close(DisconnectCause.ByClientLogic);
        if (State != ClientState.Disconnected) return false;

        Clock.Reset();
        (State, unsentHello, connectingSince) = (ClientState.Connecting, settings, seconds());
        link = connector?.Open(settings.Region);
        return true;
    }

    /// <summary>Online this is reported by a later <see cref="Service"/>; offline inside the call.</summary>
    public void Disconnect()
    {
        if (!IsConnected) return;
        if (OfflineMode)
        {
            Close(DisconnectCause.ByClientLogic);
            return;
        }

        DropLink();
        ExitRoom();
        State = ClientState.Disconnecting;
    }

    /// <summary>Switching on needs a client that is not connected. Neither direction raises anything.</summary>
    public bool SetOfflineMode(bool offline)
    {
        if (offline == OfflineMode) return true;
        if (offline && IsConnected) return false;

        ExitRoom();
        Clock.Reset();
        (OfflineMode, OwesLeftRoom) = (offline, false);
        State = offline ? ClientState.OnMasterServer : ClientState.Disconnected;
        return true;
    }

    public bool JoinLobby()
    {
        if (OfflineMode || !CanEnterRoom) return false;
        if (State != ClientState.OnMasterServer) return true;
        State = ClientState.JoiningLobby;
        Send(Begin(ClientMessage.JoinLobby));
        return true;
    }

    /// <param name="name">Null or empty leaves the choice to the server.</param>
    public bool CreateRoom(string? name, RoomOptions options)
    {
        if (!CanEnterRoom || name?.Length > Limits.NameLength) return false;
        if (OfflineMode)
        {
            OpenOfflineRoom(name, options);
            return true;
        }

        WireWriter message = Begin(ClientMessage.CreateRoom).Text(name ?? "");
        message.Bool(options.IsVisible).Bool(options.IsOpen).Int(options.MaxPlayers).Int(options.ListedKeys.Count);
        foreach (string key in options.ListedKeys) message.Text(key);
        RequestEntry(message.Table(options.Properties));
        return true;
    }

    public bool JoinRoom(string name)
    {
        if (OfflineMode || !CanEnterRoom || name.Length is 0 or > Limits.NameLength) return false;
        RequestEntry(Begin(ClientMessage.JoinRoom).Text(name));
        return true;
    }

    public bool LeaveRoom()
    {
        if (!InRoom) return false;
        ExitRoom();
        State = ClientState.Leaving;
        if (OfflineMode) FinishLeaving();
        else Send(Begin(ClientMessage.LeaveRoom));
        return true;
    }

    public void SetNickName(string nickName)
    {
        if (nickName.Length > Limits.NameLength) nickName = nickName[..Limits.NameLength];
        if (nickName == LocalPlayer.NickName) return;
        LocalPlayer.NickName = nickName;
        Publish(new PropertyTable { [PropertyTable.NickNameKey] = nickName });
    }

    /// <summary>Merges at once; in a room everyone gets the change callback, this client included.</summary>
    public void SetPlayerProperties(PropertyTable changes)
    {
        LocalPlayer.Properties.Merge(changes);
        Publish(changes.Copy());
    }

    /// <inheritdoc cref="SetPlayerProperties"/>
    public bool SetRoomProperties(PropertyTable changes)
    {
        if (Room is null) return false;
        Room.Properties.Merge(changes);
        if (OfflineMode) Callbacks.Raise(listener => listener.OnRoomPropertiesUpdate(changes.Copy()));
        else Send(Begin(ClientMessage.SetRoomProperties).Table(changes));
        return true;
    }

    /// <summary>The master names a successor; it takes effect when the server has confirmed it.</summary>
    public bool SetMasterClient(NetPlayer successor)
    {
        if (!InOnlineRoom || !LocalPlayer.IsMasterClient || successor.Room != Room) return false;
        Send(Begin(ClientMessage.SetMaster).Int(successor.ActorNumber));
        return true;
    }

    /// <summary>Takes in what has arrived and raises its callbacks. Call it every frame.</summary>
    public void Service()
    {
        Stats?.NoteDispatchTurn();
        if (State == ClientState.Disconnecting) Close(DisconnectCause.ByClientLogic);
        if (OfflineMode || State == ClientState.Disconnected) return;

        GreetOnceOpen();
        Views.SendStates();
        Receive();
        if (IsPaused || OfflineMode || !IsConnected) return;

        if (State == ClientState.Connecting) GiveUpIfUnreachable();
        else if (link is not { Status: LinkStatus.Open }) Close(DisconnectCause.ConnectionLost);
        else if (Clock.TakePingTurn()) Send(Begin(ClientMessage.Ping).Double(seconds()), reliable: false);
    }

    /// <summary>Puts what is queued on the wire without waiting for the transport's next turn.</summary>
    public void SendNow()
    {
        Stats?.NoteSendTurn();
        Views.SendStates();
        link?.Flush();
    }

    /// <summary>The only call that another thread may make: acknowledges what arrived, and sends nothing new.</summary>
    public void SendAcknowledgements() => Volatile.Read(ref link)?.SendAcknowledgements();

    public void Dispose() => DropLink();

    internal WireWriter Begin(ClientMessage kind) => writer.Restart((byte)kind, CustomTypes);

    internal void Send(WireWriter message, bool reliable = true) => Send(message.Written, reliable);

    internal void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (message.Length > Limits.ClientMessageBytes) throw new ArgumentException("The message is too large to send.");
        Stats?.Outgoing.CountMessage(message);
        link?.Send(message, reliable);
    }

    internal void EnterRoom(Room room, bool created)
    {
        (Room, State, OwesLeftRoom) = (room, ClientState.InRoom, true);
        if (created) Callbacks.Raise(static listener => listener.OnCreatedRoom());
        if (Room == room) Callbacks.Raise(static listener => listener.OnJoinedRoom());
    }

    internal void FinishLeaving()
    {
        State = ClientState.OnMasterServer;
        RaiseLeftRoom();
        if (State == ClientState.OnMasterServer) Callbacks.Raise(static listener => listener.OnConnectedToMaster());
    }

    internal void Close(DisconnectCause cause)
    {
        DropLink();
        ExitRoom();
        (State, OfflineMode) = (ClientState.Disconnected, false);
        RaiseLeftRoom();
        Callbacks.Raise(listener => listener.OnDisconnected(cause));
    }

    private void Receive()
    {
        try
        {
            while (!IsPaused && link is not null && link.TryReceive(out ReadOnlySpan<byte> message, out double age))
            {
                if (Stats is null || message.IsEmpty) incoming.Apply(message, seconds() - age);
                else ApplyMeasured(Stats, message, seconds() - age);
            }

            if (!IsPaused) incoming.DeliverRoomList();
        }
        catch (ProtocolException exception)
        {
            Report(exception);
            Close(DisconnectCause.ProtocolError);
        }
    }

    // The client's own time may stand still within a frame, so the listeners are timed by the machine's.
    private void ApplyMeasured(TrafficStats stats, ReadOnlySpan<byte> message, double arrivedAt)
    {
        (byte code, long began) = (message[0], Stopwatch.GetTimestamp());
        stats.Incoming.CountMessage(message);
        incoming.Apply(message, arrivedAt);
        stats.NoteDispatch(code, Stopwatch.GetElapsedTime(began));
    }

    private void GreetOnceOpen()
    {
        if (unsentHello is not { } hello || link is not { Status: LinkStatus.Open }) return;
        (unsentHello, Region, connectingSince) = (null, link.Region, seconds());
        WireWriter message = Begin(ClientMessage.Hello).Int(Limits.ProtocolVersion).Double(seconds());
        Send(message.Text(hello.AppVersion).Text(Region).Text(hello.UserName).Text(hello.Token).Text(LocalPlayer.NickName));
    }

    private void GiveUpIfUnreachable()
    {
        bool failed = link is null or { Status: LinkStatus.Closed } || seconds() - connectingSince > ConnectTimeout;
        if (failed) Close(DisconnectCause.ServerUnreachable);
    }

    private void RequestEntry(WireWriter request)
    {
        bool wasInLobby = InLobby;
        Send(request.Text(LocalPlayer.NickName).Table(LocalPlayer.Properties));
        State = ClientState.Joining;
        if (wasInLobby) Callbacks.Raise(static listener => listener.OnLeftLobby());
    }

    private void Publish(PropertyTable changes)
    {
        if (OfflineMode && InRoom) Callbacks.Raise(listener => listener.OnPlayerPropertiesUpdate(LocalPlayer, changes));

        // What is written during a join missed the upload, and reaches the server right behind it.
        if (InOnlineRoom || State == ClientState.Joining) Send(Begin(ClientMessage.SetPlayerProperties).Table(changes));
    }

    private void OpenOfflineRoom(string? name, RoomOptions options)
    {
        var room = new Room(string.IsNullOrEmpty(name) ? "offline room" : name, options.MaxPlayers, options.Properties.Copy());
        room.MasterActor = LocalPlayer.ActorNumber = 1;
        room.Add(LocalPlayer);
        EnterRoom(room, created: true);
    }

    private void ExitRoom()
    {
        Room?.Dissolve();
        Room = null;
        LocalPlayer.ActorNumber = -1;
        Views.ForgetRoom();
    }

    private void RaiseLeftRoom()
    {
        if (!OwesLeftRoom) return;
        OwesLeftRoom = false;
        Callbacks.Raise(static listener => listener.OnLeftRoom());
    }

    private void DropLink()
    {
        link?.Dispose();
        link = null;
    }
}
