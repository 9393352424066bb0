using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>What one tank in a battle counts between kills: the local player's, or a bot's.</summary>
public interface IKillCounts
{
    int killStreak { get; set; }

    int deathStreak { get; set; }

    int multiKill { get; set; }

    float lastKillTime { get; set; }

    BRQPlayerInfo? lastKilledBy { get; set; }
}
