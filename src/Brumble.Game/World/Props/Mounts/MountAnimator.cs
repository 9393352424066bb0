using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles.Sync;
using Brumble.Net;

namespace Brumble.Game.World.Props.Mounts;

/// <summary>
/// A prop that carries cars. Every client parents a mounted car to it, and another player's mounted car takes its place
/// from the prop rather than from its owner's guesswork.
/// </summary>
public abstract class MountAnimator : NetBehaviour, IMount
{
    /// <summary>Where a mounted car of another player is shown, given where its owner's states would put it.</summary>
    public virtual Vector3 OverridePosition(Vector3 preferredPos) => preferredPos;

    /// <summary>The participant whose car this collider is, if it is a car's own collider.</summary>
    protected static BRQPlayerInfo? DriverOf(Collider other) =>
        Players.SP_isValid && other.Entity.Get<Vehicles.VehicleScripts>() is not null ? Players.SP.GetPlayer(other.Entity) : null;

    /// <summary>The record of a mount's sender, or the local player's when the sender is not known (not connected).</summary>
    protected static BRQPlayerInfo? Participant(NetPlayer? sender) =>
        !Players.SP_isValid ? null : Network.IsConnected ? Players.SP.GetPlayer(sender) : Players.SP.localPlayer;

    protected static void Carry(BRQPlayerInfo player, IMount mount)
    {
        if (!player.isLocalPlayer) player.carObject?.Get<NetworkRigidbody>()?.Mount(mount);
    }

    protected static void Release(BRQPlayerInfo player)
    {
        if (!player.isLocalPlayer) player.carObject?.Get<NetworkRigidbody>()?.Unmount();
    }
}
