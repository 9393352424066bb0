namespace Brumble.Game.World.Cameras;

/// <summary>
/// A sign that turns to whichever camera is drawing, while it is in view and not too near: a marker post turns about its
/// vertical only, other signs look straight at the camera.
/// </summary>
public sealed class BilletjesScript : Component
{
    /// <summary>Nearer than this in the ground plane, a marker post stands still, so that a car beside it sees it steady.</summary>
    public const float CheckpointNear = 60;

    /// <summary>Nearer than this, measured across and up only, another sign stands still.</summary>
    public const float SignNear = 20;

    public Camera? cam { get; private set; }

    public Entity? camTrans { get; private set; }

    public Entity thisTrans => Entity;

    /// <summary>The sign's face; its own when none is given.</summary>
    public MeshView? ren { get; set; }

    /// <summary>A marker post, which turns about its vertical only.</summary>
    public bool checkpoint { get; init; }

    public bool checkDistance { get; init; } = true;

    public bool haveCamera { get; private set; }

    protected override void OnWake() => ren ??= Entity.Get<MeshView>();

    protected override void OnStart()
    {
        if (!haveCamera && Camera.Main is { } main) OnCameraSwitch(new BRQEvents.OnCameraSwitch(main.Entity, main));
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);

    protected override void FrameStep(float dt)
    {
        if (!haveCamera || camTrans is null || ren is not { IsSeen: true }) return;
        Vector3 camera = camTrans.Position, here = Entity.Position;
        if (checkpoint)
        {
            if (checkDistance && Vector2.Distance(new(camera.X, camera.Z), new(here.X, here.Z)) <= CheckpointNear) return;
            if (new Vector2(camera.X - here.X, camera.Z - here.Z).LengthSquared() > 1e-6f) Entity.LookAt(camera with { Y = here.Y });
            return;
        }

        // Kept as it always was: the nearness of an ordinary sign is measured across and up, not along the ground.
        if (checkDistance && Vector2.Distance(new(camera.X, camera.Y), new(here.X, here.Y)) <= SignNear) return;
        if (Vector3.DistanceSquared(camera, here) > 1e-6f) Entity.LookAt(camera);
    }

    private void OnCameraSwitch(BRQEvents.OnCameraSwitch change)
    {
        (cam, camTrans) = (change.newCamera, change.newCameraTransform);
        haveCamera = cam is not null;
    }
}
