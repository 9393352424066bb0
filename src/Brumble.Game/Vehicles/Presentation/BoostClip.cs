namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Names the sound of the boost part that it sits on.</summary>
public sealed class BoostClip : Component
{
    public required SoundClips boostSound { get; init; }
}
