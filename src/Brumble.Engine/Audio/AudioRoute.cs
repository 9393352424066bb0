namespace Brumble.Engine.Audio;

/// <summary>The way a voice takes to the speakers.</summary>
public enum AudioRoute
{
    Direct,

    /// <summary>Muffled, as under water.</summary>
    LowPass,
}
