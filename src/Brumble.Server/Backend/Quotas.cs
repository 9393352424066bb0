namespace Brumble.Server.Backend;

/// <summary>How much of one kind of request a sender may make: in an hour per user id and per address, and in a day.</summary>
internal sealed record Quota(string Kind, int PerUserHourly, int PerAddressHourly)
{
    /// <summary>Bytes stored from one address in a day; 0 for no bound.</summary>
    public long BytesPerAddressDaily { get; init; }

    /// <summary>User ids that one address may speak for in a day, so that nobody invents thousands; 0 for no bound.</summary>
    public int UsersPerAddressDaily { get; init; }
}

/// <summary>
/// Counts what each sender stored, so that anyone who is refused gets a clear reply and the database stops growing.
/// The count is kept for a day, in the same transaction as the request, so a refused request leaves nothing behind.
/// Each question reads only the asker's own rows, so it costs the same however long the server has run.
/// </summary>
internal sealed class Quotas(BackendDatabase database)
{
    private const long Hour = 3600, Day = 24 * Hour;

    // Enough that the rows of a busy day go in a few minutes, few enough that no slice holds the table for long.
    private const int RowsPerSlice = 500;
    private const int SlicesPerSweep = 20;

    /// <summary>Forgets the rows that no count reads any more, a slice at a time, each in a transaction of its own.</summary>
    public void Sweep()
    {
        for (int slice = 0; slice < SlicesPerSweep; slice++)
        {
            int removed = database.Transact(() => database.DeleteSome("deliveries", "time <= $1", RowsPerSlice, database.Now - Day));
            if (removed < RowsPerSlice) return;
        }
    }

    /// <param name="user">The sender, for a request that names it in a field other than uid.</param>
    public void Admit(BackendRequest request, Quota quota, long bytes, string? user = null)
    {
        long now = database.Now;
        user ??= request.Optional("uid") ?? "";

        // Two servers that count the same sender at once would both see room for one more.
        database.Serialize("quota " + quota.Kind + " player " + user);
        database.Serialize("quota " + quota.Kind + " address " + request.Address);
        long Count(string who, string value, long since) => database.Query(
            $"SELECT count(*) FROM deliveries WHERE kind = $1 AND {who} = $2 AND time > $3",
            row => row.GetInt64(0), quota.Kind, value, since)[0];

        if (Count("player", user, now - Hour) >= quota.PerUserHourly)
            throw new RefusedException("This player sent too many of these; try again in an hour.");
        if (Count("address", request.Address, now - Hour) >= quota.PerAddressHourly)
            throw new RefusedException("Too many of these came from this address; try again in an hour.");
        if (quota.BytesPerAddressDaily > 0 && StoredToday(quota, request.Address, now) + bytes > quota.BytesPerAddressDaily)
            throw new RefusedException("This address stored too much today; try again tomorrow.");
        if (quota.UsersPerAddressDaily > 0 && IsNewcomer(quota, request.Address, user, now))
            throw new RefusedException("Too many players sent these from this address today.");

        database.Execute(
            "INSERT INTO deliveries VALUES ($1, $2, $3, $4, $5)", quota.Kind, user, request.Address, now, bytes);
    }

    private long StoredToday(Quota quota, string address, long now) => database.Query(
        "SELECT CAST(coalesce(sum(bytes), 0) AS BIGINT) FROM deliveries WHERE kind = $1 AND address = $2 AND time > $3",
        row => row.GetInt64(0), quota.Kind, address, now - Day)[0];

    private bool IsNewcomer(Quota quota, string address, string user, long now)
    {
        bool isKnown = database.Query(
            "SELECT 1 FROM deliveries WHERE kind = $1 AND player = $2 AND time > $3 AND address = $4 LIMIT 1",
            row => true, quota.Kind, user, now - Day, address).Count > 0;
        return !isKnown && database.Query(
            "SELECT count(*) FROM (SELECT DISTINCT player FROM deliveries WHERE kind = $1 AND address = $2 AND time > $3) AS senders",
            row => row.GetInt64(0), quota.Kind, address, now - Day)[0] >= quota.UsersPerAddressDaily;
    }
}
