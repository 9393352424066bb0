using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.UI.Tutorial;

namespace Brumble.Game.Events.Props;

/// <summary>The arrow over the local car that points at the running mode's target, larger as the target comes near.</summary>
public sealed class EventArrow : Component
{
    private const float HeightOverRoof = 2.6f;
    private const float Agility = 5;
    private const float TiltDegrees = 32;

    private Quaternion heading = Quaternion.Identity;

    public required Entity arrowIndicator { get; init; }

    private ParentObjectTo follower = null!;

    protected override void OnWake() =>
        follower = arrowIndicator.Get<ParentObjectTo>() ?? arrowIndicator.Add(new ParentObjectTo { globalOffset = Vectors.Up * HeightOverRoof });

    protected override void LateStep(float dt)
    {
        Vector3 target = EventManager.SP.currentEvent is { Enabled: true } mode ? mode.GetIndicatorTarget() : Vector3.Zero;
        // With no event to point at, the checklist may show a new player the way.
        if (target == Vector3.Zero && TutorialManager.SP_isValid && TutorialManager.SP.Enabled) target = TutorialManager.SP.arrowTarget;
        // A respawned car has a new roof to follow.
        if (!follower.HasTarget() || follower.attachToTransform.OrNull() is null) follower.SetTarget(Players.SP.localPlayer);
        arrowIndicator.SetActive(target != Vector3.Zero && follower.attachToTransform.OrNull() is { IsActive: true });
        if (!arrowIndicator.ActiveSelf) return;

        follower.Follow();
        if (!arrowIndicator.ActiveSelf) return;
        Vector3 position = arrowIndicator.Position;
        float size = Scalar.Clamp(1 - 0.005f * Vector3.Distance(position, target), 0.3f, 0.6f);
        arrowIndicator.LocalScale = Vectors.Lerp(arrowIndicator.LocalScale, new Vector3(size), Agility * dt);
        heading = Rotations.Slerp(heading, Rotations.LookAlong(target - position), Agility * dt);
        // The camera is about level with it, and would see only its edge.
        Quaternion towardsViewer = Rotations.AroundAxis(Camera.Main?.Entity.Right ?? Vector3.Zero, -TiltDegrees);
        arrowIndicator.Rotation = towardsViewer * heading;
    }
}
