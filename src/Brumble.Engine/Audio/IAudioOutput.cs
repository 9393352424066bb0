namespace Brumble.Engine.Audio;

/// <summary>The port to the speakers.</summary>
public interface IAudioOutput
{
    /// <summary>From now on the output calls <see cref="Mixer.Mix"/>, on any thread, whenever it needs more sound.</summary>
    void Start(Mixer mixer);
}
