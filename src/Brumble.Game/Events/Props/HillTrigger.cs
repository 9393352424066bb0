using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.World;

namespace Brumble.Game.Events.Props;

/// <summary>A zone that can be the hill. It lights up while the local car is inside.</summary>
public sealed class HillTrigger : Component, ITriggerListener
{
    public required Collider zone { get; init; }

    /// <summary>Shown while the local car is outside.</summary>
    public required Entity particleSystemGO { get; init; }

    /// <summary>Shown while the local car is inside.</summary>
    public required Entity highlightParticleSystem { get; init; }

    /// <summary>The mode this zone is the hill of, while it is; it hears when the local car comes and goes.</summary>
    public Event_KingOfTheHill? _KingOfTheHill { get; private set; }

    public void HillEnabled(bool on)
    {
        if (_KingOfTheHill is { } previous) previous.IsInsideHill(false);
        _KingOfTheHill = on ? EventManager.SP.Entity.Get<Event_KingOfTheHill>() : null;
        zone.Enabled = on;
        foreach (Entity child in Entity.Children) child.SetActive(on && child != highlightParticleSystem);
    }

    public void OnTriggerEnter(Collider other) => Cross(other, inwards: true);

    public void OnTriggerExit(Collider other) => Cross(other, inwards: false);

    protected override void OnWake() => HillEnabled(false);

    private void Cross(Collider other, bool inwards)
    {
        if (!zone.Enabled || !other.IsLocalCar()) return;
        if (_KingOfTheHill is { } mode) mode.IsInsideHill(inwards);
        AudioManagerBRQ.PlaySoundEffect2D(inwards ? SoundClips.effect_king_of_the_hill_enter : SoundClips.effect_king_of_the_hill_exit);
        particleSystemGO.SetActive(!inwards);
        highlightParticleSystem.SetActive(inwards);
    }
}
