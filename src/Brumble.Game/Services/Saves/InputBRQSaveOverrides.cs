using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brumble.Engine.Input;

namespace Brumble.Game.Services.Saves;

/// <summary>
/// Keeps the player's rebound controls in the save, as <c>{"bindingList":[{"id":…,"path":…},…]}</c>: each overridden
/// binding's id and the path of its new control, in the order of the maps and their bindings.
/// </summary>
public sealed class InputBRQSaveOverrides : SingletonBehaviour<InputBRQSaveOverrides>
{
    public const string SAVE_KEY = "ControlOverrides";

    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The actions whose overrides are kept.</summary>
    public required ActionSet control { get; init; }

    /// <summary>Written with every full save of the profile, also when nothing is rebound.</summary>
    public void SaveControlOverrides() => PlayerPrefs.SetString(SAVE_KEY, Write(control));

    public void LoadControlOverrides()
    {
        if (PlayerPrefs.GetString(SAVE_KEY, "") is { Length: > 0 } text) Apply(text, control);
    }

    public void ResetKeybindings()
    {
        control.RemoveOverrides();
        PlayerPrefs.DeleteKey(SAVE_KEY);
    }

    public static string Write(ActionSet actions)
    {
        var wrapper = new BindingWrapperClass();
        foreach (Binding binding in actions.Bindings)
        {
            if (binding.Override is { } path) wrapper.bindingList.Add(new BindingSerializable(binding.Id.ToString(), path.ToPath()));
        }

        return JsonSerializer.Serialize(wrapper, Json);
    }

    /// <summary>Applies what can be understood and logs the rest. Of two entries for one binding the later wins.</summary>
    public static void Apply(string text, ActionSet actions)
    {
        Dictionary<Guid, Control> paths = [];
        foreach (BindingSerializable? entry in Parse(text))
        {
            if (Guid.TryParse(entry?.id, out Guid id) && ControlPaths.TryParse(entry.path ?? "", out Control path)) paths[id] = path;
            else DebugWrapper.LogWarning($"Skipped a saved control that cannot be read: id '{entry?.id}', path '{entry?.path}'.");
        }

        foreach (Binding binding in actions.Bindings)
        {
            if (paths.TryGetValue(binding.Id, out Control path)) binding.Override = path;
        }
    }

    private static List<BindingSerializable?> Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<BindingWrapperClass>(text, Json)?.bindingList ?? [];
        }
        catch (JsonException exception)
        {
            DebugWrapper.LogWarning("The saved controls cannot be read, so the defaults are used: " + exception.Message);
            return [];
        }
    }

    /// <summary>The stored text's root.</summary>
    public sealed class BindingWrapperClass
    {
        public List<BindingSerializable?> bindingList { get; init; } = [];
    }

    /// <summary>One rebound binding.</summary>
    public sealed record BindingSerializable
    {
        public BindingSerializable(string bindingId, string bindingPath) => (id, path) = (bindingId, bindingPath);

        [JsonConstructor]
        private BindingSerializable()
        {
        }

        public string? id { get; init; }

        public string? path { get; init; }
    }
}
