using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>What a player would see on the screens right now, for tests and scripted play.</summary>
public static class UiQuery
{
    /// <summary>Every label in view that says something, from back to front.</summary>
    public static List<Label> VisibleLabels() => [.. Visible().Select(entity => entity.Get<Label>()).OfType<Label>()
        .Where(label => label is { IsRunning: true, Alpha: > 0 } && label.PlainText.Length > 0)];

    /// <summary>Without markup.</summary>
    public static List<string> VisibleTexts() => [.. VisibleLabels().Select(label => label.PlainText)];

    /// <summary>Whether any label in view contains the text, whatever its case.</summary>
    public static bool Shows(string text) =>
        VisibleTexts().Any(shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The frontmost thing in view with this entity name or exactly this text; things that take a click come first.
    /// </summary>
    public static Entity? Find(string nameOrText) => Visible()
        .Where(
            entity =>
                entity.Name == nameOrText
                    || string.Equals(entity.Get<Label>()?.PlainText, nameOrText, StringComparison.OrdinalIgnoreCase))
        .OrderBy(CanBeClicked)
        .LastOrDefault();

    /// <summary>
    /// The middle of what <see cref="Find"/> finds, where a pointer must go: in window pixels from the top left.
    /// </summary>
    /// <summary>What stops the pointer at a point of the window (y down), frontmost first, with the sort order of its layer.</summary>
    public static List<(Entity Entity, int SortOrder)> HitsAt(Vector2 windowPoint) => HitTest.AllAt(UiScreen.FlipY(windowPoint));

    public static Vector2? PositionOf(string nameOrText) => Find(nameOrText) is { } entity ? PositionOf(entity) : null;

    public static Vector2 PositionOf(Entity entity) => UiScreen.FlipY(Placement.Of(entity).ScreenArea.Center);

    /// <summary>The widgets that a click would reach right now.</summary>
    public static List<Selectable> Clickable() =>
        [.. Visible().Select(entity => entity.Get<Selectable>()).OfType<Selectable>()
            .Where(widget => CanBeClicked(widget.Entity))];

    private static bool CanBeClicked(Entity entity) =>
        entity.GetInParent<Selectable>() is { IsInteractable: true } widget
        && HitTest.At(Placement.Of(entity).ScreenArea.Center)?.GetInParent<PointerArea>() == widget;

    private static List<Entity> Visible()
    {
        List<Entity> found = [];
        foreach (Canvas layer in UiScreen.Layers()) Collect(layer.Entity, Placement.Of(layer.Entity), found);
        return found;
    }

    private static void Collect(Entity entity, Placement place, List<Entity> found)
    {
        if (!place.IsShown) return;
        if (place.IsVisible && !place.ScreenArea.IsEmpty) found.Add(entity);
        foreach (Entity child in entity.Children)
        {
            if (HitTest.IsInSameLayer(child)) Collect(child, place.Child(child), found);
        }
    }
}
