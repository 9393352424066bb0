using System.Text.Json;
using Brumble.Engine.Platform;

namespace Brumble.Game.Services.Backend;

/// <summary>
/// The keys that the backend handed this installation's players, by user id, kept in the data folder beside the saves.
/// A request for a player's data carries the player's key. Never logged.
/// </summary>
internal static class BackendKeys
{
    private const string FileName = "backend-keys.json";

    // A few players' keys of 64 letters each; a file larger than this was never written here.
    private const int LargestFile = 64 << 10;

    private static Dictionary<string, string>? keys;

    /// <summary>The player's key, or empty while the backend has handed none out.</summary>
    public static string Of(string userId) => userId.Length > 0 ? Keys.GetValueOrDefault(userId, "") : "";

    public static void Keep(string userId, string key)
    {
        if (userId.Length == 0 || Keys.GetValueOrDefault(userId) == key) return;
        Keys[userId] = key;
        try
        {
            Device.Data.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Keys));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error($"{FileName} could not be written, so the backend may refuse this player's data after a restart: {exception.Message}");
        }
    }

    private static Dictionary<string, string> Keys => keys ??= Load();

    private static Dictionary<string, string> Load()
    {
        try
        {
            if (Device.Data.ReadBounded(FileName, LargestFile) is not { } content) return [];
            try
            {
                return JsonSerializer.Deserialize<Dictionary<string, string>>(content) ?? [];
            }
            catch (JsonException)
            {
                // The message could quote a key.
                Device.Data.SetAside(FileName, "could not be read, so the backend may refuse this player's data");
            }
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{FileName} could not be read, so the backend may refuse this player's data: {exception.Message}");
        }

        return [];
    }
}
