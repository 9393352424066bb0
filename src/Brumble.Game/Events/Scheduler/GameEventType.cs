namespace Brumble.Game.Events.Scheduler;

/// <summary>The game modes. The numbers travel on the wire.</summary>
public enum GameEventType
{
    None = 0,
    Race = 1,
    Stunt = 2,
    Collect = 3,
    Tag = 4,
    FindTheGap = 5,
    KingOfTheCrown = 6,
    KingOfTheHill = 7,
    BeachBall = 8,
    CopsAndRobbers = 9,
    END_NORMAL_EVENTS = 10,
    TankBattle = 100,
}

public enum GameEventState
{
    Waiting,
    Warmup,
    InEvent,
    WaitingForOthers,
}
