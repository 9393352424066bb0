using Brumble.Game.Vehicles;

namespace Brumble.Game.World.Props.Interactables;

internal static class CarTags
{
    /// <summary>Any car, the local one or another player's, by its own collider.</summary>
    public static bool IsAnyCar(this Collider collider) =>
        collider.Entity.Tag is PlayerController.LocalTag or PlayerController.OtherTag;
}
