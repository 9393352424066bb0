namespace Brumble.Engine.Audio;

/// <summary>A named sound and how it is played. Its variants take turns.</summary>
public sealed class AudioItem(string name, AudioCategory category, params AudioClip[] variants)
{
    private int played;

    public string Name => name;

    public AudioCategory Category => category;

    public IReadOnlyList<AudioClip> Variants => variants;

    public float Volume { get; init; } = 1;

    public bool Loops { get; init; }

    /// <summary>Metres at which it can no longer be heard.</summary>
    public float Range { get; init; } = 150;

    /// <summary>0 sounds the same everywhere; 1 comes wholly from where it is.</summary>
    public float SpatialBlend { get; init; } = 1;

    /// <summary>When there are too many voices the lowest numbers are heard.</summary>
    public int Priority { get; init; } = 128;

    public void RestartSequence() => played = 0;

    internal AudioClip NextVariant() => variants[played++ % variants.Length];
}
