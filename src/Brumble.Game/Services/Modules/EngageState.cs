namespace Brumble.Game.Services.Modules;

/// <summary>The steps from starting the game to having a player whose save is loaded.</summary>
public enum EngageState
{
    Disengaged = 0,
    Engaged = 1,
    Engage = 2,
    Engaging = 3,

    /// <summary>Only a platform on which several users sign in at once passes through the user and controller steps.</summary>
    EngageUser = 4,
    EngagingUser = 5,
    SwitchUser = 6,
    SwitchingUser = 7,
    EngageController = 8,
    EngagingController = 9,
    LoadPlayerPrefs = 10,
    LoadingPlayerPrefs = 11,
}
