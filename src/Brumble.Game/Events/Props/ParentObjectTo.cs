using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.Props;

/// <summary>
/// Keeps its object over a participant's car roof, and hides it with the car. Once hidden it stays hidden: whoever
/// shows it again also says whom it follows.
/// </summary>
public sealed class ParentObjectTo : Component
{
    /// <summary>Turned with the roof.</summary>
    public Vector3 localOffset { get; init; }

    /// <summary>Along the world's axes, whichever way the car leans.</summary>
    public Vector3 globalOffset { get; init; }

    /// <summary>The roof point's parent: while it is hidden, so is the follower.</summary>
    public Entity? parentGO { get; private set; }

    public Entity? attachToTransform { get; private set; }

    public BRQPlayerInfo? attachToPlayer { get; private set; }

    /// <summary>Only a participant who has a car can be followed.</summary>
    public void SetTarget(BRQPlayerInfo player)
    {
        if (player.vehicleScripts.OrNull()?.vehicleGraphics.roofPos is not { } roof) return;
        (attachToPlayer, attachToTransform, parentGO) = (player, roof, roof.Parent);
    }

    public bool HasTarget() => attachToPlayer is not null;

    /// <summary>Puts the object over the roof now, or hides it when there is no car to follow.</summary>
    public void Follow()
    {
        if (attachToPlayer is not { hasCarObject: true })
        {
            Entity.SetActive(false);
            return;
        }

        if (attachToTransform.OrNull() is { } roof) Entity.Position = roof.DrawPosition + globalOffset + roof.Rotation.Rotate(localOffset);
        if (parentGO.OrNull() is { IsActive: false }) Entity.SetActive(false);
    }

    protected override void LateStep(float dt) => Follow();
}
