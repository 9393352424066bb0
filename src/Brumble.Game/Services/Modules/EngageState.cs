namespace Brumble.Game.Services.Modules;

/// <summary>The steps from starting the game to having a player whose save is loaded.</summary>
public enum EngageState
{
    Disengaged = 0,
    Engaged = 1,
    Engage = 2,
    Engaging = 3,
    EngageController = 8,
    LoadPlayerPrefs = 10,
    LoadingPlayerPrefs = 11,
}
