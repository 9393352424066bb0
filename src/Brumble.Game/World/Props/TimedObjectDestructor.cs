namespace Brumble.Game.World.Props;

/// <summary>Removes its entity a fixed time after it wakes.</summary>
public sealed class TimedObjectDestructor : Component
{
    public float timeOut { get; init; } = 1;

    /// <summary>Lets the children stay behind in the scene.</summary>
    public bool detachChildren { get; init; }

    protected override void OnWake() => After(timeOut, Remove);

    private void Remove()
    {
        while (detachChildren && Entity.Children.Count > 0) Entity.Children[0].SetParent(null);
        Entity.Destroy();
    }
}
