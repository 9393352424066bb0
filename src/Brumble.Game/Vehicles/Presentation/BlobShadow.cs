using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// A soft patch thrown straight down under the local car, for when there is no shadow map. It keeps to the car's heading,
/// tilts only a little with the car and the ground, and so never stands up through the car where the ground is steep.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float FurthestFromCamera = 200;
    private const float HighestFlight = 60;

    /// <summary>How much steeper than the car the patch may lie, to follow the ground that the car is coming to.</summary>
    private const float SteeperThanTheCar = 10;

    /// <summary>The share of the car's own tilt that <see cref="SlightlyRotateWithParent"/> gives the patch.</summary>
    private const float LeanWithTheCar = 0.2f;

    private Vector2 footprint = new(2, 4.5f);

    /// <summary>The patch that is thrown onto the ground.</summary>
    public required MeshView proj { get; init; }

    /// <summary>The car it lies under.</summary>
    public Entity? targetParent { get; set; }

    /// <summary>Where, in the car's axes, the patch is thrown from.</summary>
    public Vector3 localOffset { get; set; }

    /// <summary>Added in the world's axes, upright (min) or on its side (max), blended between.</summary>
    public Vector3 globalOffsetMin { get; init; }

    public Vector3 globalOffsetMax { get; init; }

    public float blobSizeMultiplier { get; set; } = 1;

    public bool SlightlyRotateWithParent { get; init; }

    protected override void OnStart()
    {
        if (targetParent?.Get<VehicleGraphics>() is not { } looks) return;
        Vector3 body = looks.Paintwork.Count > 0 ? looks.Paintwork[0].Mesh.Bounds.Size : new Vector3(2, 1.5f, 4.5f);
        footprint = new Vector2(body.X, body.Z) * blobSizeMultiplier;
    }

    protected override void PhysicsStep(float dt)
    {
        if (targetParent is not { IsDestroyed: false } car)
        {
            Entity.Destroy();
            return;
        }

        bool near = Camera.Main is { } camera
            && Vector3.Distance(camera.Entity.Position, car.Position) < FurthestFromCamera;
        proj.Enabled = near && Throw(car, dt);
    }

    private bool Throw(Entity car, float dt)
    {
        float nose = Vector3.Dot(car.Forward, Vectors.Up);
        float aspect = 2 - MathF.Abs(nose);
        float tipped = Scalar.Clamp01(1 - MathF.Pow(MathF.Abs(Vector3.Dot(car.Up, Vectors.Up)), 5));
        Vector3 from = Vector3.Lerp(globalOffsetMin, globalOffsetMax, tipped) + car.Position + car.ToWorldDirection(localOffset);
        if (car.Get<RigidBody>() is { } body) from += body.Velocity * dt;
        if (!PhysicsWorld.Raycast(from, Vectors.Down, out RayHit ground, HighestFlight, Layers.GroundMask, hitTriggers: false))
        {
            return false;
        }

        Vector3 flat = car.Forward.WithY(0);
        Quaternion heading = Rotations.LookAlong(flat.LengthSquared() > 1e-6f ? flat : Vectors.Forward);
        Entity.SetPose(ground.Point + ground.Normal * 0.08f, Lie(car, ground.Normal) * heading);
        Entity.LocalScale = new Vector3(footprint.X, 1, footprint.Y * aspect / 2);
        proj.Tint = proj.Tint.WithAlpha(Scalar.Lerp(0.5f, 0, ground.Distance / HighestFlight));
        return true;
    }

    /// <summary>
    /// Along the ground, but tipped no further from level than the car is, and a little more: a car that sits on a slope has its
    /// shadow on it, while a steep edge of rock under a level car cannot stand the patch up through it.
    /// </summary>
    private Quaternion Lie(Entity car, Vector3 groundNormal)
    {
        float carTilt = Vectors.Angle(car.Up, Vectors.Up);
        Quaternion lie = Rotations.RotateTowards(
            Quaternion.Identity, Rotations.FromTo(Vectors.Up, groundNormal), MathF.Min(carTilt, 90) + SteeperThanTheCar);
        return SlightlyRotateWithParent ? Rotations.Slerp(lie, Rotations.FromTo(Vectors.Up, car.Up), LeanWithTheCar) : lie;
    }
}
