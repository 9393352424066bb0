using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>
/// Where an entity lies on its canvas, in canvas units with y up. The entity's own local position, scale and roll
/// apply on top, about the pivot, so that animation never fights layout. An entity without one fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The corners this rectangle hangs from, as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set; }

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span of the anchors: simply the size, when they coincide.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>Keeps a layout group on the parent from placing this rectangle.</summary>
    public bool IgnoresLayout { get; set; }

    public Vector2 Size => AreaOf(Entity).Size;

    /// <summary>In window pixels, y up.</summary>
    public Area ScreenArea => Placement.Of(Entity).ScreenArea;

    /// <summary>Hangs the rectangle, by the same point of its own, from one point of its parent.</summary>
    public UiRect Pin(Anchor anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor.Fraction();
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent but for these margins.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        (AnchorMin, AnchorMax, Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f));
        AnchoredPosition = new Vector2(left - right, bottom - top) / 2;
        SizeDelta = -new Vector2(left + right, top + bottom);
        return this;
    }

    /// <summary>
    /// Moves the entity under another parent without moving it on screen: it keeps its size, takes the scale that keeps
    /// it as large as before, and hangs from one point of the new parent, the same fraction of it as before.
    /// </summary>
    public void MoveUnder(Entity parent)
    {
        Placement before = Placement.Of(Entity);
        Entity.SetParent(parent, keepWorldPose: false);
        Placement host = Placement.Of(parent);
        if (!Matrix3x2.Invert(host.ToScreen, out Matrix3x2 toHost)) return;
        Matrix3x2 local = before.ToScreen * toHost;
        Vector3 scale = Entity.LocalScale;
        Entity.LocalScale = new Vector3(new Vector2(local.M11, local.M12).Length(), new Vector2(local.M21, local.M22).Length(), scale.Z);
        AnchorMin = AnchorMax = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        SizeDelta = before.Area.Size;
        AnchoredPosition = local.Translation - new Vector2(Entity.LocalPosition.X, Entity.LocalPosition.Y) - host.Area.Min
            - host.Area.Size * AnchorMin;
    }

    /// <summary>
    /// Moves the entity, at its present size, under the parent of <paramref name="other"/>, where it hangs from the same
    /// point as that does, by the same point of its own.
    /// </summary>
    public void HangBeside(UiRect other)
    {
        Vector2 size = AreaOf(Entity).Size;
        Entity.SetParent(other.Entity.Parent, keepWorldPose: false);
        (AnchorMin, AnchorMax, Pivot) = (other.AnchorMin, other.AnchorMax, other.Pivot);
        SizeDelta = size - (Entity.Parent is null ? Vector2.Zero : AreaOf(Entity.Parent).Size * (AnchorMax - AnchorMin));
    }

    internal static Area AreaOf(Entity entity)
    {
        if (entity.Get<Canvas>() is { IsRoot: true } canvas) return Area.Around(Vector2.Zero, canvas.Size);
        Vector2 parentSize = entity.Parent is null ? Canvas.ReferenceSize : AreaOf(entity.Parent).Size;
        return entity.Get<UiRect>()?.AreaWithin(parentSize) ?? Area.Around(Vector2.Zero, parentSize);
    }

    internal Area AreaWithin(Vector2 parentSize)
    {
        Vector2 size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        return new Area(-size * Pivot, size * (Vector2.One - Pivot));
    }

    internal Vector2 PivotWithin(Area parent) =>
        parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + AnchoredPosition;
}
