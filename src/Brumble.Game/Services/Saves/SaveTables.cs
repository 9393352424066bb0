namespace Brumble.Game.Services.Saves;

/// <summary>The values of a save. One key may hold a float, an int and a text at once.</summary>
internal sealed class SaveTables
{
    public Dictionary<string, float> Floats { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    public static IEnumerable<KeyValuePair<string, T>> InKeyOrder<T>(Dictionary<string, T> table) =>
        table.OrderBy(entry => entry.Key, StringComparer.Ordinal);

    public bool Contains(string key) => Floats.ContainsKey(key) || Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public void Remove(string key)
    {
        Floats.Remove(key);
        Ints.Remove(key);
        Strings.Remove(key);
    }

    public void Clear()
    {
        Floats.Clear();
        Ints.Clear();
        Strings.Clear();
    }
}
