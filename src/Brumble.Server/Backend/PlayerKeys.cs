using System.Security.Cryptography;
using System.Text;

namespace Brumble.Server.Backend;

/// <summary>
/// Binds a user id to a key of its own at its first request, so that nobody who merely knows the id (every room member
/// does) can read or change that player's data. The game keeps the key beside its save and sends it with every request;
/// an id that was never bound is served as before. Once a request has shown the key back, only its digest is kept.
/// </summary>
/// <param name="remembered">How many ids known to be settled are kept in memory.</param>
internal sealed class PlayerKeys(BackendDatabase database, int remembered = PlayerKeys.RememberedSettled)
{
    /// <summary>The request's field that carries the key.</summary>
    public const string Field = "zpka";

    /// <summary>The reply's entry that hands a key out.</summary>
    public const string ReplyEntry = "ZPK_AUTHKEY";

    private const int LongestKey = 128;

    // A few megabytes at most, and far more players than one server sees in a day.
    private const int RememberedSettled = 20_000;

    // A settled key stays settled, so an id known to be need not be looked up again; the oldest is forgotten first.
    private readonly HashSet<string> settled = [];
    private readonly Queue<string> settledInOrder = [];
    private readonly Lock settledGate = new();

    /// <summary>
    /// Refuses a request for a bound id that does not carry its key, and binds an id that is not. Until the key comes back,
    /// a request without one is handed the same key again: its reply may have been lost, or two requests went at once.
    /// </summary>
    /// <returns>The key to hand out, or null when the request carried it.</returns>
    public string? Bind(string player, string? key)
    {
        if (Lookup(player) is var (digest, pending))
        {
            if (Matches(digest, key))
            {
                if (pending is not null) database.Execute("UPDATE player_keys SET pending = NULL WHERE player = $1", player);
                else NoteSettled(player);
                return null;
            }

            return pending is not null && string.IsNullOrEmpty(key) ? pending : throw Refusal();
        }

        // Another first request of the same player may bind the id meanwhile: this one is then done again, and handed that key.
        string fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        return database.Execute(
            "INSERT INTO player_keys VALUES ($1, $2, $3, $4) ON CONFLICT (player) DO NOTHING",
            player, Convert.ToHexStringLower(Digest(fresh)), fresh, database.Now) == 1 ? fresh : throw new RaceLostException();
    }

    /// <summary>
    /// Whether a request for <paramref name="player"/> can be served without writing a key: the id is bound and its key
    /// has come back. Once true it stays true, so a request that reads only may then run beside the writers.
    /// </summary>
    public bool IsSettled(string player)
    {
        lock (settledGate)
        {
            if (settled.Contains(player)) return true;
        }

        try
        {
            bool isSettled = database.Transact(() => Lookup(player) is { Pending: null }, writes: false);
            if (isSettled) NoteSettled(player);
            return isSettled;
        }
        catch (System.Data.Common.DbException)
        {
            // The request itself, served as a writer, meets the same fault and answers it.
            return false;
        }
    }

    /// <summary>Refuses a request for a bound id that does not carry its key; an id that is not bound stays unbound.</summary>
    public void Require(string player, string? key)
    {
        if (Lookup(player) is var (digest, _) && !Matches(digest, key)) throw Refusal();
    }

    /// <summary>Only what has been read as committed: the transaction that clears a pending key may yet fail.</summary>
    private void NoteSettled(string player)
    {
        lock (settledGate)
        {
            if (!settled.Add(player)) return;
            settledInOrder.Enqueue(player);
            if (settledInOrder.Count > remembered) settled.Remove(settledInOrder.Dequeue());
        }
    }

    private (string Digest, string? Pending)? Lookup(string player) => database.Query(
        "SELECT digest, pending FROM player_keys WHERE player = $1",
        row => (row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1)), player) is [var binding]
            ? binding
            : null;

    private static bool Matches(string digest, string? key) =>
        key is { Length: > 0 and <= LongestKey }
        && CryptographicOperations.FixedTimeEquals(Convert.FromHexString(digest), Digest(key));

    private static byte[] Digest(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    private static RefusedException Refusal() => new("This player's key is missing or wrong.");
}
