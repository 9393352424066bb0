namespace Brumble.Game.World.Quality;

/// <summary>
/// Swaps in a plainer alien at the lowest quality: its first child shows exactly when the quality falls to 0. It waits
/// for a change, so the child keeps the look the level gave it until the player picks another quality.
/// </summary>
public sealed class LowQualityAlien : Component
{
    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(Follow);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(Follow);

    private void Follow(BRQEvents.QualityLevelChanged change)
    {
        if (Entity.Children is [var plain, ..]) plain.SetActive(change.newLevel <= 0);
    }
}
