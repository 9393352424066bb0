namespace Brumble.Net;

/// <summary>The room this client is in.</summary>
public sealed class Room : RoomInfo
{
    private readonly List<NetPlayer> players = [];

    internal Room(string name, int maxPlayers, PropertyTable properties) : base(name, 0, maxPlayers, properties)
    {
    }

    public override int PlayerCount => players.Count;

    /// <summary>Everyone, the local player included, in actor order.</summary>
    public IReadOnlyList<NetPlayer> Players => players;

    public NetPlayer? Master => GetPlayer(MasterActor);

    internal int MasterActor { get; set; }

    /// <summary>The actor that each handed-over view was given to.</summary>
    internal Dictionary<int, int> Owners { get; } = [];

    public NetPlayer? GetPlayer(int actorNumber)
    {
        foreach (NetPlayer player in players)
        {
            if (player.ActorNumber == actorNumber) return player;
        }

        return null;
    }

    /// <summary>Whom a view was last handed to, while that player is still here.</summary>
    public NetPlayer? OwnerOf(int viewId) => GetPlayer(Owners.GetValueOrDefault(viewId));

    /// <summary>Makes a view ownerless on this client alone.</summary>
    public void ForgetOwner(int viewId) => Owners.Remove(viewId);

    internal void Add(NetPlayer player)
    {
        player.Room = this;
        players.Add(player);
    }

    /// <summary>The server forgets what was handed to a player who leaves, so this does too.</summary>
    internal void Remove(NetPlayer player)
    {
        player.Room = null;
        players.Remove(player);
        foreach ((int view, int owner) in Owners)
        {
            if (owner == player.ActorNumber) Owners.Remove(view);
        }
    }

    internal void Dissolve()
    {
        while (players.Count > 0) Remove(players[^1]);
    }
}
