namespace Brumble.Engine.Input;

/// <summary>All of a game's action maps, of which one at most reads the devices.</summary>
public sealed class ActionSet(params ActionMap[] maps)
{
    public ActionMap? Current { get; private set; }

    /// <summary>The one kind of device the actions listen to, or none for every device.</summary>
    public InputDevice? OnlyDevice { get; private set; }

    /// <summary>Every binding, in the order of the maps and their actions.</summary>
    public IEnumerable<Binding> Bindings => maps.SelectMany(map => map.Actions).SelectMany(action => action.Bindings);

    public InputAction this[string name] => maps.SelectMany(map => map.Actions).Single(action => action.Name == name);

    /// <summary>Takes effect at once: the old map's actions rest, without a release.</summary>
    public void SwitchTo(string mapName)
    {
        if (Current?.Name == mapName) return;
        foreach (InputAction action in Current?.Actions ?? []) action.Rest();
        Current = maps.Single(map => map.Name == mapName);
        foreach (InputAction action in Current.Actions) action.Wake(OnlyDevice);
    }

    /// <summary>Takes effect from the next frame: controls of other devices are then as if let go.</summary>
    public void ListenTo(InputDevice? device) => OnlyDevice = device;

    public void RemoveOverrides()
    {
        foreach (Binding binding in Bindings) binding.Override = null;
    }

    internal void Read()
    {
        foreach (InputAction action in Current?.Actions ?? []) action.Read(OnlyDevice);
    }
}
