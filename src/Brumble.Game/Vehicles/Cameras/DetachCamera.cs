using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Effects;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// Lets go of the car, so that the free camera can fly off for a picture, and takes it up again. A developer can also hand
/// the lens to the keypad's fly-through camera (keypad 5).
/// </summary>
public sealed class DetachCamera : SingletonBehaviour<DetachCamera>
{
    public required FollowCamera Follow { get; init; }

    public required CameraController Free { get; init; }

    public CameraControl? FlyThrough { get; init; }

    public void SetAttach(bool isAttached)
    {
        if (FlyThrough is { Enabled: true } flyThrough && isAttached) flyThrough.Enabled = false;
        (Follow.Enabled, Free.Enabled) = (isAttached, !isAttached && FlyThrough is not { Enabled: true });
        // A picture taken from a free camera keeps the view it had, in the water or out of it.
        if (UnderwaterScript.SP_isValid) UnderwaterScript.SP.ignoreWaterPostProcessing = !isAttached;
    }

    public void AttachToPlayer() => SetAttach(true);

    public void DetachFromPlayer() => SetAttach(false);

    /// <summary>Chases another car from where the camera is now, without cutting to behind it.</summary>
    public void ChangeFollowTarget(Entity car) => Follow.ChangeTarget(car);

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.DetachCamera))
        {
            if (Follow.Enabled) DetachFromPlayer();
            else AttachToPlayer();
        }

        if (FlyThrough is { } flyThrough && Device.Info.Developer && Controls.WentDown(Control.Keypad5))
        {
            if (flyThrough.Enabled)
            {
                AttachToPlayer();
                return;
            }

            flyThrough.Enabled = true;
            DetachFromPlayer();
        }
    }
}
