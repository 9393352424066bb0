namespace Brumble.Content.Levels.Kit;

/// <summary>Keeps a decoration turning round one of its parent's axes.</summary>
public sealed class Turning(Vector3 axis, float degreesPerSecond) : Component
{
    protected override void FrameStep(float dt) =>
        Entity.LocalRotation = Rotations.AroundAxis(axis, Clock.Time * degreesPerSecond % 360);
}
