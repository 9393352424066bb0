namespace Brumble.Game.Framework.Localisation;

/// <summary>The files into which a language's texts are sorted.</summary>
public enum LocalizationSheets
{
    Achievements,
    BuyableItems,
    Challenges,
    Game,
    Gaps,
    Garage,
    LoadingTips,
    MainMenu,
    Options,
    Shop,
    TankBattle,
    Tutorial,
}
