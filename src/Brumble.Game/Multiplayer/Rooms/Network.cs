using Brumble.Engine.Platform;
using Brumble.Net;
using Brumble.Net.Transport;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>The game's one room client, serviced by the engine's frame. Rarer operations are on <see cref="Client"/>.</summary>
public static class Network
{
    private static Host? startedOn;
    private static IRoomConnector? connector;
    private static RoomClient? client;
    private static ViewRegistry? views;

    /// <summary>Started on first use with no way to a server, unless <see cref="Start"/> came first.</summary>
    public static RoomClient Client
    {
        get
        {
            if (!ReferenceEquals(startedOn, EngineLoop.Host)) Start(null);
            return client!;
        }
    }

    /// <summary>The region to connect to; empty for the best one.</summary>
    public static string FixedRegion { get; set; } = "";

    public static bool IsQuitting { get; private set; }

    public static ClientState State => Client.State;

    /// <summary>Also true while connecting, and in offline mode.</summary>
    public static bool IsConnected => Client.IsConnected;

    public static bool IsConnectedAndReady => Client.IsConnectedAndReady;

    public static bool InLobby => Client.InLobby;

    public static bool InRoom => Client.InRoom;

    public static bool IsMasterClient => Client.LocalPlayer.IsMasterClient;

    public static Room? CurrentRoom => Client.Room;

    public static NetPlayer LocalPlayer => Client.LocalPlayer;

    public static NetPlayer? MasterClient => Client.Room?.Master;

    /// <summary>Everyone in the room in actor order; empty outside one.</summary>
    public static IReadOnlyList<NetPlayer> PlayerList => Client.Room?.Players ?? [];

    public static IEnumerable<NetPlayer> PlayerListOthers => PlayerList.Where(static player => !player.IsLocal);

    public static int PlayerCount => Client.Room?.PlayerCount ?? 0;

    /// <summary>The clock that a room shares, in seconds.</summary>
    public static double Time => Client.Clock.Time;

    /// <summary>The round trip to the server, in milliseconds.</summary>
    public static int Ping => Client.Clock.RoundTripMs;

    public static bool OfflineMode
    {
        get => Client.OfflineMode;
        set => Client.SetOfflineMode(value);
    }

    public static string NickName
    {
        get => Client.LocalPlayer.NickName;
        set => Client.SetNickName(value);
    }

    /// <summary>While false, incoming messages are held in order and no states are sent.</summary>
    public static bool IsMessageQueueRunning
    {
        get => !Client.IsPaused;
        set => Client.IsPaused = !value;
    }

    internal static ViewRegistry Views => (ViewRegistry)Client.Views.Receiver!;

    /// <summary>Makes a fresh client for the engine that has just been started.</summary>
    public static void Start(IRoomConnector? connector)
    {
        client?.Dispose();
        (startedOn, Network.connector, FixedRegion, IsQuitting) = (EngineLoop.Host, connector, "", false);
        client = new RoomClient(connector, static () => Clock.PreciseRealTime, Log.Exception);
        client.Views.Receiver = views = new ViewRegistry(client);
        EngineLoop.FrameStarting += client.Service;
        EngineLoop.FrameEnded += views.SendStatesWhenDue;
        EngineLoop.FrameEnded += client.SendNow;
        Lifecycle.Quitting += Quit;
    }

    public static void Disconnect() => Client.Disconnect();

    /// <summary>
    /// A connection of its own to the region last reached, to learn whether its server answers without leaving the room
    /// the client is in; null where there is no way to a server.
    /// </summary>
    public static ILink? OpenProbe() => connector?.Open(Client.Region is { Length: > 0 } reached ? reached : FixedRegion);

    public static bool LeaveRoom() => Client.LeaveRoom();

    public static bool SetMasterClient(NetPlayer successor) => Client.SetMasterClient(successor);

    public static void SendNow() => Client.SendNow();

    public static NetView? FindView(int viewId) => Views.Find(viewId);

    private static void Quit()
    {
        IsQuitting = true;
        Client.Dispose();
    }
}
