using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Web;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;

namespace Brumble.Game.Services.Presence;

/// <summary>
/// The game's own stand-in for the community chat's rich presence, kept by the backend: friends read the activity in
/// their friend lists, and a request to join, and its answer, go through the backend too.
/// </summary>
internal sealed class ChatPresenceStandIn : IChatPresenceClient
{
    private const double PollSeconds = 5;

    // The backend forgets an activity after fifteen minutes without word from its game.
    private const double RefreshSeconds = 10 * 60;

    private readonly Queue<Action> news = [];
    private ChatActivity? published;

    /// <summary>An activity set before the backend knows who the player is.</summary>
    private (ChatActivity Activity, Action<ChatResult> Done)? waiting;
    private double publishedAt = double.NegativeInfinity;
    private double polledAt = double.NegativeInfinity;
    private bool polling;
    private bool asked;

    private ChatPresenceStandIn()
    {
    }

    public event Action<string>? OnActivityJoin;

    private static bool HasUser => KivexZPK.SP.GetUserID().Length > 0;

    public event Action<ChatUser>? OnActivityJoinRequest;

    /// <summary>Never raised: the game's own invites go through the friends' backend, not through the chat.</summary>
    public event Action<ChatActivityActionType, ChatUser, ChatActivity>? OnActivityInvite
    {
        add { }
        remove { }
    }

    /// <summary>Null where there is no community chat to stand in for: on a phone, or without the backend.</summary>
    public static IChatPresenceClient? Create() => ZPKUtils.IsMobile() || !KivexZPK.SP_isValid ? null : new ChatPresenceStandIn();

    public bool RunCallbacks()
    {
        double now = Clock.PreciseRealTime;
        if (waiting is var (activity, done) && HasUser)
        {
            waiting = null;
            Publish(activity, done);
        }

        if (published is not null && now - publishedAt >= RefreshSeconds) Publish(published, _ => { });
        if ((published is { JoinSecret.Length: > 0 } || asked) && !polling && now - polledAt >= PollSeconds) Poll(now);
        while (news.TryDequeue(out Action? raise)) raise();
        return true;
    }

    public void UpdateActivity(ChatActivity activity, Action<ChatResult> done)
    {
        if (activity == published)
        {
            done(ChatResult.Ok);
            return;
        }

        if (HasUser) Publish(activity, done);
        else waiting = (activity, done);
    }

    /// <summary>At quit the backend is out of reach; it forgets the activity by itself, and a card shows it only while online.</summary>
    public void ClearActivity(Action<ChatResult> done)
    {
        published = null;
        if (KivexZPK.SP_isValid && KivexZPK.SP.Entity.IsActive) Send(new WebForm().Add("method", "clearActivity"), done);
        else done(ChatResult.ServiceUnavailable);
    }

    public void SendRequestReply(string userId, ChatRequestReply reply, Action<ChatResult> done) => Send(
        new WebForm().Add("method", "replyJoin").Add("asker", userId).Add("accept", reply == ChatRequestReply.Yes ? "1" : "0"),
        done);

    public void SendJoinRequest(string userId, Action<ChatResult> done)
    {
        asked = true;
        Send(new WebForm().Add("method", "askToJoin").Add("target", userId).Add("name", ZPKImplementationAbstract.SP.PlayerName()), done);
    }

    public void Dispose()
    {
        OnActivityJoin = null;
        OnActivityJoinRequest = null;
        news.Clear();
    }

    private static void Send(WebForm form, Action<ChatResult> done) => KivexZPK.SP.Call(WebActions.presence, form, result =>
    {
        if (!result.success) Log.Info("The community chat's stand-in was refused: " + result.error);
        done(result.success ? ChatResult.Ok : result.error.Length > 0 ? ChatResult.Refused : ChatResult.ServiceUnavailable);
    });

    private void Publish(ChatActivity activity, Action<ChatResult> done)
    {
        (published, publishedAt) = (activity, Clock.PreciseRealTime);
        WebForm form = new WebForm().Add("method", "setActivity").Add("state", activity.State).Add("details", activity.Details)
            .Add("largeText", activity.LargeText).Add("largeImage", activity.LargeImage).Add("smallText", activity.SmallText)
            .Add("smallImage", activity.SmallImage).Add("joinSecret", activity.JoinSecret)
            .Add("partySize", activity.PartySize.ToString(CultureInfo.InvariantCulture))
            .Add("partyMax", activity.PartyMax.ToString(CultureInfo.InvariantCulture));
        Send(form, done);
    }

    /// <summary>Requests and answers are written by other players' games: what cannot be read is skipped.</summary>
    private void Poll(double now)
    {
        (polling, polledAt) = (true, now);
        KivexZPK.SP.Call(WebActions.presence, new WebForm().Add("method", "poll"), result =>
        {
            polling = false;
            if (!result.success) return;
            try
            {
                foreach (JsonElement request in JsonElement.Parse(result.data.GetValueOrDefault("joinRequests", "[]")).EnumerateArray())
                {
                    var user = new ChatUser(JsonText.Of(request.GetProperty("user")), JsonText.Of(request.GetProperty("name")));
                    news.Enqueue(() => OnActivityJoinRequest?.Invoke(user));
                }

                foreach (JsonElement secret in JsonElement.Parse(result.data.GetValueOrDefault("joins", "[]")).EnumerateArray())
                {
                    string text = JsonText.Of(secret);
                    asked = false;
                    news.Enqueue(() => OnActivityJoin?.Invoke(text));
                }
            }
            catch (Exception exception) when (JsonText.IsBadData(exception))
            {
                Log.Warning("The community chat's news could not be read: " + exception.Message);
            }
        });
    }
}
