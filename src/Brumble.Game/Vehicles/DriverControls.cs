/*
 * Merges the bound actions read through InputBRQ with the on-screen button state held by
 * MobileInputBRQ, and stores nothing itself. InputBRQ must have woken first, as that fills its
 * action table, and a read may also update its last used device.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles;

/// <summary>The local player's keys, gamepad and touch buttons, read as one.</summary>
internal static class DriverControls
{
    /// <summary>
    /// Both sources can push at once: a full stick and the touch button add up to 2, held to 1.
    /// </summary>
    public static float Throttle =>
        Scalar.Clamp(InputBRQ.SP.GetAxis(BRQInputActions.Throttle) + MobileInputBRQ.SP.ThrottleValue, -1, 1);

    public static float Steer => InputBRQ.SP.GetAxis(BRQInputActions.Steer) + MobileInputBRQ.SP.MobileHorizontalInputValue;

    public static float Tilt => InputBRQ.SP.GetAxis(BRQInputActions.TurnVertical) + MobileInputBRQ.SP.ThrottleValue;

    public static bool Handbrake => InputBRQ.SP.GetButton(BRQInputActions.Brake) || MobileInputBRQ.SP.IsUsingHandbrake;

    public static bool Boost => InputBRQ.SP.GetButton(BRQInputActions.Boost) || MobileInputBRQ.SP.BoostValue;

    public static bool Horn => InputBRQ.SP.GetButton(BRQInputActions.Horn) || MobileInputBRQ.SP.IsHonkingShooting;

    public static bool LookBack => InputBRQ.SP.GetButton(BRQInputActions.FlipCamera) || MobileInputBRQ.SP.HasFlippedCamera;

    public static Vector2 Look =>
        new(InputBRQ.SP.GetAxis(BRQInputActions.LookHorizontal), InputBRQ.SP.GetAxis(BRQInputActions.LookVertical));
}
