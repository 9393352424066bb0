using Brumble.Engine.Scenes;

namespace Brumble.Engine.Audio;

/// <summary>The game's sounds by name, the voices that play them, and one channel each for music and ambience.</summary>
public static class AudioSystem
{
    private const float CrossFadeSeconds = 0.6f;

    private static readonly Dictionary<string, AudioItem> Items = [];
    private static readonly Dictionary<string, AudioCategory> Categories = [];
    private static readonly List<Voice> Live = [];
    private static Mixer? mixer;
    private static Voice? music;
    private static Voice? ambience;

    /// <summary>Over everything, from 0 to 1.</summary>
    public static float Volume { get; set; } = 1;

    /// <summary>Where the ears are. Without one, positioned sounds are silent.</summary>
    public static Entity? Listener { get; set; }

    /// <summary>Every voice on an active entity, playing or not.</summary>
    public static IReadOnlyList<Voice> Voices => Live;

    public static Voice? Music => music.OrNull();

    /// <summary>Raised as a voice is destroyed, at the end of the frame in which that was asked for.</summary>
    public static event Action<Voice>? VoiceDestroyed;

    /// <summary>
    /// Makes items playable by name. If there are speakers, their samples are made in the background, in order.
    /// </summary>
    public static void Register(IReadOnlyList<AudioItem> items)
    {
        foreach (AudioItem item in items)
        {
            Items[item.Name] = item;
            Categories[item.Category.Name] = item.Category;
        }

        if (mixer is null) return;
        Task.Run(() =>
        {
            foreach (AudioClip clip in items.SelectMany(item => item.Variants)) clip.Prepare();
        });
    }

    public static AudioItem? FindItem(string name) => Items.GetValueOrDefault(name);

    public static AudioCategory? FindCategory(string name)
    {
        if (!Categories.TryGetValue(name, out AudioCategory? category)) Log.Warning("No audio category with name " + name);
        return category;
    }

    /// <summary>
    /// A silent voice on a new entity at the parent's origin, or in the active scene; null for an unknown item.
    /// </summary>
    public static Voice? CreateVoice(string itemName, Entity? parent)
    {
        if (FindItem(itemName) is not { } item) return null;
        Entity entity = parent.IsAlive() ? parent.AddChild(itemName) : new Entity(itemName);
        return entity.Add(new Voice(item));
    }

    /// <summary>Fades out the music that was playing and starts this.</summary>
    public static Voice? PlayMusic(string itemName, Entity? parent, float volume = 1, float delay = 0, float startTime = 0)
    {
        Replace(ref music, itemName, parent)?.Play(volume, delay, startTime);
        return music;
    }

    public static Voice? PlayAmbience(string itemName)
    {
        Replace(ref ambience, itemName, null)?.Play();
        return ambience;
    }

    public static void StopMusic(float fadeSeconds) => Music?.Stop(fadeSeconds);

    public static void StopAmbience(float fadeSeconds) => ambience.OrNull()?.Stop(fadeSeconds);

    public static void Stop(string itemName, float fadeSeconds)
    {
        foreach (Voice voice in Live)
        {
            if (voice.Item.Name == itemName) voice.Stop(fadeSeconds);
        }
    }

    public static void PauseAll(float fadeSeconds)
    {
        foreach (Voice voice in Live) voice.Pause(fadeSeconds);
    }

    internal static void Enlist(Voice voice) => Live.Add(voice);

    internal static void Dismiss(Voice voice) => Live.Remove(voice);

    internal static void Destroyed(Voice voice) => VoiceDestroyed?.Invoke(voice);

    internal static void Advance()
    {
        // The mixer hears of a voice before it moves on, so even one shorter than a frame is played from its start.
        mixer?.Follow(Live, Listener.OrNull(), Volume);
        foreach (Voice voice in Live)
        {
            if (voice.IsPlaying) voice.Advance(Clock.RealDelta);
        }
    }

    internal static void Reset(IAudioOutput? output)
    {
        Items.Clear();
        Categories.Clear();
        Live.Clear();
        (music, ambience, Listener, Volume) = (null, null, null, 1);
        mixer = output is null ? null : new Mixer();
        output?.Start(mixer!);
    }

    private static Voice? Replace(ref Voice? channel, string itemName, Entity? parent)
    {
        channel.OrNull()?.Stop(CrossFadeSeconds);
        channel = CreateVoice(itemName, parent);
        if (channel is not null) (channel.SpatialBlend, channel.DestroyWhenFinished) = (0, true);
        return channel;
    }
}
