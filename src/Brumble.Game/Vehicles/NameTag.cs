using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Vehicles;

/// <summary>The name above another player's car, as the car puts it up and the events mark its role.</summary>
internal interface INameTag
{
    /// <summary>Follows a car, or goes when there is none.</summary>
    void SetTarget(Entity? car, BRQPlayerInfo owner);

    void SetCrown();

    void SetCop();

    void SetRobber();

    /// <summary>Back to the plain name, without a role.</summary>
    void ResetSprite();
}

/// <summary>The name tags on the cars.</summary>
internal static class NameTag
{
    /// <summary>Null for the local player, and for anyone without a car.</summary>
    public static INameTag? Of(BRQPlayerInfo? player) => player?.carObject.OrNull()?.GetInChildren<INameTag>();
}
