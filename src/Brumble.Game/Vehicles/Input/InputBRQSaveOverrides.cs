/*
 * Moves overrides between the action set and one PlayerPrefs string, with ControlOverrides doing
 * the conversion. Loading with nothing stored leaves the actions as they are.
 */
using Brumble.Engine.Input;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Vehicles.Input;

/// <summary>Keeps the player's rebound controls in the save.</summary>
public sealed class InputBRQSaveOverrides : SingletonBehaviour<InputBRQSaveOverrides>
{
    private const string SaveKey = "ControlOverrides";

    public required ActionSet Actions { get; init; }

    public void SaveControlOverrides() => PlayerPrefs.SetString(SaveKey, ControlOverrides.Write(Actions));

    public void LoadControlOverrides()
    {
        if (PlayerPrefs.GetString(SaveKey, "") is { Length: > 0 } text) ControlOverrides.Apply(text, Actions);
    }

    public void ResetKeybindings()
    {
        Actions.RemoveOverrides();
        // Without this, the next load would bring the removed overrides back.
        PlayerPrefs.DeleteKey(SaveKey);
    }
}
