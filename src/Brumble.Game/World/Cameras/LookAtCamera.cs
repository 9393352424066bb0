namespace Brumble.Game.World.Cameras;

/// <summary>A sign or sprite that keeps its face to the camera: upright unless told to tip, and turned a set angle more.</summary>
public sealed class LookAtCamera : Component
{
    /// <summary>Whether it only turns about the vertical, looking at the camera as if it stood at the object's own height.</summary>
    public bool dontLookYAxis { get; init; } = true;

    /// <summary>Degrees turned further about its own vertical axis, for a face that is not along its forward axis.</summary>
    public float addedAngle { get; init; }

    // In the physics step, where the camera is moved.
    protected override void PhysicsStep(float dt)
    {
        if (Camera.Main is not { } camera) return;
        Vector3 target = camera.Entity.Position;
        if (dontLookYAxis) target.Y = Entity.Position.Y;
        Vector3 along = target - Entity.Position;
        if (along.LengthSquared() < 1e-6f) return;
        Entity.Rotation = Rotations.LookAlong(along, camera.Entity.Up);
        if (addedAngle != 0) Entity.Rotate(new Vector3(0, addedAngle, 0));
    }
}
