using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.World;

/// <summary>Tells the local player's car from everything else that may enter a trigger.</summary>
internal static class LocalCar
{
    /// <summary>Only the collider on the car's own entity counts, so that a car enters a trigger once.</summary>
    public static bool IsLocalCar(this Collider collider) => Players.SP_isValid && collider.Entity == Players.SP.GetLocalPlayerGO();
}
