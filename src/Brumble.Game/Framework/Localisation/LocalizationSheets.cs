namespace Brumble.Game.Framework.Localisation;

/// <summary>The files into which a language's texts are sorted, valued by the stable hash of the name.</summary>
public enum LocalizationSheets
{
    ___STORE = 1228153106,
    Achievements = 1716987850,
    BuyableItems = -1532899830,
    Challenges = -783006288,
    Game = -1966747564,
    Gaps = -1872639227,
    Garage = -2024041129,
    LoadingTips = 1762074672,
    MainMenu = 442195652,
    Options = 1511584348,
    Shop = 1844382282,
    TankBattle = 719223584,
    Tutorial = 1463624248,
}
