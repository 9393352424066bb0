using Brumble.Game.World;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>A soft patch on the ground under its parent car, for when there is no shadow map.</summary>
public sealed class BlobShadow : Component
{
    private const float FurthestFromCamera = 200;
    private const float HighestFlight = 60;
    private const int GroundMask = Layers.LandingMask & ~(1 << Layers.OtherCars);

    public required MeshView View { get; init; }

    protected override void LateStep(float dt)
    {
        Entity car = Entity.Parent!;
        bool wanted = !Graphics.HasShadowMap && Camera.Main is { } camera
            && Vector3.Distance(camera.Entity.Position, car.Position) < FurthestFromCamera;
        Vector3 middle = car.Position + car.Up;
        RayHit ground = default;
        View.Enabled = wanted
            && PhysicsWorld.Raycast(middle, Vectors.Down, out ground, HighestFlight, GroundMask, hitTriggers: false);
        if (!View.Enabled) return;

        Quaternion lie = Rotations.FromTo(Vectors.Up, ground.Normal) * Rotations.Euler(0, car.EulerAngles.Y, 0);
        Entity.SetPose(ground.Point + ground.Normal * 0.08f, lie);
        View.Tint = View.Tint.WithAlpha(Scalar.Lerp(0.5f, 0, ground.Distance / HighestFlight));
    }
}
