namespace Brumble.Engine.Scenes;

/// <summary>Tells a batch of components, in creation order, that their entities were switched on or off.</summary>
internal static class Activation
{
    // Callbacks may switch further entities, so each nested batch borrows a list of its own.
    private static readonly Stack<List<Component>> SpareLists = [];

    public static List<Component> Begin() => SpareLists.TryPop(out List<Component>? list) ? list : [];

    public static void Finish(List<Component> affected)
    {
        affected.Sort(Component.ByCreation);
        foreach (Component component in affected) component.Refresh();
        affected.Clear();
        SpareLists.Push(affected);
    }
}
