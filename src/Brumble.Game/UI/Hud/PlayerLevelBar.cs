using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Analytics;

namespace Brumble.Game.UI.Hud;

/// <summary>The player's level and the way to the next; it announces each level gained.</summary>
public sealed class PlayerLevelBar : Component
{
    private int lastPLevel = -1;
    private bool lastPLevelWasTankLevel;

    public required Image playerLevelSlider { get; init; }
    public required Label playerLevel { get; init; }
    public required Label playerLevelHeaderLabel { get; init; }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);
        SetPlayLevelIndicator();
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);

    /// <summary>
    /// Shows a level with its way to the next. Only a gain pops up: neither the first level shown nor a change between
    /// the car's and the battle level does.
    /// </summary>
    public void SetPlayerLevel(float level)
    {
        int whole = (int)level;
        if (whole != lastPLevel) ShowLevel(whole, GameUtils.IsUsingTank());
        playerLevelSlider.FillAmount = MathF.Round(level - whole, 2);
    }

    protected override void FrameStep(float dt)
    {
        if (!PlayerManager.SP.hasLoadedInfo) return;
        SetPlayerLevel(GameUtils.IsUsingTank() ? PlayerManager.SP.GetPlayerBattleLevelFloat() : PlayerManager.SP.GetPlayerLevelFloat(true));
    }

    private void OnLanguageChanged(BRQEvents.LanguageChanged _) => SetPlayLevelIndicator();

    private void SetPlayLevelIndicator() =>
        playerLevelHeaderLabel.Text = Language.Get(GameUtils.IsUsingTank() ? LocalizationKeys.BATTLE_LEVEL : LocalizationKeys.PLAYER_LEVEL);

    private void ShowLevel(int level, bool tank)
    {
        if (lastPLevel != -1 && tank == lastPLevelWasTankLevel)
        {
            HudManager.SP.AddPlayerLevelText(isPlayerLevel: true, Language.Get(LocalizationKeys.SIMPLE_LEVEL_UP));
            LocalizationKeys cheer = tank ? LocalizationKeys.TANKBATTLE_LEVEL_UP : LocalizationKeys.LEVEL_UP;
            EventUIManager.SP?.ShowFeedbackMedium(string.Format(Language.Get(cheer), level));
        }

        if (lastPLevel >= 0) KivexAnalyticsLayer.TrackPlayerLevel(level);
        (lastPLevel, lastPLevelWasTankLevel) = (level, tank);
        playerLevel.Text = level.ToString();
        GameManager.SP.UpdateLocalPlayerNetworkProps();
    }
}
