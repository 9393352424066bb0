namespace Brumble.Server.Backend;

/// <summary>
/// A request that the game sends again, because the answer to the first did not reach it in time, gets the answer that
/// the first got rather than being done twice: a voucher is not spent by the first copy and refused to the second, and
/// statistics are not counted twice. The game names each request in the field "rid" and sends the same name with every
/// try of it; a request without one is simply done. Only answers of work that was done are kept: a refused request
/// changed nothing, so a repeat of it may as well be asked again.
/// </summary>
internal sealed class RememberedAnswers(BackendDatabase database)
{
    public const string Field = "rid";

    private const int LongestId = 64;

    // The game's tries of one request end within about a minute.
    private const long Lifetime = 3600;

    private const int RowsPerSlice = 500;
    private const int SlicesPerSweep = 20;

    /// <summary>Under what the answer is kept: only the same player's same action with the same name finds it.</summary>
    public static string? KeyOf(BackendRequest request) => request.Optional(Field) is null
        ? null
        : $"{request.Action} {request.Optional("uid")} {request.Required(Field, LongestId)}";

    public string? Find(string key) => database.Query(
        "SELECT reply FROM answered_requests WHERE id = $1 AND time > $2",
        row => row.GetString(0), key, database.Now - Lifetime).FirstOrDefault();

    /// <summary>
    /// Takes the name before the work is done, so that a copy of the request that comes meanwhile, on this server or
    /// another, waits for this one's answer rather than doing the work beside it.
    /// </summary>
    /// <exception cref="RaceLostException">Another copy of the request was answered first.</exception>
    public void Claim(string key)
    {
        long now = database.Now;
        int claimed = database.Execute(
            "INSERT INTO answered_requests VALUES ($1, '', $2) ON CONFLICT (id) DO UPDATE SET reply = excluded.reply, " +
            "time = excluded.time WHERE answered_requests.time <= $3",
            key, now, now - Lifetime);
        if (claimed == 0) throw new RaceLostException();
    }

    public void Keep(string key, string reply) =>
        database.Execute("UPDATE answered_requests SET reply = $2 WHERE id = $1", key, reply);

    /// <summary>Forgets the answers that no try can ask for any more, a slice at a time.</summary>
    public void Sweep()
    {
        for (int slice = 0; slice < SlicesPerSweep; slice++)
        {
            int removed = database.Transact(() =>
                database.DeleteSome("answered_requests", "time <= $1", RowsPerSlice, database.Now - Lifetime));
            if (removed < RowsPerSlice) return;
        }
    }
}
