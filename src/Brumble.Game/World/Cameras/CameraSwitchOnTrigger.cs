using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Travel;

namespace Brumble.Game.World.Cameras;

/// <summary>
/// A view worth stopping for: a car that waits in the zone for a moment has the camera let go of it and glide to a
/// prepared viewpoint, and gets it back on driving off.
/// </summary>
public sealed class CameraSwitchOnTrigger : Component, ITriggerListener
{
    public const float GlideSeconds = 2;

    private (Vector3 Position, Quaternion Rotation) glideFrom;
    private float glidingFor = -1;

    /// <summary>The camera that glides to the view: the one drawing when the scene started, or when the shot begins.</summary>
    public Camera? mainCamera { get; private set; }

    public Entity? mainCameraTransform => mainCamera?.Entity;

    /// <summary>Where the camera goes: it takes this entity's position and rotation.</summary>
    public required Entity targetCamPos { get; init; }

    public Routine? zoomRoutine { get; private set; }

    public float waitTime { get; init; } = 2;

    /// <summary>Whether the zone's own trigger starts the shot; otherwise only its travel point does.</summary>
    public bool automaticTrigger { get; init; } = true;

    public bool inRange { get; private set; }

    /// <summary>The ferry or rocket that the shot belongs to: once it has set off, the shot stays until the level changes.</summary>
    public TravelFerryOrRocket? travelScript { get; init; }

    public bool isShowing => glidingFor >= 0;

    public void OnTriggerEnter(Collider other)
    {
        if (automaticTrigger && other.Entity.Tag == PlayerController.LocalTag) ZoomCheck(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Entity.Tag != PlayerController.LocalTag || travelScript is { startedTravel: true } || !IsLocalCar(other)) return;
        if (DetachCamera.SP_isValid) DetachCamera.SP.SetAttach(true);
        (inRange, glidingFor) = (false, -1);
        zoomRoutine?.Stop();
        zoomRoutine = null;
    }

    public void ZoomCheck(Collider other)
    {
        if (!IsLocalCar(other)) return;
        inRange = true;
        StartZoom();
    }

    public void StartZoom()
    {
        if (zoomRoutine is not null)
        {
            Log.Warning("Aborting Zoom routine as we already have a Zoom routine still running.");
            return;
        }

        zoomRoutine = Run(Zoom());
    }

    protected override void OnStart() => mainCamera = Camera.Main;

    // In the physics step, where the camera is moved and from which it is drawn.
    protected override void PhysicsStep(float dt)
    {
        if (glidingFor < 0 || mainCameraTransform is not { } camera) return;
        glidingFor += dt;
        float share = Scalar.SmoothStep(0, 1, glidingFor / GlideSeconds);
        camera.SetPose(Vectors.Lerp(glideFrom.Position, targetCamPos.Position, share),
            Rotations.Slerp(glideFrom.Rotation, targetCamPos.Rotation, share));
    }

    private static bool IsLocalCar(Collider other) =>
        Players.SP_isValid && Players.SP.GetPlayer(other.Entity) is { isLocalPlayer: true };

    private IEnumerator<Wait> Zoom()
    {
        yield return Wait.Seconds(waitTime);
        if (inRange) ShiftCameraPosition();
    }

    private void ShiftCameraPosition()
    {
        if (DetachCamera.SP_isValid)
        {
            DetachCamera.SP.SetAttach(false);
            // Nobody flies this camera: it is on its way to the view.
            DetachCamera.SP.Free.Enabled = false;
        }

        mainCamera = Camera.Main ?? mainCamera;
        if (mainCameraTransform is not { } camera) return;
        (glideFrom, glidingFor) = ((camera.Position, camera.Rotation), 0);
    }
}
