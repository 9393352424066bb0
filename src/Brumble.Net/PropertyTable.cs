namespace Brumble.Net;

/// <summary>The custom properties of a player or a room: text keys, and values that keep their exact type on the wire.</summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    /// <summary>The key under which a player's change of nickname is reported.</summary>
    public const string NickNameKey = "255";

    public void Merge(PropertyTable changes)
    {
        foreach ((string key, object? value) in changes) this[key] = value;
    }

    public PropertyTable Copy()
    {
        var copy = new PropertyTable();
        copy.Merge(this);
        return copy;
    }
}
