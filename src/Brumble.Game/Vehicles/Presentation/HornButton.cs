namespace Brumble.Game.Vehicles.Presentation;

public enum HornGesture
{
    None,
    Tap,
    StartLong,
    StopLong,
}

/// <summary>Tells a tap of the horn from a long press, and cuts a long press off.</summary>
public sealed class HornButton
{
    public const float LongestHorn = 2.5f;

    private const float ShortestLongPress = 0.15f;

    private float? pressTime;
    private bool isSounding;

    public HornGesture Step(bool held, float dt)
    {
        float? before = pressTime;
        pressTime = held ? (pressTime ?? 0) + dt : null;
        if (isSounding && !(pressTime <= LongestHorn))
        {
            isSounding = false;
            return HornGesture.StopLong;
        }

        if (!(pressTime > ShortestLongPress) || before > ShortestLongPress)
        {
            return !held && before <= ShortestLongPress ? HornGesture.Tap : HornGesture.None;
        }

        isSounding = true;
        return HornGesture.StartLong;
    }
}
