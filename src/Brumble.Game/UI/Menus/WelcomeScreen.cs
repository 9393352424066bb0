using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.UI.Menus;

/// <summary>The first start's page, on which a new player may type a name.</summary>
public sealed class WelcomeScreen : Component
{
    private const string InitialBootKey = ProfileLoader.InitialBootKey;

    public required Entity welcomeScreen { get; init; }
    public required Entity mainMenu { get; init; }
    public required TextField nameInput { get; init; }

    /// <summary>
    /// A first start before Continue: the player has no name yet, so nobody should meet them. The first room is then the
    /// one that Play finds.
    /// </summary>
    public static bool IsAwaitingName => ProfileLoader.IsAwaitingName;

    public void OnWelcomeContinueButton()
    {
        PlayerPrefs.SetInt(InitialBootKey, 1);
        if (NameFilter.Clean(nameInput.Text) is { Length: > 1 } name) PlayerManager.SP.playerName = name;
        PlayerManager.SP.SaveInfo(false);
        CloseWelcome();
    }

    protected override void OnStart()
    {
        if (PlayerPrefs.GetInt(InitialBootKey, 0) == 1) CloseWelcome();
        else if (!GameUtils.IsUsingController && GameUtils.HasKeyboard()) nameInput.Select();
    }

    private void CloseWelcome()
    {
        welcomeScreen.SetActive(false);
        mainMenu.SetActive(true);
    }
}
