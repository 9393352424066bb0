/*
 * Builds tweens that read and write an entity's local scale or position through the delegates
 * given to Tween. The property name decides which tweens displace each other: TweenScale and
 * PunchScale share LocalScale, so the later takes over, while TweenLocalPosition can run beside
 * them.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tweens;

/// <summary>Tweens of an entity's pose.</summary>
public static class EntityTweens
{
    public static Tween TweenScale(this Entity entity, float goal, float seconds) => entity.TweenScale(new Vector3(goal), seconds);

    /// <summary>
    /// The getter runs when the tween begins, so scale changes made during a delay count.
    /// </summary>
    public static Tween TweenScale(this Entity entity, Vector3 goal, float seconds) =>
        Tween.To(entity, nameof(Entity.LocalScale), () => entity.LocalScale, v => entity.LocalScale = v, goal, seconds);

    public static Tween TweenLocalPosition(this Entity entity, Vector3 goal, float seconds) =>
        Tween.To(entity, nameof(Entity.LocalPosition), () => entity.LocalPosition, v => entity.LocalPosition = v, goal, seconds);

    /// <inheritdoc cref="Tween.Punch"/>
    public static Tween PunchScale(this Entity entity, Vector3 amount, float seconds, int vibrato = 10, float elasticity = 1) => Tween.Punch(
        entity, nameof(Entity.LocalScale), () => entity.LocalScale, v => entity.LocalScale = v, amount, seconds, vibrato, elasticity);
}
