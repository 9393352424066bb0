namespace Brumble.Game.Profile.Challenges;

/// <summary>What one part of a challenge asks for; saved as its number. Only 1 to 16 have a condition behind them.</summary>
public enum ChallengeConditionType
{
    TutorialBuyTunnelEntry = -4,
    TutorialBuyCar = -3,
    TutorialEnterGarage = -2,
    TutorialLvlUpCar = -1,
    Null = 0,
    Vehicle = 1,
    Map = 2,
    EventWon = 3,
    EventWonTotal = 4,
    Frontflip = 5,
    Backflip = 6,
    TotalBackflip = 7,
    Drift = 8,
    TotalDrift = 9,
    Airtime = 10,
    Spin = 11,
    ComboSequence = 12,
    TotalComboSequence = 13,
    TotalPickupCrates = 14,
    TotalPushableObjects = 15,
    PerfectLanding = 16,
}
