namespace Brumble.Net;

/// <summary>A room as the lobby lists it: only the listed properties are present.</summary>
public class RoomInfo(string name, int playerCount, int maxPlayers, PropertyTable properties)
{
    public string Name => name;

    public virtual int PlayerCount => playerCount;

    public int MaxPlayers => maxPlayers;

    public PropertyTable Properties => properties;

    public override string ToString() => $"Room '{Name}' {PlayerCount}/{MaxPlayers}";
}
