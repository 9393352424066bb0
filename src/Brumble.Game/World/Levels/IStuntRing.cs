namespace Brumble.Game.World.Levels;

/// <summary>A ring to jump through, as the level's progress sees it.</summary>
public interface IStuntRing
{
    /// <summary>Unique in its level; part of the save's keys.</summary>
    string GapName { get; }

    void ShowAsFound();
}
