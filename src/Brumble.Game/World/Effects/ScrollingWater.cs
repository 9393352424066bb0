namespace Brumble.Game.World.Effects;

/// <summary>A tide: the water rises to a metre above its parent and sinks back. Its ripples are its material's work.</summary>
public sealed class ScrollingWater : Component
{
    private float height;

    public float waterRiseSpeed { get; init; } = 0.1f;

    protected override void FrameStep(float dt)
    {
        height += dt * waterRiseSpeed;
        if (height >= 1) height = -1;
        Entity.LocalPosition = Vectors.Up * MathF.Abs(height);
    }
}
