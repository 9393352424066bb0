
namespace Brumble.Game.World.Ambience;

/// <summary>Plays a sound once, as soon as the loading screen is out of the way.</summary>
public sealed class PlayAudioOnAwake : Component
{
    public required SoundClips clips { get; init; }

    public bool playSoundOnObject { get; init; } = true;

    private static bool IsLoading => LoadingCover.IsThere && LoadingCover.IsCovering;

    protected override void OnWake() => Run(PlayWhenHeard());

    private IEnumerator<Wait> PlayWhenHeard()
    {
        yield return Wait.Until(() => AudioManagerBRQ.SP_isValid && !IsLoading);
        AudioManagerBRQ.PlaySoundEffect(clips, playSoundOnObject ? Entity : null);
    }
}
