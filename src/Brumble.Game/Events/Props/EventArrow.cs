using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Challenges;

namespace Brumble.Game.Events.Props;

/// <summary>
/// The arrow over the local car that points at the running mode's target, larger as the target comes near. Outside
/// events it shows a new player the checklist's way, in a colour of its own so that it is not taken for an event's.
/// </summary>
public sealed class EventArrow : Component
{
    private const float HeightOverRoof = 2.6f;
    private const float Agility = 5;
    private const float TiltDegrees = 32;

    private Quaternion heading = Quaternion.Identity;

    public required Entity arrowIndicator { get; init; }

    public required Material eventArrowColor { get; init; }

    public required Material tutorialArrowColor { get; init; }

    public MeshView arrowIndicatorMesh { get; private set; } = null!;

    /// <summary>Keeps the arrow over the local car's roof.</summary>
    public ParentObjectTo arrowParentObjectTo { get; private set; } = null!;

    /// <summary>Where the arrow points; zero while it has nowhere to point and is hidden.</summary>
    public Vector3 arrowTarget { get; private set; }

    /// <summary>How large the arrow grows: full size up to 80 m from its target, smallest from 140 m on.</summary>
    public static float SizeFor(float distance) => Scalar.Clamp(1 - 0.005f * distance, 0.3f, 0.6f);

    protected override void OnWake()
    {
        arrowParentObjectTo = arrowIndicator.Get<ParentObjectTo>() ?? arrowIndicator.Add(new ParentObjectTo { globalOffset = Vectors.Up * HeightOverRoof });
        arrowIndicatorMesh = arrowIndicator.Get<MeshView>()!;
        arrowIndicatorMesh.CastsShadows = false;
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.PlayerStartedTravelling>(HideWhileTravelling);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.PlayerStartedTravelling>(HideWhileTravelling);

    // Drawn frames rather than physics steps move it, so that it keeps to the roof of the car as that is drawn.
    protected override void LateStep(float dt) => ArrowFixedUpdate(dt);

    private void ArrowFixedUpdate(float dt)
    {
        arrowTarget = ChooseTarget();
        // A respawned car has a new roof to follow.
        if (!arrowParentObjectTo.HasTarget() || arrowParentObjectTo.attachToTransform.OrNull() is null) arrowParentObjectTo.SetTarget(Players.SP.localPlayer);
        arrowIndicator.SetActive(arrowTarget != Vector3.Zero && arrowParentObjectTo.attachToTransform.OrNull() is { IsActive: true });
        if (!arrowIndicator.ActiveSelf) return;

        arrowParentObjectTo.Follow();
        if (!arrowIndicator.ActiveSelf) return;
        Vector3 position = arrowIndicator.Position;
        float size = SizeFor(Vector3.Distance(position, arrowTarget));
        arrowIndicator.LocalScale = Vectors.Lerp(arrowIndicator.LocalScale, new Vector3(size), Agility * dt);
        heading = Rotations.Slerp(heading, Rotations.LookAlong(arrowTarget - position), Agility * dt);
        // The camera is about level with it, and would see only its edge.
        Quaternion towardsViewer = Rotations.AroundAxis(Camera.Main?.Entity.Right ?? Vector3.Zero, -TiltDegrees);
        arrowIndicator.Rotation = towardsViewer * heading;
    }

    /// <summary>The running mode's target; with none, the checklist's, which may show a new player the way.</summary>
    private Vector3 ChooseTarget()
    {
        if (EventManager.SP.currentEvent is { Enabled: true } mode && mode.GetIndicatorTarget() is var target && target.LengthSquared() >= 1e-10f)
        {
            Paint(eventArrowColor);
            return target;
        }

        if (TutorialChecklist.Shown is not { IsShowing: true } checklist || checklist.ArrowTarget.LengthSquared() < 1e-10f) return Vector3.Zero;
        Paint(tutorialArrowColor);
        return checklist.ArrowTarget;
    }

    private void Paint(Material colour)
    {
        if (!ReferenceEquals(arrowIndicatorMesh.Material, colour)) arrowIndicatorMesh.Material = colour;
    }

    private void HideWhileTravelling(BRQEvents.PlayerStartedTravelling _) => arrowIndicator.SetActive(false);
}
