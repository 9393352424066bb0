using System.Data.Common;
using System.Diagnostics;

namespace Brumble.Server.Backend;

/// <summary>The database did not answer in the time a request has, or was not tried because it is away.</summary>
internal sealed class DatabaseBusyException(string message) : DbException(message);

/// <summary>Work that another transaction overtook, which succeeds when it is done again.</summary>
internal sealed class RaceLostException() : DbException("Another request got there first.");

/// <summary>One use of the database's link: whether it is the one attempt after a failure, and when it began.</summary>
internal readonly record struct LinkUse(bool IsProbe, long Began);

/// <summary>
/// Spaces out the attempts to reach a database that went away or stalled. After a link fails, one request at a time
/// tries it again, after a wait that doubles up to <see cref="LongestWait"/> and is scattered so that servers do not
/// come back at one instant; the others are answered at once meanwhile, rather than waiting on a database that does
/// not answer. Only those tries, and the failure that first tells of the trouble, count: the requests that were already
/// waiting when it began fail in their own time, and neither lengthen the waits nor, once the database has answered
/// again, start them over.
/// </summary>
internal sealed class Reconnection(Action<string> log)
{
    private const double FirstWait = 0.25;
    private const double LongestWait = 8;

    private readonly Lock gate = new();
    private int failures;
    private long retryAt;
    private long answeredAgainAt;
    private bool isProbing;

    /// <param name="use">Whether this is the one attempt after a failure, which must end in <see cref="Done"/>.</param>
    /// <exception cref="DatabaseBusyException">The database is away and is not tried now.</exception>
    public DbConnection Open(SqlDialect dialect, out LinkUse use)
    {
        lock (gate)
        {
            use = new LinkUse(failures > 0, Stopwatch.GetTimestamp());
            if (use.IsProbe && (isProbing || use.Began < retryAt))
                throw new DatabaseBusyException("The database is away; it is tried again in a moment.");
            isProbing |= use.IsProbe;
        }

        try
        {
            return dialect.Open();
        }
        catch (Exception exception) when (exception is DbException or TimeoutException or System.Net.Sockets.SocketException)
        {
            Done(use, isLost: true);
            throw;
        }
    }

    /// <param name="isLost">Whether the link failed, rather than the work succeeding or being refused.</param>
    public void Done(LinkUse use, bool isLost)
    {
        lock (gate)
        {
            if (use.IsProbe) isProbing = false;
            if (!isLost)
            {
                if (failures > 0)
                {
                    log("The database answers again.");
                    answeredAgainAt = Stopwatch.GetTimestamp();
                }

                failures = 0;
                return;
            }

            // A request that began before the trouble was known, or before the database answered again, tells nothing new.
            if (!use.IsProbe && (failures > 0 || use.Began < answeredAgainAt)) return;
            if (failures++ == 0) log("The database does not answer: requests get the error reply until it does.");
            double wait = Math.Min(LongestWait, FirstWait * Math.Pow(2, Math.Min(failures - 1, 10)));
            retryAt = Stopwatch.GetTimestamp() + (long)(wait * (0.5 + Random.Shared.NextDouble() / 2) * Stopwatch.Frequency);
        }
    }
}
