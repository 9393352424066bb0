namespace Brumble.Game.World.Quality;

/// <summary>Hides a decoration at the lower quality levels.</summary>
public sealed class DisableOnQualityLevel(int disableOnAndBelow) : Component
{
    // From waking rather than enabling, since it must hear of a change while its entity is hidden.
    protected override void OnWake()
    {
        BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(Follow);
        Follow(new BRQEvents.QualityLevelChanged(Graphics.QualityLevel));
    }

    protected override void OnDestroy() => BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(Follow);

    private void Follow(BRQEvents.QualityLevelChanged change) => Entity.SetActive(change.newLevel > disableOnAndBelow);
}
