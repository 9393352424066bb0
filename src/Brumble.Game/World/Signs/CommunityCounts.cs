using System.Text.Json;

namespace Brumble.Game.World.Signs;

/// <summary>How many people are on the game's community server, as the online settings tell it.</summary>
internal sealed record CommunityCounts(int membersTotal, int membersOnline)
{
    /// <summary>Null when the document has no such figures, or they cannot be read.</summary>
    public static CommunityCounts? From(string settingsDocument)
    {
        try
        {
            return JsonSerializer.Deserialize<Settings>(settingsDocument)?.Discord;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Settings(CommunityCounts? Discord);
}
