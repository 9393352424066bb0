using Brumble.Engine.Input;

namespace Brumble.Game.UI.Hud.Touch;

/// <summary>Something beside a swipe detector that answers a quick flick of the finger.</summary>
internal interface ISwipeReceiver
{
    void OnSwipeLeft();

    void OnSwipeRight();
}

/// <summary>
/// Tells the components beside it of quick sideways flicks: a finger that comes down and lifts again, far enough away and
/// soon enough. Only the first finger counts.
/// </summary>
public sealed class CheckSwipes : Component
{
    private int? finger;
    private Vector2 lastPos;

    public float startTime { get; private set; }
    public Vector2 startPos { get; private set; }
    public bool couldBeSwipe { get; private set; }

    /// <summary>In window pixels.</summary>
    public float minSwipeDist { get; init; } = 40;

    /// <summary>In seconds.</summary>
    public float maxSwipeTime { get; init; } = 1.5f;

    protected override void FrameStep(float dt)
    {
        IReadOnlyList<TouchPoint> touches = Controls.Touches;
        if (finger is { } id)
        {
            if (Find(touches, id) is { } position) lastPos = position;
            else Ended();
        }

        if (finger is null && touches.Count > 0) Began(touches[0]);
    }

    private void Began(TouchPoint touch)
    {
        finger = touch.Id;
        couldBeSwipe = true;
        startPos = lastPos = touch.Position;
        startTime = Clock.Time;
    }

    private void Ended()
    {
        finger = null;
        if (!couldBeSwipe || Clock.Time - startTime >= maxSwipeTime || Vector2.Distance(startPos, lastPos) <= minSwipeDist) return;
        bool right = lastPos.X - startPos.X >= 0;
        foreach (Component component in Entity.Components)
        {
            if (component is not ISwipeReceiver receiver) continue;
            if (right) receiver.OnSwipeRight();
            else receiver.OnSwipeLeft();
        }
    }

    private static Vector2? Find(IReadOnlyList<TouchPoint> touches, int id)
    {
        foreach (TouchPoint touch in touches)
        {
            if (touch.Id == id) return touch.Position;
        }

        return null;
    }
}
