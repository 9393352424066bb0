/*
 * Turns UI input off and starts music and a tip when a load begins; StopLoadingScreenMusic and
 * LoadScreenGone undo this once the screen comes down.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Loading;

/// <summary>What the player gets while waiting: music and a tip, and no input.</summary>
public sealed class LoadingScreen : SingletonBehaviour<LoadingScreen>
{
    private Voice? loadingMusic;

    public required TipManager tipManager { get; init; }

    public static void LoadScreenGone()
    {
        InputBRQ.SP.SetUIInputEnabled(true);
        if (InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.None) InputBRQ.CheckInputMapCategory(true);
    }

    public void BeginFade()
    {
        InputBRQ.SP.SetUIInputEnabled(false);
        // Comes before the music starts, or the new voice would be among the sounds being stopped.
        AudioManagerBRQ.StopAllSounds(1);
        loadingMusic = AudioManagerBRQ.PlayMusic(SoundClips.LoadingScreenMusic, spawnPersistent: true);
        tipManager.ConstructTip();
    }

    public void StopLoadingScreenMusic()
    {
        if (loadingMusic is { IsPlaying: true }) loadingMusic.Stop(0.5f);
        // Dropped even if it had already ended, so a second call does nothing.
        loadingMusic = null;
    }
}
