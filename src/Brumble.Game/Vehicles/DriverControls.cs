using Brumble.Engine.Maths;

namespace Brumble.Game.Vehicles;

/// <summary>The local player's keys, gamepad and touch buttons, read as one.</summary>
internal static class DriverControls
{
    public static float Throttle => Scalar.Clamp(InputBRQ.GetAxisRaw(BRQInputActions.Throttle) + MobileInputBRQ.ThrottleValue, -1, 1);

    public static float Steer => InputBRQ.GetAxisRaw(BRQInputActions.Steer) + MobileInputBRQ.MobileHorizontalInputValue;

    public static float Tilt => InputBRQ.GetAxisRaw(BRQInputActions.TurnVertical) + MobileInputBRQ.ThrottleValue;

    public static bool Handbrake => InputBRQ.GetButton(BRQInputActions.Brake) || MobileInputBRQ.IsUsingHandbrake;

    public static bool Boost => InputBRQ.GetButton(BRQInputActions.Boost) || MobileInputBRQ.BoostValue;

    public static bool Horn => InputBRQ.GetButton(BRQInputActions.Horn) || MobileInputBRQ.IsHonkingShooting;

    public static bool LookBack => InputBRQ.GetButton(BRQInputActions.FlipCamera) || MobileInputBRQ.HasFlippedCamera;

    public static Vector2 Look =>
        new(InputBRQ.GetAxisRaw(BRQInputActions.LookHorizontal), InputBRQ.GetAxisRaw(BRQInputActions.LookVertical));
}
