using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Kit;

/// <summary>Chainable placing of whatever the kit makes. Y is up: (40, -40) from the top left is inside.</summary>
public static class Placing
{
    /// <summary>Hangs it by this point of its own from the same point of its parent.</summary>
    public static Entity At(this Entity entity, Anchor anchor, float x, float y, float width, float height) =>
        entity.Rect().Pin(anchor, new Vector2(x, y), new Vector2(width, height)).Entity;

    /// <summary>Keeps the size it was made with.</summary>
    public static Entity At(this Entity entity, Anchor anchor, float x = 0, float y = 0) =>
        entity.Rect().Pin(anchor, new Vector2(x, y), entity.Rect().SizeDelta).Entity;

    /// <summary>A fixed size: in the middle of its parent, or wherever a row or column puts it.</summary>
    public static Entity Sized(this Entity entity, float width, float height) => entity.At(Anchor.Center, 0, 0, width, height);

    /// <summary>Fills the parent but for these margins; in a row or column, takes the room that is left.</summary>
    public static Entity Fill(this Entity entity, float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        entity.Rect().Stretch(left, top, right, bottom).Entity;

    /// <summary>A strip as wide as its parent, along its top, middle or bottom.</summary>
    public static Entity Wide(this Entity entity, float height, Anchor edge = Anchor.Center, float y = 0)
    {
        UiRect rect = entity.Rect().Pin(edge, new Vector2(0, y), new Vector2(0, height));
        (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 });
        return entity;
    }

    public static Entity Hidden(this Entity entity)
    {
        entity.SetActive(false);
        return entity;
    }

    /// <summary>Slides in from this far away whenever it is shown. Call it after placing.</summary>
    public static Entity SlideIn(this Entity entity, float x, float y, float delay = 0, Vector2? phoneFrom = null)
    {
        Vector2 home = entity.Rect().AnchoredPosition;
        var slide = new TweenOnStart
        {
            startPosition = home + new Vector2(x, y),
            targetLocation = home,
            tweenDuration = 0.5f,
            tweenDelay = delay,
            tweenEase = Ease.OutBack,
        };
        if (phoneFrom is { } offset)
        {
            entity.Add(new TweenPlatformOverride
            {
                tweenOnStart = slide,
                mobile = true,
                overrideStart = true,
                startLocationOverride = home + offset,
                overrideTarget = false,
            });
        }

        return entity.Add(slide).Entity;
    }

    public static T At<T>(this T part, Anchor anchor, float x, float y, float width, float height) where T : Component =>
        Keep(part, part.Entity.At(anchor, x, y, width, height));

    public static T At<T>(this T part, Anchor anchor, float x = 0, float y = 0) where T : Component =>
        Keep(part, part.Entity.At(anchor, x, y));

    public static T Sized<T>(this T part, float width, float height) where T : Component =>
        Keep(part, part.Entity.Sized(width, height));

    public static T Fill<T>(this T part, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component =>
        Keep(part, part.Entity.Fill(left, top, right, bottom));

    public static T Wide<T>(this T part, float height, Anchor edge = Anchor.Center, float y = 0) where T : Component =>
        Keep(part, part.Entity.Wide(height, edge, y));

    public static T Hidden<T>(this T part) where T : Component => Keep(part, part.Entity.Hidden());

    public static T Named<T>(this T part, string name) where T : Component
    {
        part.Entity.Name = name;
        return part;
    }

    /// <summary>Sets anything else in passing.</summary>
    public static T With<T>(this T part, Action<T> change) where T : Component
    {
        change(part);
        return part;
    }

    private static T Keep<T>(T part, Entity placed) => part;
}
