namespace Brumble.Content.Levels.Kit;

/// <summary>Turns and bobs on the spot, to catch the eye.</summary>
public sealed class Twirl : Component
{
    protected override void FrameStep(float dt)
    {
        Entity.LocalRotation = Rotations.Euler(0, Clock.Time * 110 % 360, 0);
        Entity.LocalPosition = new Vector3(0, 0.35f * MathF.Sin(Clock.Time * 2.4f), 0);
    }
}
