namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Keeps a visible suspension arm, modelled along its x axis, pointing at the inner side of its wheel.</summary>
public sealed class SuspensionLookAt : Component
{
    public required Entity target { get; init; }

    public required float wheelWidth { get; init; }

    /// <summary>An extra roll of the arm, in degrees.</summary>
    public float extraAngle { get; init; }

    protected override void FrameStep(float dt)
    {
        float inwards = Entity.LocalPosition.X > 0 ? -1 : 1;
        Vector3 hub = target.Position + target.Right * (inwards * wheelWidth / 4);
        Entity.Rotation =
            Rotations.LookAlong(hub - Entity.Position, Entity.Parent!.Up) * Rotations.Euler(0, inwards * 90, extraAngle);
    }
}
