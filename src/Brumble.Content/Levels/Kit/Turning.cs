namespace Brumble.Content.Levels.Kit;

/// <summary>
/// Turns its entity steadily about an axis, by the game's clock or, for a thing that players meet, by the room's, so
/// that everyone in the room sees it at the same angle.
/// </summary>
public sealed class Turning(Vector3 axis, float degreesPerSecond, Func<double>? clock = null) : Component
{
    protected override void FrameStep(float dt) =>
        Entity.LocalRotation = Rotations.AroundAxis(axis, (float)((clock?.Invoke() ?? Clock.Time) * degreesPerSecond % 360));
}
