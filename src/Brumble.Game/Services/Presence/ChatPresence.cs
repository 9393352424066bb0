namespace Brumble.Game.Services.Presence;

/// <summary>A user of the community chat, by the game's own user id.</summary>
public sealed record ChatUser(string Id, string Username);

/// <summary>What the community chat shows of a player, and the secret that lets a friend join them.</summary>
public sealed record ChatActivity
{
    public string State { get; init; } = "";
    public string Details { get; init; } = "";
    public string LargeImage { get; init; } = "";
    public string LargeText { get; init; } = "";
    public string SmallImage { get; init; } = "";
    public string SmallText { get; init; } = "";

    /// <summary>A match that others can take part in, rather than play alone.</summary>
    public bool Instance { get; init; }

    public int PartySize { get; init; }
    public int PartyMax { get; init; }

    /// <summary>Empty when there is no room to join.</summary>
    public string JoinSecret { get; init; } = "";
}

internal enum ChatResult
{
    Ok = 0,
    ServiceUnavailable = 1,
    Refused = 2,
}

internal enum ChatActivityActionType
{
    Join = 1,
    Spectate = 2,
}

internal enum ChatRequestReply
{
    No = 0,
    Yes = 1,
}

/// <summary>The community chat's rich presence, as the game uses it. Its events come inside <see cref="RunCallbacks"/>.</summary>
internal interface IChatPresenceClient : IDisposable
{
    /// <summary>The player accepted a join: the secret of the room to go to.</summary>
    event Action<string>? OnActivityJoin;

    /// <summary>Another user asks to join the player's game.</summary>
    event Action<ChatUser>? OnActivityJoinRequest;

    event Action<ChatActivityActionType, ChatUser, ChatActivity>? OnActivityInvite;

    /// <summary>Call once a frame. False when the client broke and must be given up.</summary>
    bool RunCallbacks();

    void UpdateActivity(ChatActivity activity, Action<ChatResult> done);

    void ClearActivity(Action<ChatResult> done);

    void SendRequestReply(string userId, ChatRequestReply reply, Action<ChatResult> done);

    /// <summary>Asks a friend whose activity has a join secret to let the player in.</summary>
    void SendJoinRequest(string userId, Action<ChatResult> done);
}
