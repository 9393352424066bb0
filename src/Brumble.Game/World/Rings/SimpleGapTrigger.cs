using Brumble.Game.Multiplayer;

namespace Brumble.Game.World.Rings;

/// <summary>A gap that pays points now and then, and counts for nothing else.</summary>
public sealed class SimpleGapTrigger : Component, ITriggerListener
{
    private const float PauseSeconds = 15;

    private float lastHitTime = -1;

    public required string gapName { get; init; }

    public required int gapPoints { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || lastHitTime > Clock.Time - PauseSeconds || gapName == "" || gapPoints == 0) return;
        lastHitTime = Clock.Time;
        Players.SP.localPlayer.vehicleScripts?.vehicleStunting.TriggerGap(gapName, gapPoints);
    }
}
