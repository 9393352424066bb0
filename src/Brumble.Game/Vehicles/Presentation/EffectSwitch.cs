namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Switches the particles and trails of some parts on and off together.</summary>
internal sealed class EffectSwitch
{
    private ParticleEmitter[] emitters = [];
    private Trail[] trails = [];

    public void Collect(IReadOnlyList<Entity> parts)
    {
        emitters = [.. parts.SelectMany(part => part.GetAllInChildren<ParticleEmitter>())];
        // Tyre tracks follow the ground, not the skid.
        trails = [.. parts.SelectMany(part => part.GetAllInChildren<Trail>()).Where(trail => trail.Entity.Get<TyreTracks>() is null)];
    }

    public void Set(bool on)
    {
        foreach (Trail trail in trails) trail.Emitting = on;
        foreach (ParticleEmitter emitter in emitters)
        {
            if (on) emitter.Play();
            else emitter.Stop();
        }
    }
}
