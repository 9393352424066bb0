using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.UI.Statistics;

/// <summary>The main menu's badge: name, level, the way to the next level and, when earned, the prestige button.</summary>
public sealed class UI_PlayerLevelIndicator : SingletonBehaviour<UI_PlayerLevelIndicator>
{
    public required Image progressBar { get; init; }
    public required Label levelIndicator { get; init; }
    public required Label playerNameLabel { get; init; }
    public required Entity prestigeButton { get; init; }

    public void SetPlayerLevelIndicator(int level, float progress, string playerName)
    {
        levelIndicator.Text = level.ToString(Language.Numbers);
        playerNameLabel.Text = playerName;
        progressBar.FillAmount = progress;
        ShowPrestigeButton();
    }

    protected override void OnStart() => Run(ShowPrestigeButtonOnceLoaded());

    private IEnumerator<Wait> ShowPrestigeButtonOnceLoaded()
    {
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        ShowPrestigeButton();
    }

    /// <summary>Also after each new level, so that the button goes once the player has taken the prestige.</summary>
    private void ShowPrestigeButton() =>
        prestigeButton.SetActive(PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo && PlayerManager.SP.CheckPrestige());
}
