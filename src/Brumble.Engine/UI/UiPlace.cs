using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Where a widget hangs, kept so that it can be put back after a layout has moved it elsewhere.</summary>
public readonly record struct UiPlace(
    Entity? Parent, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector3 LocalScale)
{
    public static UiPlace Of(Entity entity)
    {
        UiRect rect = entity.Get<UiRect>() ?? throw new ArgumentException($"{entity.Name} has no place on a canvas.");
        return new(entity.Parent, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, entity.LocalScale);
    }

    public void PutBack(Entity entity)
    {
        UiRect rect = entity.Get<UiRect>()!;
        entity.SetParent(Parent, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (AnchorMin, AnchorMax, Pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (AnchoredPosition, SizeDelta);
        entity.LocalScale = LocalScale;
    }
}
