namespace Brumble.Game.Services.Modules;

/// <summary>The platform's own friend list, as distinct from the game's. A platform's module fills it.</summary>
public abstract class FriendsManagerModuleAbstract<T> : SingletonBehaviour<T> where T : FriendsManagerModuleAbstract<T>
{
    private FriendZPK[] friendCache = [];

    public event Action? GotFriendList;

    public IReadOnlyList<FriendZPK> GetFriends() => friendCache;

    public FriendZPK? GetFriend(string onlineID) => Array.Find(friendCache, friend => friend.OnlineID == onlineID);

    public virtual bool IsFriendOnline(FriendZPK friend) => false;

    /// <summary>Answers with user ids, possibly inside the call.</summary>
    public virtual void RequestBlockedUsers(Action<List<string>> callback) => callback([]);

    protected void OnGotFriendsList(IEnumerable<FriendZPK> friends)
    {
        friendCache = [.. friends];
        Log.Guard(GotFriendList);
    }
}
