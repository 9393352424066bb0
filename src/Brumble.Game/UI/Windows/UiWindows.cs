/*
 * Identifies windows in UIManager's open list and WindowBRQ's closing routines; the explicit
 * values have gaps, so they cannot serve as consecutive array indexes.
 */
namespace Brumble.Game.UI.Windows;

/// <summary>The ids under which modal windows report themselves open.</summary>
public enum UiWindows
{
    None = -1,
    MainMenu = 1,
    OptionsMenu = 2,
    PauseMenu = 3,
    GenericPopup = 4,
    Achievements = 5,
    Credits = 6,
    PlayerLobby = 7,
    FreeCash = 8,
    PlayerProfileCard = 9,
    FriendCardPopup = 10,
    LevelTravelPopup = 11,
    TutorialPopup = 12,
    WatchAd = 15,
    JoinRoomPopup = 16,
    CheatWindow = 19,
    VoucherRedeem = 20,
    Leaderboards = 21,
}
