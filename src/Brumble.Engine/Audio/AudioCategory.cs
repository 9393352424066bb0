namespace Brumble.Engine.Audio;

/// <summary>A family of sounds under one volume.</summary>
public sealed class AudioCategory(string name, float volume)
{
    public string Name => name;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = volume;
}
