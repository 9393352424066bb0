namespace Brumble.Game.World.Effects;

/// <summary>Slides the detail of its entity's trail along, so that a streak seems to rush past while it is laid.</summary>
public sealed class ScrollTexture : Component
{
    private Trail? trail;

    /// <summary>A sawtooth from 0 to 1, a step for each second.</summary>
    public float offset { get; private set; }

    public float scrollX { get; init; } = 1;

    public float scrollY { get; init; }

    protected override void OnWake()
    {
        trail = Entity.Get<Trail>();
        if (trail is not null) trail.Material = trail.Material with { };
    }

    protected override void FrameStep(float dt)
    {
        offset += dt;
        if (offset > 1) offset = 0;
        if (trail is not null) trail.Material.GrainOffset = new Vector2(scrollX, scrollY) * offset;
    }
}
