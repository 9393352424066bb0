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

    public bool HoldsLocalCar { get; private set; }

    public void HillEnabled(bool on)
    {
        (zone.Enabled, HoldsLocalCar) = (on, false);
        foreach (Entity child in Entity.Children) child.SetActive(on && child != highlightParticleSystem);
    }

    public void OnTriggerEnter(Collider other) => Cross(other, inwards: true);

    public void OnTriggerExit(Collider other) => Cross(other, inwards: false);

    protected override void OnWake() => HillEnabled(false);

    private void Cross(Collider other, bool inwards)
    {
        if (!zone.Enabled || !other.IsLocalCar()) return;
        HoldsLocalCar = inwards;
        AudioManagerBRQ.PlaySoundEffect2D(inwards ? SoundClips.effect_king_of_the_hill_enter : SoundClips.effect_king_of_the_hill_exit);
        particleSystemGO.SetActive(!inwards);
        highlightParticleSystem.SetActive(inwards);
    }
}
