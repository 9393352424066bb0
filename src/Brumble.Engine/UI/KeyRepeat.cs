namespace Brumble.Engine.UI;

/// <summary>Fires when a key goes down and then, after a pause, over and over while it is held.</summary>
internal sealed class KeyRepeat
{
    private const float Pause = 0.4f;
    private const float Interval = 0.09f;

    private int? lastHeld;
    private float nextAt;

    /// <summary>Call once a frame with whichever key is held.</summary>
    public bool Fires(int? held)
    {
        bool isNew = held != lastHeld;
        lastHeld = held;
        if (held is null || (!isNew && Clock.RealTime < nextAt)) return false;
        nextAt = Clock.RealTime + (isNew ? Pause : Interval);
        return true;
    }
}
