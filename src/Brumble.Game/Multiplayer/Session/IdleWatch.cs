using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Notices a player who has walked away, so that they do not hold a place in a room.</summary>
internal sealed class IdleWatch : Component
{
    private const float Patience = 240;

    public required Action WentIdle { get; init; }

    /// <summary>The first input after the player went idle.</summary>
    public required Action CameBack { get; init; }

    /// <summary>Real time of the last input.</summary>
    public float LastInput { get; private set; }

    public bool IsIdle { get; private set; }

    protected override void OnStart() => LastInput = Clock.RealTime;

    protected override void FrameStep(float dt) => AFKCheck();

    private void AFKCheck()
    {
        if (HasInput())
        {
            bool wasIdle = IsIdle;
            (LastInput, IsIdle) = (Clock.RealTime, false);
            if (wasIdle) CameBack();
        }
        else if (!IsIdle && LastInput < Clock.RealTime - Patience)
        {
            IsIdle = true;
            WentIdle();
        }
    }

    private static bool HasInput() => InputBRQ.SP.GetAnyButton() || (ZPKUtils.IsMobile() && IsTouched(MobileInputBRQ.SP));

    private static bool IsTouched(MobileInputBRQ touch) =>
        touch.IsUsingHandbrake || touch.IsHonkingShooting || touch.BoostValue
        || touch.MobileHorizontalInputValue != 0 || touch.ThrottleValue != 0;
}
