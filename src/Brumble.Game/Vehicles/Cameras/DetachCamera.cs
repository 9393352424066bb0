using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Singletons;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Lets go of the car, for a prop's close-up or a picture, and takes it up again.</summary>
public sealed class DetachCamera : SingletonBehaviour<DetachCamera>
{
    public required FollowCamera Follow { get; init; }

    public void SetAttach(bool isAttached) => Follow.Enabled = isAttached;

    public void AttachToPlayer() => SetAttach(true);

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.DetachCamera)) SetAttach(!Follow.Enabled);
    }
}
