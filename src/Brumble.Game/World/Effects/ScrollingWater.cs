using Brumble.Game.Vehicles.Cameras;

namespace Brumble.Game.World.Effects;

/// <summary>
/// Water whose ripples drift and which, when it moves, rises to a unit above its parent in ten seconds, drops back to
/// the top at once and sinks again: a tide of twenty seconds. Both stand still while the free camera flies. A wide
/// water drawn in pieces keeps them under the one that this moves, and they ripple together.
/// </summary>
public sealed class ScrollingWater : Component
{
    private List<MeshView> views = [];

    public float speed { get; init; } = 1;

    public float offsetx { get; private set; }

    public float waterRiseSpeed { get; init; } = 0.1f;

    public float height { get; private set; }

    public bool moveWater { get; init; } = true;

    protected override void OnWake()
    {
        // Its own material, so that the ripples of this water drift alone.
        views = Entity.GetAllInChildren<MeshView>(includeInactive: true);
        if (views.Count == 0) return;
        Material own = views[0].Material with { };
        foreach (MeshView view in views) view.Material = own;
    }

    protected override void FrameStep(float dt)
    {
        if (CameraController.IsFlying || CameraControl.IsFlying) return;

        offsetx += dt * speed / 10;
        foreach (MeshView view in views) view.Material.GrainOffset = new Vector2(offsetx, offsetx);
        if (offsetx >= 1) offsetx = 0;

        if (!moveWater) return;
        height += dt * waterRiseSpeed;
        if (height >= 1) height = -1;
        Entity.LocalPosition = Vectors.Up * MathF.Abs(height);
    }
}
