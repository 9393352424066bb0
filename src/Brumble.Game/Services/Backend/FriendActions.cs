using System.Globalization;
using System.Text.Json;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Backend;

public sealed record ZPKInvite(string timestamp, string fromGUID, string fromName, ZPKNetSessionInfo sesInf);

/// <summary>Invites, and who is online, through the backend.</summary>
public static class FriendActions
{
    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>Invites are written by other players: one that cannot be read is skipped, and the rest still arrive.</summary>
    internal static ZPKInvite[] ReadInvites(string json) =>
        [.. (Read<string[]>(json) ?? []).Select(Read<ZPKInvite>).OfType<ZPKInvite>()];

    private static T? Read<T>(string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Strict);
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            Log.Warning($"A malformed invite was skipped: {exception.Message}");
            return null;
        }
    }

    // A method and its fields follow the fields that every action carries.
    private static Dictionary<string, string> Method(string name) => new() { ["method"] = name };

    extension(KivexZPK backend)
    {
        /// <summary>Invites a friend to the room that the player is in.</summary>
        public void SendInvite(string friendGUID, Action<ZPKResult> callback)
        {
            if (string.IsNullOrEmpty(friendGUID))
            {
                callback(ZPKResult.Failure("No GUID given"));
                return;
            }

            var invite = new ZPKInvite(
                backend.CurrentUnixTime().ToString(CultureInfo.InvariantCulture),
                backend.GetUserID(),
                ZPKImplementationAbstract.SP.PlayerName(),
                ZPKImplementationAbstract.SP.GetZPKSessionInfoClass());
            Dictionary<string, string> fields = Method("invite");
            fields["friendGUID"] = friendGUID;
            fields["inviteData"] = JsonSerializer.Serialize(invite);
            backend.Call(WebActions.friendManager, fields, callback);
        }

        /// <summary>Answers with the waiting invites of players who are not muted; with none after a failure.</summary>
        /// <remarks>A player whom the platform does not let receive invites gets no answer at all.</remarks>
        public void ReceiveInvites(Action<InviteResult> callback)
        {
            if (!SystemModule.SP.CanReceiveFriendInvite()) return;
            backend.Call(WebActions.friendManager, Method("receiveInvites"), result => callback(new InviteResult(
                result.data,
                Array.FindAll(
                    ReadInvites(result.data.GetValueOrDefault("invites", "[]")),
                    invite => !ZPKImplementationAbstract.SP.PlayerIsMuted(invite.fromGUID)))));
        }

        public void CheckFriendsOnlineStatus(IReadOnlyCollection<string>? friendUIDs, Action<ZPKFriendListResult>? callback)
        {
            if (friendUIDs is null or { Count: 0 })
            {
                callback?.Invoke(new ZPKFriendListResult("friendUIDs empty or null"));
                return;
            }

            Dictionary<string, string> fields = Method("checkFriends");
            fields["jsonTextFriendArray"] = JsonSerializer.Serialize(friendUIDs);
            backend.Call(WebActions.friendManager, fields, result => backend.HandleFriendlistUpdate(result, callback));
        }

        /// <summary>Reads which friends are online, and in which rooms, from a reply, and passes that on.</summary>
        public void HandleFriendlistUpdate(ZPKResult result, Action<ZPKFriendListResult>? callback) =>
            callback?.Invoke(ZPKFriendListResult.From(result));
    }
}
