/*
 * Lets only a robber in a running Event_CopsAndRobbers take the bar; any other touch leaves it
 * lying for the next car. The mode is told of the grab before the bar destroys itself.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.Props;

/// <summary>The robbers' loot. Cops see it dulled, and drive through it.</summary>
public sealed class GoldBar : FallingPickup
{
    public required MeshView modelRenderer { get; init; }

    public required Entity glow { get; init; }

    public required Material copBarMat { get; init; }

    public void SetCopAppearance()
    {
        glow.SetActive(false);
        modelRenderer.Material = copBarMat;
    }

    public override void RemoveMe()
    {
        // Set first, so that the base class ignores further touches while the entity is still
        // going away.
        pickedUp = true;
        Entity.Destroy();
    }

    protected override void TouchedBy(BRQPlayerInfo player)
    {
        if (EventManager.Running<Event_CopsAndRobbers>() is not { } mode || !mode.IsRobber(player)) return;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_robber_gold_bar_steal, player.isLocalPlayer ? null : player.carObject);
        mode.GrabBar(this, player);
        RemoveMe();
    }
}
