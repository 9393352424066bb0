/*
 * Sends scores to the game's backend and serves leaderboard pages one request at a time. The base
 * class's FrameStep takes a waiting request and hands it to _PlatformRequest, which branches by
 * platform. On mobile it stores the range and a random due time, and FrameStep here makes up the
 * entries once that time has come; elsewhere Fetch asks the backend and its callback stores the
 * parsed page. Both paths end in OnRequestDone, which frees the base class for the next request.
 */
using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Web;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Modules;

/// <summary>
/// The leaderboards of the games service, which the game's backend keeps. Scores go there from every platform; a desktop
/// reads its pages back, while a phone, whose service never lists its entries, is answered with placeholder entries.
/// </summary>
public sealed class LeaderboardsModule : LeaderboardsModuleAbstract<LeaderboardsModule>
{
    private const int PlaceholdersPerType = 20;

    /// <summary>
    /// Makes a null name or a missing field throw while a page is read, so a malformed line fails
    /// the request instead of appearing with default values.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private bool requestPending;
    private RequestType pendingRequestType;
    private string pendingRequestPrefix = "";
    private int pendingRequestFirst;
    private int pendingRequestCount;
    private float pendingRequestEndTime;
    private readonly float minDelay = 0.03f;
    private readonly float maxDelay = 2.5f;
    /// <summary>
    /// Indexed by the number of the RequestType, so a new kind needs a slot here. A failed request
    /// leaves its slot as it was.
    /// </summary>
    private readonly int[] m_totalEntryCount = [-1, -1, -1];

    /// <summary>Raised when the leaderboard screen should open; the game's own window shows the service's boards.</summary>
    public static event Action? ShowRequested;

    private static bool IsSignedIn => EngineLoop.Host.Games.IsSignedIn;

    public override void Init()
    {
        base.Init();
        m_initialized = true;
    }

    public override int GetTotalEntryCount(RequestType type) => m_totalEntryCount[(int)type];

    public override void SubmitScore(PlayerZPK player, string id, ulong score)
    {
        // A score that comes while nobody is signed in, or without a backend client, is dropped
        // and not queued; a failed call is only logged.
        if (!IsSignedIn || !KivexZPK.SP_isValid) return;
        WebForm form = new WebForm().Add("method", "submit").Add("board", id).Add("name", ZPKImplementationAbstract.SP.PlayerName())
            .Add("score", score.ToString(CultureInfo.InvariantCulture));
        KivexZPK.SP.Call(WebActions.leaderboards, form, result =>
        {
            if (!result.success) Log.Warning("Failed to add score to leaderboard GP " + result.error);
        });
    }

    public void ShowLeaderboards()
    {
        if (IsSignedIn) ShowRequested?.Invoke();
        else Log.Info("Cannot show leaderboard: not authenticated");
    }

    protected override void _PlatformRequest(RequestData request)
    {
        (pendingRequestType, pendingRequestFirst, pendingRequestCount) = (request.Type, request.First, request.Count);
        if (!ZPKUtils.IsMobile())
        {
            Fetch(request);
            return;
        }

        pendingRequestPrefix = request.Type switch
        {
            RequestType.All => " TOP",
            RequestType.Friends => "FRND",
            RequestType.AroundPlayer => "PLYR",
            _ => "UNK",
        };
        requestPending = true;
        // With a random value of 0.5 the wait is 0.03 + 0.5 * 2.47 = 1.265.
        pendingRequestEndTime = Clock.Time + minDelay + Rng.Shared.Value() * (maxDelay - minDelay);
    }

    protected override void FrameStep(float dt)
    {
        // The base step may issue a request within this call, and that sets the pending fields
        // read below.
        base.FrameStep(dt);
        if (!requestPending || Clock.Time < pendingRequestEndTime) return;
        m_entries.Clear();
        // The limits are 20, 40 and 60 by kind. For Friends with first 30 and count 20, i stops at
        // 39: ten entries, FRND30 to FRND39, with ranks 31 to 40 and scores 29970 to 29961.
        int limit = (int)pendingRequestType * PlaceholdersPerType + PlaceholdersPerType;
        for (int i = pendingRequestFirst; i < limit && i < pendingRequestFirst + pendingRequestCount; i++)
            m_entries.Add(new LeaderboardEntryZPK(new LeaderboardPlayerZPK(pendingRequestPrefix + i), i + 1, 30000 - i, (ulong)i + 1, []));
        requestPending = false;
        OnRequestDone(true);
        m_totalEntryCount[(int)pendingRequestType] = limit;
    }

    private void Fetch(RequestData request)
    {
        if (!IsSignedIn || !KivexZPK.SP_isValid)
        {
            OnRequestDone(false);
            return;
        }

        WebForm form = new WebForm().Add("method", "page").Add("board", request.Id)
            .Add("type", ((int)request.Type).ToString(CultureInfo.InvariantCulture))
            .Add("first", request.First.ToString(CultureInfo.InvariantCulture))
            .Add("count", request.Count.ToString(CultureInfo.InvariantCulture));
        if (request.Type == RequestType.Friends)
            form.Add("friends", JsonSerializer.Serialize(ZPKImplementationAbstract.SP.FriendUserIds()));
        KivexZPK.SP.Call(WebActions.leaderboards, form, result =>
        {
            if (!result.success || !TryRead(result, out List<LeaderboardEntryZPK> entries, out int total))
            {
                Log.Warning("The leaderboard could not be fetched: " + result.error);
                OnRequestDone(false);
                return;
            }

            // Entries and total are replaced before OnRequestDone, because listeners of
            // RequestDone may read them at once. After a failure the previous page stays.
            m_entries.Clear();
            m_entries.AddRange(entries);
            m_totalEntryCount[(int)request.Type] = total;
            OnRequestDone(true);
        });
    }

    /// <summary>A page that cannot be read is a failed request, not a crash.</summary>
    private static bool TryRead(ZPKResult result, out List<LeaderboardEntryZPK> entries, out int total)
    {
        entries = [];
        total = 0;
        try
        {
            // A reply without entries, or with a JSON null there, gives an empty page and not a
            // failure.
            PageEntry[] page = JsonSerializer.Deserialize<PageEntry[]>(result.data.GetValueOrDefault("entries", "[]"), Strict) ?? [];
            // A negative time becomes 0, since a plain cast to ulong could turn -1 into a huge
            // number.
            entries = [.. page.Select(line => new LeaderboardEntryZPK(
                new BackendLeaderboardPlayer(line.name, line.me), line.rank, line.score, (ulong)Math.Max(0, line.time), []))];
            return int.TryParse(result.data.GetValueOrDefault("total", "0"), CultureInfo.InvariantCulture, out total);
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            return false;
        }
    }

    /// <summary>
    /// The parameter names are the JSON keys, matched case-sensitively, so renaming one makes pages
    /// with entries unreadable.
    /// </summary>
    private sealed record PageEntry(string name, int rank, long score, long time, bool me);

    /// <summary>The backend says which line is the player's own.</summary>
    private sealed class BackendLeaderboardPlayer(string name, bool isMe) : LeaderboardPlayerZPK(name)
    {
        public override bool IsMe() => isMe;
    }
}
