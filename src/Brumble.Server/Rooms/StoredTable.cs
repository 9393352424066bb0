/*
 * Holds property values in encoded form, so that a table can be merged, filtered and relayed
 * without encoding them again. Read steps through each value only to check it and find its end,
 * and WriteTo puts the same bytes back after the count and key. TryMerge compares no types, so a
 * caller that must keep them asks KeepsTypesOf first, as the room does. The indexer decodes afresh
 * on each call, and Decode goes through it.
 */
using Brumble.Net;
using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>A property table whose values were checked and are kept as they came, ready to be sent on.</summary>
internal sealed class StoredTable
{
    /// <summary>
    /// Tables made by Only or changed by TryMerge share these arrays, so an array must never be
    /// altered in place.
    /// </summary>
    private readonly Dictionary<string, byte[]> entries = [];

    public static StoredTable Read(ref WireReader message)
    {
        var table = new StoredTable();
        for (int left = message.Count(Limits.TableEntries); left > 0; left--)
        {
            string key = message.Name();
            ReadOnlySpan<byte> start = message.Rest;
            message.Value();
            // The reader has moved past the value: with 20 bytes left before and 15 after, the
            // first 5 are kept. A repeated key keeps its last value.
            table.entries[key] = start[..^message.Rest.Length].ToArray();
        }

        return SizeOf(table.entries) <= Limits.TableBytes ? table : throw new ProtocolException("an oversized table");
    }

    public object? this[string key] => entries.TryGetValue(key, out byte[]? value) ? new WireReader(value).Value() : null;

    public int Size => SizeOf(entries);

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>
    /// A key that the current table lacks passes.
    /// </summary>
    public bool KeepsTypesOf(StoredTable current) => entries.All(
        entry => !current.entries.TryGetValue(entry.Key, out byte[]? old) || TypeOf(old).SequenceEqual(TypeOf(entry.Value)));

    /// <returns>False, with nothing changed, when the result would be over the limits.</returns>
    public bool TryMerge(StoredTable changes)
    {
        // Replaced keys count once: 3 entries and 2 changes, one of them shared, make 4.
        List<KeyValuePair<string, byte[]>> merged = [.. entries.Where(entry => !changes.Has(entry.Key)), .. changes.entries];
        if (merged.Count > Limits.TableEntries || SizeOf(merged) > Limits.TableBytes) return false;
        foreach ((string key, byte[] value) in changes.entries) entries[key] = value;
        return true;
    }

    public StoredTable Only(IEnumerable<string> keys)
    {
        var part = new StoredTable();
        foreach (string key in keys.Where(Has)) part.entries[key] = entries[key];
        return part;
    }

    public WireWriter WriteTo(WireWriter message)
    {
        message.Int(entries.Count);
        foreach ((string key, byte[] value) in entries) message.Text(key).Raw(value);
        return message;
    }

    public PropertyTable Decode()
    {
        var table = new PropertyTable();
        foreach (string key in entries.Keys) table[key] = this[key];
        return table;
    }

    /// <summary>The tag and, for an array, that of its elements.</summary>
    private static ReadOnlySpan<byte> TypeOf(byte[] value) => value.AsSpan(0, value[0] == (byte)ValueTag.Array ? 2 : 1);

    private static int SizeOf(IEnumerable<KeyValuePair<string, byte[]>> entries) =>
        entries.Sum(entry => System.Text.Encoding.UTF8.GetByteCount(entry.Key) + entry.Value.Length);
}
