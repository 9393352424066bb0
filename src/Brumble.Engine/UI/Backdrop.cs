/*
 * Tells whether a widget is drawn behind a backdrop that is shown. Enabled backdrops register in a
 * static list, which Hides searches, passing over those whose branch holds the widget. Draw order
 * is settled by canvas layer first and by position in the tree within one layer.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>
/// Marks a modal branch: while it is the frontmost one shown, keys and gamepads cannot reach what is drawn behind it.
/// </summary>
public sealed class Backdrop : Component
{
    private static readonly List<Backdrop> Running = [];

    internal static bool Hides(Entity widget)
    {
        foreach (Backdrop backdrop in Running)
        {
            bool inFront = !widget.IsInside(backdrop.Entity) && IsDrawnBefore(widget, backdrop.Entity);
            if (inFront && Placement.Of(backdrop.Entity).IsShown) return true;
        }

        return false;
    }

    internal static void Reset() => Running.Clear();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private static bool IsDrawnBefore(Entity first, Entity second)
    {
        // A widget with no layer above it is not counted as behind anything.
        if (LayerOf(first) is not { } firstLayer || LayerOf(second) is not { } secondLayer) return false;
        if (firstLayer != secondLayer) return firstLayer.IsBehind(secondLayer);
        // An ancestor is drawn before its descendants. Otherwise both climb until they are
        // siblings, and the sibling index decides.
        if (second.IsInside(first)) return true;
        while (!second.IsInside(first.Parent!)) first = first.Parent!;
        while (second.Parent is not null && second.Parent != first.Parent) second = second.Parent;
        return first.SiblingIndex < second.SiblingIndex;
    }

    private static Canvas? LayerOf(Entity? entity) =>
        entity is null ? null : entity.Get<Canvas>() is { IsLayer: true } canvas ? canvas : LayerOf(entity.Parent);
}
