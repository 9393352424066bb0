namespace Brumble.Game.World.Props;

/// <summary>Removes its entity a fixed time after it comes on, or only puts it away for another use.</summary>
public sealed class TimedObjectDestructor : Component
{
    private float left;

    public float timeOut { get; init; } = 1;

    /// <summary>Lets the children stay behind in the scene.</summary>
    public bool detachChildren { get; init; }

    /// <summary>The entity is switched off rather than removed, so that whoever spawned it can play it again.</summary>
    public bool keepForReuse { get; set; }

    // Counted each frame from every switch-on rather than once from its wake, so that a reused entity times out again.
    protected override void OnEnable() => left = timeOut;

    protected override void FrameStep(float dt)
    {
        left -= dt;
        if (left > 0) return;
        while (detachChildren && Entity.Children.Count > 0) Entity.Children[0].SetParent(null);
        if (keepForReuse) Entity.SetActive(false);
        else Entity.Destroy();
    }
}
