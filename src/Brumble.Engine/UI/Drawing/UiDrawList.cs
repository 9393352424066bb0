/*
 * Flattens the canvas layers into one reused list of quads. Build visits each layer's tree, and
 * Visit lets an entity's graphics call back into Add before it goes down to the children, so that
 * children paint over their parent. Add stamps each quad with the clip and opacity of the entity
 * being visited.
 */
using System.Runtime.InteropServices;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI.Drawing;

/// <summary>Every screen flattened into quads, from back to front, for a painter.</summary>
public sealed class UiDrawList
{
    private readonly List<UiQuad> quads = [];
    private Area clip;
    private float opacity;

    /// <summary>Valid until the next call.</summary>
    public ReadOnlySpan<UiQuad> Build()
    {
        quads.Clear();
        foreach (Canvas layer in UiScreen.Layers()) Visit(layer.Entity, Placement.Of(layer.Entity));
        return CollectionsMarshal.AsSpan(quads);
    }

    internal void Add(in UiQuad quad)
    {
        // A border alone is enough to keep a quad whose fill is clear.
        bool isClear = quad.Top.A <= 0 && quad.Bottom.A <= 0 && quad.Border <= 0;
        if (isClear || quad.Area.IsEmpty || quad.Area.Transformed(quad.ToScreen).Intersect(clip).IsEmpty) return;
        quads.Add(quad with { Clip = clip, Opacity = opacity });
    }

    private void Visit(Entity entity, in Placement place)
    {
        if (!place.IsShown || place.Alpha <= 0 || place.ToScreen.GetDeterminant() == 0) return;
        (clip, opacity) = (place.Clip, MathF.Min(place.Alpha, 1));
        // The graphics must draw before the children are visited, because each visit overwrites
        // the shared clip and opacity.
        for (int i = 0; i < entity.Components.Count; i++)
        {
            if (entity.Components[i] is Graphic { IsRunning: true } graphic) graphic.Draw(this, place);
        }

        for (int i = 0; i < entity.Children.Count; i++)
        {
            Entity child = entity.Children[i];
            if (HitTest.IsInSameLayer(child)) Visit(child, place.Child(child));
        }
    }
}
