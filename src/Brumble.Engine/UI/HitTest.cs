/*
 * Finds what stops the pointer by walking the layers and their trees in the reverse of drawing
 * order. At takes the first hit from Search, while AllAt has Collect gather every hit under the
 * same rules. UiDrawList also uses IsInSameLayer, so drawing and hit testing divide the tree
 * alike.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Finds the frontmost entity that stops the pointer at a pixel.</summary>
internal static class HitTest
{
    public static Entity? At(Vector2 pixel)
    {
        List<Canvas> layers = UiScreen.Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (Search(layers[i].Entity, Placement.Of(layers[i].Entity), pixel) is { } hit) return hit;
        }

        return null;
    }

    /// <summary>Every entity that would stop the pointer at a pixel, frontmost first, with the sort order of its layer.</summary>
    public static List<(Entity Entity, int SortOrder)> AllAt(Vector2 pixel)
    {
        List<(Entity, int)> hits = [];
        List<Canvas> layers = UiScreen.Layers();
        // A layer without a sort order is reported as 0, the value Canvas also compares it by.
        for (int i = layers.Count - 1; i >= 0; i--) Collect(layers[i].Entity, Placement.Of(layers[i].Entity), pixel, layers[i].SortOrder ?? 0, hits);
        return hits;
    }

    /// <summary>
    /// A child canvas with its own sort order is a layer in its own right, so the walk through its
    /// parent must leave it out.
    /// </summary>
    public static bool IsInSameLayer(Entity child) => child.IsActive && child.Get<Canvas>() is not { SortOrder: not null };

    private static void Collect(Entity entity, in Placement place, Vector2 pixel, int order, List<(Entity, int)> hits)
    {
        if (!place.IsShown || !place.TakesPointer || place.Alpha <= 0) return;
        for (int i = entity.Children.Count - 1; i >= 0; i--)
        {
            Entity child = entity.Children[i];
            if (IsInSameLayer(child)) Collect(child, place.Child(child), pixel, order, hits);
        }

        bool stops =
            entity.Get<PointerArea>() is { IsRunning: true } || entity.Get<Graphic>() is { IsRunning: true, BlocksPointer: true };
        // Added after the children, which lie in front of their parent.
        if (stops && place.Covers(pixel)) hits.Add((entity, order));
    }

    private static Entity? Search(Entity entity, in Placement place, Vector2 pixel)
    {
        // Whether the entity covers the pixel is not asked yet, because a child may reach outside
        // its parent's rectangle.
        if (!place.IsShown || !place.TakesPointer || place.Alpha <= 0) return null;
        for (int i = entity.Children.Count - 1; i >= 0; i--)
        {
            Entity child = entity.Children[i];
            if (IsInSameLayer(child) && Search(child, place.Child(child), pixel) is { } hit) return hit;
        }

        bool stops =
            entity.Get<PointerArea>() is { IsRunning: true } || entity.Get<Graphic>() is { IsRunning: true, BlocksPointer: true };
        // Reached only when no child was hit, so the entity gets what its children let through.
        return stops && place.Covers(pixel) ? entity : null;
    }
}
