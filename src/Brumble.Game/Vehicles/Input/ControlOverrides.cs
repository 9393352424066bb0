/*
 * Turns the overrides of an action set into JSON and back, matching bindings by id. Apply changes
 * just the bindings that the text names, so it does not clear overrides set earlier.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Brumble.Engine.Input;

namespace Brumble.Game.Vehicles.Input;

/// <summary>The stored text of the player's rebound controls: <c>{"bindingList":[{"id":…,"path":…},…]}</c>.</summary>
public static class ControlOverrides
{
    /// <summary>
    /// Shared by both directions, since reading matches names by case: BindingList has to be
    /// written and looked up as bindingList.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(ActionSet actions)
    {
        List<Entry?> entries = [.. actions.Bindings
            .Where(binding => binding.Override is not null)
            .Select(binding => new Entry(binding.Id.ToString(), binding.Control.ToPath()))];
        return JsonSerializer.Serialize(new Sheet(entries), Json);
    }

    /// <summary>Applies what can be understood and logs the rest. Of two entries for one binding the later wins.</summary>
    public static void Apply(string text, ActionSet actions)
    {
        foreach (Entry? entry in Parse(text))
        {
            // A null entry in the list has no id to parse, so it fails here and is logged before
            // its path is touched.
            if (Guid.TryParse(entry?.Id, out Guid id) && ControlPaths.TryParse(entry.Path ?? "", out Control control))
            {
                // An id that no binding has is passed over without a log line.
                actions.Bindings.FirstOrDefault(binding => binding.Id == id)?.Override = control;
            }
            else
            {
                Log.Warning($"Skipped a saved control that cannot be read: id '{entry?.Id}', path '{entry?.Path}'.");
            }
        }
    }

    private static List<Entry?> Parse(string text)
    {
        try
        {
            // The text "null", or an object without the list, gives no entries rather than an
            // exception.
            return JsonSerializer.Deserialize<Sheet>(text, Json)?.BindingList ?? [];
        }
        catch (JsonException exception)
        {
            Log.Warning("The saved controls cannot be read, so the defaults are used: " + exception.Message);
            return [];
        }
    }

    private sealed record Sheet(List<Entry?>? BindingList);

    private sealed record Entry(string? Id, string? Path);
}
