namespace Brumble.Game.Services.Modules;

/// <summary>
/// A platform's voice chat. No platform of the game has one, so only these defaults exist: nobody is muted, every player
/// may speak, and nothing is recorded.
/// </summary>
internal abstract class VoiceModuleAbstract<T> : SingletonNetAndEventsBehaviour<T> where T : VoiceModuleAbstract<T>
{
    public enum VoiceRecipient
    {
        None = 0,
        Team = 1,
        Squad = 2,
    }

    public virtual bool GlobalMute { get; protected set; }

    /// <summary>Who hears the player.</summary>
    public VoiceRecipient recipient { get; protected set; }

    /// <summary>Whether the player keeps trying to speak where the platform forbids it.</summary>
    public bool isTryingToUseDeniedNcoVoice { get; protected set; }

    /// <param name="voiceChatVolume">From 0 to 1.</param>
    public virtual void SetVolumes(float voiceChatVolume)
    {
    }

    /// <summary>The game keeps no voice volume of its own, so the platform's is used whole.</summary>
    public void SetVolumes()
    {
        Log.Error("Error: grab volume from our game settings?");
        SetVolumes(1);
    }

    public virtual void SetGlobalMute(bool muted)
    {
    }

    /// <summary>Opens the way for another player's voice, by their user id.</summary>
    public virtual void PunchNetworkForPlayer(string guid)
    {
    }

    public virtual void StartVoiceRecording()
    {
    }

    public virtual void StopVoiceRecording()
    {
    }

    public bool NullCheck() => false;

    public bool MayVoiceChat() => true;
}
