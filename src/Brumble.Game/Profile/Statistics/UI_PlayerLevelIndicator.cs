using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Statistics;

/// <summary>The main menu's badge: name, level, the way to the next level and, when earned, the prestige button.</summary>
public sealed class UI_PlayerLevelIndicator : SingletonBehaviour<UI_PlayerLevelIndicator>
{
    public required Image progressBar { get; init; }
    public required Label levelIndicator { get; init; }
    public required Label playerNameLabel { get; init; }
    public required Entity prestigeButton { get; init; }

    public void SetPlayerLevelIndicator(int level, float progress, string playerName)
    {
        levelIndicator.Text = level.ToString();
        playerNameLabel.Text = playerName;
        progressBar.FillAmount = progress;
        prestigeButton.SetActive(PlayerManager.SP.hasLoadedInfo && PlayerManager.SP.CheckPrestige());
    }
}
