using Brumble.Content.Sounds.Synthesis;
using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds;

/// <summary>Files recipes as the audio items of one category. A range of 0 is heard alike everywhere.</summary>
internal sealed record Shelf(List<AudioItem> Items, AudioCategory Category, float Range, int Priority)
{
    public void Shot(SoundClips clip, Sound sound, float volume = 1) =>
        Add(clip, volume, loops: false, Clip(sound, sound.Length, loops: false));

    /// <summary>A one-shot that is heard often, in three pitches that take turns.</summary>
    public void Varied(SoundClips clip, Sound sound, float volume = 1) =>
        Add(clip, volume, loops: false, [.. new[] { 1, 0.9f, 1.12f }.Select(pitch => Clip(sound.Pitched(pitch), sound.Length, loops: false))]);

    public void Loop(SoundClips clip, float seconds, Sound sound, float volume = 1) =>
        Add(clip, volume, loops: true, Clip(sound, seconds, loops: true));

    private static AudioClip Clip(Sound sound, float seconds, bool loops) =>
        new(seconds, () => Synthesiser.Render(sound, seconds, loops));

    private void Add(SoundClips clip, float volume, bool loops, params AudioClip[] variants) =>
        Items.Add(new AudioItem(clip.ToString(), Category, variants)
        {
            Volume = volume,
            Loops = loops,
            Range = Range,
            SpatialBlend = Range > 0 ? 1 : 0,
            Priority = Priority,
        });
}
