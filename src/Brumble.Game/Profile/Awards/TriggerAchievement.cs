using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Profile.Awards;

/// <summary>A volume in a level that earns an achievement for the local player's car that reaches it.</summary>
public sealed class TriggerAchievement : Component, ITriggerListener
{
    public required Achievement targetAchievement { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (!Players.SP_isValid || other.Entity != Players.SP.GetLocalPlayerGO()) return;
        Achievements.CheckAchievement(targetAchievement, Players.SP.GetPlayer(other.Entity.Root) == Players.SP.localPlayer);
    }
}
