using System.Data.Common;

namespace Brumble.Server.Backend;

/// <summary>
/// Who is online on every room server that shares the database. Each server writes its own players every few seconds with
/// an expiry, so the players of a server that died drop out by themselves. A server's own players it knows first hand.
/// </summary>
internal sealed class SharedPresence(BackendDatabase database, IPresence local, Action<string> log) : IPresence
{
    /// <summary>Seconds between writes.</summary>
    public const double Interval = 3;

    /// <summary>Seconds after its last write that a server's players are believed.</summary>
    public const long Lifetime = 10;

    // Rows in one statement, well within the parameters that either database takes.
    private const int RowsPerStatement = 100;
    private const int ColumnsPerRow = 9;

    // Every server sweeps out the rows that ran out, now and then: until then readers pass over them.
    private const int WritesPerSweep = 10;

    private readonly string server = Guid.NewGuid().ToString("N");
    private bool isFailing;
    private int isWriting;
    private int writes;

    // What this server last wrote, by player: the rows of one player in the order they were written, but for the expiry.
    private Dictionary<string, List<object?[]>> written = [];

    public IReadOnlyDictionary<string, int> PlayersPerRegion()
    {
        var counts = new Dictionary<string, int>(local.PlayersPerRegion());
        foreach ((string region, long players) in database.Query(
            "SELECT region, count(*) FROM presence WHERE server <> $1 AND expires > $2 GROUP BY region",
            row => (row.GetString(0), row.GetInt64(1)), server, database.Now))
        {
            counts[region] = counts.GetValueOrDefault(region) + (int)players;
        }

        return counts;
    }

    public OnlinePlayer? FindPlayer(string userId) => local.FindPlayer(userId) ?? database.Query(
        "SELECT nickname, region, app_version, room, max_players, properties FROM presence " +
        "WHERE player = $1 AND server <> $2 AND expires > $3 ORDER BY expires DESC LIMIT 1",
        row => new OnlinePlayer(
            row.GetString(0), row.GetString(1), row.GetString(2),
            row.IsDBNull(3) ? null : OnlineRoom.FromPlain(row.GetString(3), row.GetInt32(4), row.GetString(5))),
        userId, server, database.Now).FirstOrDefault();

    public IReadOnlyList<(string UserId, OnlinePlayer Player)> Everyone() => local.Everyone();

    /// <summary>
    /// Brings this server's rows up to its players now, and now and then forgets every server's that ran out. The rows of
    /// players who are as they were only get their new expiry; those of players who came, went or changed are written
    /// again.
    /// </summary>
    public void Write()
    {
        // A database that hangs holds one write, not a queue of them.
        if (Interlocked.Exchange(ref isWriting, 1) == 1) return;
        IReadOnlyList<(string UserId, OnlinePlayer Player)> everyone = local.Everyone();
        try
        {
            Dictionary<string, List<object?[]>> rows = RowsOf(everyone);
            database.Transact(() =>
            {
                long expires = database.Now + Lifetime;
                int renewed = database.Execute("UPDATE presence SET expires = $1 WHERE server = $2", expires, server);

                // Rows that ran out and were swept meanwhile, or that are not as this server left them, are all written again.
                IEnumerable<List<object?[]>> fresh = rows.Values;
                if (renewed != written.Values.Sum(kept => kept.Count))
                    database.Execute("DELETE FROM presence WHERE server = $1", server);
                else
                {
                    string[] changed = [.. rows.Keys.Union(written.Keys)
                        .Where(player => !SameRows(rows.GetValueOrDefault(player), written.GetValueOrDefault(player)))];
                    foreach (string[] players in changed.Chunk(RowsPerStatement)) Delete(players);
                    fresh = changed.Select(player => rows.GetValueOrDefault(player) ?? []);
                }

                foreach (object?[][] chunk in fresh.SelectMany(kept => kept).Chunk(RowsPerStatement)) Insert(chunk, expires);
                return true;
            });
            written = rows;

            // Apart, so that servers' writes of their own rows do not collide.
            if (++writes % WritesPerSweep == 0)
                database.Transact(() => database.Execute("DELETE FROM presence WHERE expires <= $1", database.Now));
            if (isFailing) log("Presence is written to the database again.");
            isFailing = false;
        }
        catch (Exception exception) when (exception is DbException or InvalidOperationException or TimeoutException)
        {
            if (!isFailing) log($"Presence cannot be written to the database, and is tried again: {exception.Message}");
            isFailing = true;
        }
        finally
        {
            isWriting = 0;
        }
    }

    /// <summary>Takes this server's players out at once, as it stops.</summary>
    public void Withdraw()
    {
        try
        {
            database.Transact(() => database.Execute("DELETE FROM presence WHERE server = $1", server));
            written = [];
        }
        catch (Exception exception) when (exception is DbException or InvalidOperationException or TimeoutException)
        {
            // They run out by themselves.
        }
    }

    /// <summary>Each player's rows, but for the expiry; a room's properties are written once for all its members.</summary>
    private Dictionary<string, List<object?[]>> RowsOf(IReadOnlyList<(string UserId, OnlinePlayer Player)> everyone)
    {
        Dictionary<OnlineRoom, string> properties = new(ReferenceEqualityComparer.Instance);
        Dictionary<string, List<object?[]>> rows = [];
        foreach ((string userId, OnlinePlayer player) in everyone)
        {
            OnlineRoom? room = player.Room;
            string plain = room is null ? "{}"
                : properties.TryGetValue(room, out string? known) ? known
                : properties[room] = room.PlainProperties();
            object?[] row = [server, userId, player.Region, player.AppVersion, player.Nickname, room?.Name, room?.MaxPlayers ?? 0, plain];
            if (rows.TryGetValue(userId, out List<object?[]>? others)) others.Add(row);
            else rows[userId] = [row];
        }

        return rows;
    }

    private static bool SameRows(List<object?[]>? these, List<object?[]>? those) =>
        these is not null && those is not null && these.Count == those.Count
        && these.Zip(those).All(pair => pair.First.SequenceEqual(pair.Second));

    private void Delete(string[] players) => database.Execute(
        $"DELETE FROM presence WHERE server = $1 AND player IN ({string.Join(", ", players.Select((_, i) => $"${i + 2}"))})",
        [server, .. players]);

    private void Insert(object?[][] rows, long expires)
    {
        var values = new object?[rows.Length * ColumnsPerRow];
        var placeholders = new string[rows.Length];
        foreach ((int i, object?[] row) in rows.Index())
        {
            row.CopyTo(values, i * ColumnsPerRow);
            values[(i + 1) * ColumnsPerRow - 1] = expires;
            placeholders[i] = $"({string.Join(", ", Enumerable.Range(i * ColumnsPerRow + 1, ColumnsPerRow).Select(n => $"${n}"))})";
        }

        database.Execute(
            "INSERT INTO presence (server, player, region, app_version, nickname, room, max_players, properties, expires) " +
            $"VALUES {string.Join(", ", placeholders)}",
            values);
    }
}
