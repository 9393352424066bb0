namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// A whip aerial: the topper is a weight of its own, left behind by every jolt of the car and pulled back to its rest by a
/// spring, and the rod leans to wherever it is.
/// </summary>
public sealed class SpringObject : Component
{
    /// <summary>Further from its rest than this, the car has been put somewhere else, and the topper goes with it.</summary>
    private const float LongestStretch = 3;

    /// <summary>The rod bends no further than this, so the topper never sinks into the roof.</summary>
    private const float FurthestBend = 0.6f;

    /// <summary>The rod is stiffer along its length than across it.</summary>
    private const float Lengthways = 1.5f;

    /// <summary>The topper, which swings free of the car.</summary>
    public Entity? antObject { get; set; }

    /// <summary>Where the topper rests, on the car.</summary>
    public Entity? antNeutral { get; set; }

    public Entity? antRod { get; set; }

    public RigidBody? antennaObjectRB { get; set; }

    /// <summary>An acceleration for each metre that the topper is out of place.</summary>
    public float springForce { get; init; } = 500;

    /// <summary>The rest as seen from the topper, last step.</summary>
    public Vector3 localDistance { get; private set; }

    /// <summary>Sets the aerial swinging, as when a new topper is screwed on.</summary>
    public void Flick()
    {
        if (antennaObjectRB is { } tip && antNeutral is { } rest) tip.Velocity += rest.ToWorldDirection(new Vector3(2, 0, 1.8f));
    }

    protected override void OnWake()
    {
        if (antennaObjectRB is null)
        {
            antObject ??= Entity.Find("antenna_holder");
            antNeutral ??= Entity.Find("antenna_neutral");
            antRod ??= Entity.Find("antenna_rod");
            antennaObjectRB = antObject?.GetInChildren<RigidBody>();
        }

        // Carried by the car, the topper would never lag behind it.
        antObject?.SetParent(null);
    }

    protected override void OnEnable()
    {
        antObject?.SetActive(true);
        PutBack();
    }

    protected override void OnDisable()
    {
        if (antObject is { IsDestroyed: false } tip) tip.SetActive(false);
    }

    protected override void OnDestroy() => antObject?.Destroy();

    protected override void FrameStep(float dt)
    {
        if (antObject is not { } tip || antNeutral is not { } rest) return;
        tip.Rotation = rest.Rotation;
        if (antRod is { } rod) rod.Rotation = Rotations.LookAlong(tip.DrawPosition - rod.DrawPosition, rest.Forward);
    }

    protected override void PhysicsStep(float dt)
    {
        if (antObject is not { } tip || antNeutral is not { } rest || antennaObjectRB is not { } body) return;
        if (body.IsKinematic)
        {
            // A stiff aerial: the topper rides at its rest.
            tip.SetPose(rest.Position, rest.Rotation);
            return;
        }

        Vector3 bend = tip.Position - rest.Position;
        if (bend.Length() > LongestStretch) PutBack();
        else if (bend.Length() > FurthestBend) Stop(tip, body, rest.Position, bend.Normalized());

        localDistance = tip.ToLocalPoint(rest.Position);
        Vector3 pull = localDistance * springForce * new Vector3(1, Lengthways, 1);
        body.AddForce(tip.ToWorldDirection(pull), ForceKind.Acceleration);
    }

    private static void Stop(Entity tip, RigidBody body, Vector3 rest, Vector3 outwards)
    {
        tip.Position = rest + outwards * FurthestBend;
        body.Velocity -= outwards * MathF.Max(0, Vector3.Dot(body.Velocity, outwards));
    }

    private void PutBack()
    {
        if (antObject is not { } tip || antNeutral is not { } rest) return;
        tip.SetPose(rest.Position, rest.Rotation);
        tip.SnapInterpolation();
        if (antennaObjectRB is { } body) body.Velocity = Vector3.Zero;
    }
}
