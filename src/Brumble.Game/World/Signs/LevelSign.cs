namespace Brumble.Game.World.Signs;

/// <summary>A board that names a level, in the player's language: where the player is, or where a road leads.</summary>
public sealed class LevelSign : Component
{
    public required WorldText levelName { get; init; }

    public ScenesBRQ levelToDisplay { get; init; }

    public void SetLevelName() => levelName.Text = levelToDisplay.LocalizedName();

    protected override void OnStart()
    {
        SetLevelName();
        if (GameUtils.IsTankGameScene()) Entity.SetActive(false);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);

    private void OnLanguageChanged(BRQEvents.LanguageChanged _) => SetLevelName();
}
