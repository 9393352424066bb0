using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.World.Rings;

/// <summary>A gap that pays points now and then, and counts for nothing else.</summary>
public sealed class SimpleGapTrigger : Component, ITriggerListener
{
    private float lastHitTime = -1;

    public required string gapName { get; init; }

    public required int gapPoints { get; init; }

    /// <summary>Seconds before the hoop pays again.</summary>
    public int timeBetween { get; init; } = 15;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || lastHitTime > Clock.Time - timeBetween || gapName == "" || gapPoints == 0) return;
        lastHitTime = Clock.Time;
        Players.SP.localPlayer.vehicleScripts?.vehicleStunting.TriggerGap(gapName, gapPoints);
    }
}
