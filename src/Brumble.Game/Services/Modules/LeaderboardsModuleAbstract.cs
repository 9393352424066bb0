using Brumble.Game.Services.Runtime;

namespace Brumble.Game.Services.Modules;

/// <summary>Someone on a leaderboard.</summary>
public class LeaderboardPlayerZPK(string name)
{
    private readonly string m_name = name;

    public string Name => m_name;

    /// <summary>Whether this is the player at this screen; a platform that cannot tell says no.</summary>
    public virtual bool IsMe() => false;

    public override string ToString() => m_name;
}

/// <summary>One line of a leaderboard.</summary>
public sealed record LeaderboardEntryZPK(LeaderboardPlayerZPK User, int Rank, long Score, ulong Time, byte[] Data)
{
    public override string ToString() => User.Name + " rank: " + Rank + " score: " + Score;
}

/// <summary>
/// A platform's leaderboards: scores submitted, and pages of entries fetched one request at a time. A request made while
/// another waits to be issued replaces it.
/// </summary>
public abstract class LeaderboardsModuleAbstract<T> : SingletonBehaviour<T> where T : LeaderboardsModuleAbstract<T>
{
    protected bool m_initialized;
    private RequestData? m_currentRequest;
    private RequestData? m_pendingRequest;
    protected readonly List<LeaderboardEntryZPK> m_entries = [];

    /// <summary>Raised on the main thread when the latest request is done: whether it succeeded, and whether to say so.</summary>
    public static event Action<bool, bool>? RequestDone;

    public enum RequestType
    {
        All = 0,
        Friends = 1,
        AroundPlayer = 2,
    }

    /// <summary>The entries of the last request that completed.</summary>
    public IReadOnlyList<LeaderboardEntryZPK> Entries => m_entries;

    /// <summary>How many entries the board holds for a kind of request; -1 until one of that kind completed.</summary>
    public abstract int GetTotalEntryCount(RequestType type);

    public abstract void SubmitScore(PlayerZPK player, string id, ulong score);

    public virtual void Init() => m_initialized = true;

    public void Request(PlayerZPK player, string id, RequestType type, int first, int count) =>
        m_pendingRequest = new RequestData(player, type, id, first, count);

    /// <summary>The platform's answer to the request being served.</summary>
    public void OnRequestDone(bool success)
    {
        if (m_currentRequest is not { } request) return;
        Log.Info($"Leaderboard request {request.Id} done, success: {success}");
        m_currentRequest = null;
        if (m_pendingRequest is null) RequestDone?.Invoke(success, true);
    }

    /// <summary>For a platform that answers off the main thread: the next frame completes the request.</summary>
    public void DoSafeOnRequestDoneTrue()
    {
        if (m_currentRequest is { } request) request.markMeAsSucceeded = true;
    }

    /// <summary>Starts serving a request; the platform answers through <see cref="OnRequestDone"/>.</summary>
    protected abstract void _PlatformRequest(RequestData request);

    protected override void FrameStep(float dt)
    {
        if (!RuntimeZPK.SP_isValid || !RuntimeZPK.SP.Config.Leaderboards || !m_initialized) return;
        if (m_currentRequest is { } current)
        {
            if (current.markMeAsSucceeded)
            {
                current.markMeAsSucceeded = false;
                OnRequestDone(true);
                return;
            }

            if (!current.Run) return;
        }
        else
        {
            if (m_pendingRequest is null) return;
            (m_currentRequest, m_pendingRequest) = (m_pendingRequest, null);
        }

        _PlatformRequest(m_currentRequest);
        m_currentRequest.Run = false;
    }

    /// <summary>One request for a page of entries.</summary>
    public sealed record RequestData(PlayerZPK Player, RequestType Type, string Id, int First, int Count)
    {
        /// <summary>Still to be issued.</summary>
        public bool Run { get; set; } = true;

        public bool markMeAsSucceeded { get; set; }
    }
}
