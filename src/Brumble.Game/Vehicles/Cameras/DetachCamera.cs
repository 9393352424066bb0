using Brumble.Game.World.Effects;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Lets go of the car, so that the free camera can fly off for a picture, and takes it up again.</summary>
public sealed class DetachCamera : SingletonBehaviour<DetachCamera>
{
    public required FollowCamera Follow { get; init; }

    public required CameraController Free { get; init; }

    public void SetAttach(bool isAttached)
    {
        (Follow.Enabled, Free.Enabled) = (isAttached, !isAttached);
        // A picture taken from a free camera keeps the view it had, in the water or out of it.
        if (UnderwaterScript.SP_isValid) UnderwaterScript.SP.ignoreWaterPostProcessing = !isAttached;
    }

    public void AttachToPlayer() => SetAttach(true);

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.DetachCamera)) SetAttach(!Follow.Enabled);
    }
}
