using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Hooks;

/// <summary>
/// What the services need from the game, as they ask it: the game's own object on the persistent objects answers each
/// hook, so that the services reach nothing above them but this.
/// </summary>
public abstract class ZPKImplementationAbstract : SingletonBehaviour<ZPKImplementationAbstract>
{
    public abstract bool IsInMainMenu();

    public abstract bool IsInEngagementScene();

    public abstract void LoadMainMenu();

    /// <summary>Marks a join of a friend's room, so that the matchmaker leaves the room to it.</summary>
    public abstract void JoinFriendStarted();

    public abstract void JoinFriendEnded();

    public abstract void ShowPopup(string title, string text, string okText, string cancelText, Action? onOk, Action? onCancel);

    public abstract bool IsShowingPopup();

    public abstract bool IsFirstBootEver();

    public abstract void SetUIInputEnabled(bool enabled);

    /// <summary>Follows a console's activity card into the game, once the game is ready for it.</summary>
    public abstract void JoinPSNActivity(string activityID, bool isMultiplayerActivity);

    /// <summary>A friend that the platform's own list brings in, of no known machine.</summary>
    public abstract bool AddPlatformFriend(string theGUID, string displayName, KivexZPK.ZPK_Platforms platform);

    /// <summary>How to reach the room that the player is in, as JSON.</summary>
    public abstract string GetZPKSessionInfoString();

    /// <summary>How to reach the room that the player is in.</summary>
    public abstract ZPKNetSessionInfo GetZPKSessionInfoClass();

    public abstract bool PlayerIsMuted(string guid);

    public abstract string PlayerName();

    /// <summary>
    /// Before a pause or a full-screen advert, so that the room is not left with a master who does nothing, and the
    /// server hears from this client while the game stands still.
    /// </summary>
    public abstract void UserAboutToBecomeUnresponsive();

    /// <summary>The player's statistics for the login, as a JSON object of texts.</summary>
    public abstract string X();

    public abstract bool IsLoadingLevel();

    /// <summary>Follows an accepted invite, as soon as no popup is in the way.</summary>
    public abstract IEnumerator<Wait> JoinZPKZPKNetSessionInfo(ZPKNetSessionInfo sessionInfo);

    /// <summary>The user ids of the player's friends.</summary>
    public abstract IReadOnlyList<string> FriendUserIds();

    /// <summary>The id under which the platform's games service knows an achievement.</summary>
    public static string TranslateAchievement(Achievement achievement)
    {
        if (!Enum.IsDefined(achievement))
        {
            Log.Error("Achievement does not exist");
            return "";
        }

        string id = GPGSIds.google_play_achievement.GetValueOrDefault(achievement, "");
        if (id.Length == 0) Log.Error("Achievement ID can't be empty");
        return id;
    }

    /// <summary>The achievement that the platform knows by this id; none for an empty id or one the platform never gave.</summary>
    public static Achievement? DecodeAchievement(string id)
    {
        if (id.Length == 0)
        {
            Log.Error("Achievement ID can't be empty");
            return null;
        }

        foreach ((Achievement achievement, string platformId) in GPGSIds.google_play_achievement)
            if (platformId == id) return achievement;
        return null;
    }
}
