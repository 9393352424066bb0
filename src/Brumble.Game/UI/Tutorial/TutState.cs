namespace Brumble.Game.UI.Tutorial;

/// <summary>The steps of the checklist that walks a new player through the game, in the order they are met.</summary>
public enum TutState
{
    Null = 0,
    Controls = 1,
    CarStunts = 2,
    LevelUpCar = 3,
    CompeteInEvents = 4,
    EnterTheGarage = 5,
    NewWorld = 6,
    TankBattleMode = 7,
    Finished = 8,
}
