using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;
using Brumble.Engine.Tweens;

namespace Brumble.Engine.UI;

/// <summary>Reaching an entity's rectangle, and the tweens of widgets.</summary>
public static class UiEntities
{
    /// <summary>The entity's rectangle; one that fills the parent is added if it has none.</summary>
    public static UiRect Rect(this Entity entity) => entity.Get<UiRect>() ?? entity.Add<UiRect>();

    public static UiRect Rect(this Component component) => component.Entity.Rect();

    public static Tween TweenAlpha(this CanvasGroup group, float goal, float seconds) =>
        Tween.To(group, nameof(CanvasGroup.Alpha), () => group.Alpha, alpha => group.Alpha = alpha, goal, seconds);

    public static Tween TweenAlpha(this Graphic graphic, float goal, float seconds) =>
        Tween.To(graphic, nameof(Graphic.Color), () => graphic.Alpha, alpha => graphic.Alpha = alpha, goal, seconds);

    public static Tween TweenColor(this Graphic graphic, Color goal, float seconds) =>
        Tween.To(graphic, nameof(Graphic.Color), () => graphic.Color, color => graphic.Color = color, goal, seconds);

    public static Tween TweenFontSize(this Label label, float goal, float seconds) =>
        Tween.To(label, nameof(Label.FontSize), () => label.FontSize, size => label.FontSize = size, goal, seconds);

    public static Tween TweenFill(this Image image, float goal, float seconds) =>
        Tween.To(image, nameof(Image.FillAmount), () => image.FillAmount, fill => image.FillAmount = fill, goal, seconds);

    /// <summary>The tween's target is the rectangle's entity, as it is for scale.</summary>
    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 goal, float seconds) => Tween.To(
        rect.Entity, nameof(UiRect.AnchoredPosition), () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, goal, seconds);
}
