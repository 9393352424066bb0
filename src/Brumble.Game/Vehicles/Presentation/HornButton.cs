namespace Brumble.Game.Vehicles.Presentation;

internal enum HornGesture
{
    None,
    Tap,
    StartLong,
    StopLong,
}

/// <summary>Where a press of the horn has got to.</summary>
public enum hornState
{
    NULL,
    WaitingForLongHorn,
    LongHornStartWasCalled,
    LonghornStopped,
}

/// <summary>Tells a tap of the horn from a long press, and cuts a long press off.</summary>
internal sealed class HornButton
{
    public const float maxHornDuration = 2.5f;

    public const float pressDurationForLongHorn = 0.15f;

    public hornState longHornState { get; private set; }

    /// <summary>Seconds the horn has been held, this press or the last.</summary>
    public float hornButtonPressTime { get; private set; }

    public bool hornButtonBeingHeld { get; private set; }

    public HornGesture Step(bool held, float dt)
    {
        bool wasHeld = hornButtonBeingHeld;
        hornButtonBeingHeld = held;
        if (!held)
        {
            if (!wasHeld) return HornGesture.None;
            hornState reached = longHornState;
            longHornState = hornState.NULL;
            // A press that had not yet become long is a tap, so no press is lost between the two.
            return reached switch
            {
                hornState.WaitingForLongHorn => HornGesture.Tap,
                hornState.LongHornStartWasCalled => HornGesture.StopLong,
                _ => HornGesture.None,
            };
        }

        if (!wasHeld) (hornButtonPressTime, longHornState) = (0, hornState.WaitingForLongHorn);
        hornButtonPressTime += dt;
        if (longHornState == hornState.LongHornStartWasCalled && hornButtonPressTime > maxHornDuration)
        {
            longHornState = hornState.LonghornStopped;
            return HornGesture.StopLong;
        }

        if (longHornState != hornState.WaitingForLongHorn || hornButtonPressTime <= pressDurationForLongHorn) return HornGesture.None;
        longHornState = hornState.LongHornStartWasCalled;
        return HornGesture.StartLong;
    }
}
