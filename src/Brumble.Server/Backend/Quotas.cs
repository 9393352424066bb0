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
/// </summary>
internal sealed class Quotas(BackendDatabase database)
{
    private const long Hour = 3600, Day = 24 * Hour;

    /// <param name="user">The sender, for a request that names it in a field other than uid.</param>
    public void Admit(BackendRequest request, Quota quota, long bytes, string? user = null)
    {
        long now = database.Now;
        user ??= request.Optional("uid") ?? "";
        database.Execute("DELETE FROM deliveries WHERE time <= $1", now - Day);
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
        List<string> users = database.Query(
            "SELECT DISTINCT player FROM deliveries WHERE kind = $1 AND address = $2 AND time > $3",
            row => row.GetString(0), quota.Kind, address, now - Day);
        return !users.Contains(user) && users.Count >= quota.UsersPerAddressDaily;
    }
}
