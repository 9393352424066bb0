namespace Brumble.Game.Services.Modules;

/// <summary>The platform's own friend list, as distinct from the game's. A platform's module fills it.</summary>
internal abstract class FriendsManagerModuleAbstract<T> : SingletonBehaviour<T> where T : FriendsManagerModuleAbstract<T>
{
    private readonly List<FriendZPK> friendCache = [];

    /// <summary>The platform's friend list has arrived.</summary>
    public event Action? GotFriendList;

    public event Action? FriendListUpdated;

    public event Action? FriendsListError;

    public virtual IReadOnlyList<FriendZPK> GetFriends() => friendCache;

    public virtual FriendZPK? GetFriend(string onlineID) =>
        friendCache.Find(friend => string.Equals(friend.OnlineID, onlineID, StringComparison.Ordinal));

    public virtual bool IsFriendOnline(FriendZPK friend) => false;

    /// <summary>Answers with user ids, possibly inside the call.</summary>
    public virtual void RequestBlockedUsers(Action<List<string>> callback) => callback([]);

    public virtual bool HasFriend(string guid) => GetFriends().Any(friend => friend.OnlineID == guid);

    /// <summary>Fetches the list whenever another player becomes the primary one.</summary>
    public virtual void Init()
    {
        SystemModule.SP.PrimaryPlayerChange += OnPrimaryPlayerChange;
        if (SystemModule.SP.PrimaryPlayer is not null) ImportPlatformFriends();
    }

    /// <summary>A platform's module fetches the list and hands it to <see cref="OnGotFriendsList"/>.</summary>
    public virtual void ImportPlatformFriends()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SystemModule.SP_isValid) SystemModule.SP.PrimaryPlayerChange -= OnPrimaryPlayerChange;
    }

    protected void OnGotFriendsList(IEnumerable<FriendZPK> friends)
    {
        friendCache.Clear();
        friendCache.AddRange(friends);
        Log.Guard(GotFriendList);
    }

    protected void OnFriendsUpdated() => Log.Guard(FriendListUpdated);

    protected void OnFriendsError() => Log.Guard(FriendsListError);

    private void OnPrimaryPlayerChange(PlayerZPK? current, PlayerZPK? previous) => ImportPlatformFriends();
}
