using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>Each category's volume: the designer's balance, scaled by the player's slider, unless it is muted.</summary>
internal sealed class CategoryVolumes
{
    public static readonly SoundCategories[] All = [.. Enum.GetValues<SoundCategories>().Except([SoundCategories.Master])];

    private const float MutedVolume = 0.01f;

    private readonly Dictionary<SoundCategories, float> designed = All.ToDictionary(category => category, Get);
    private readonly Dictionary<SoundCategories, float> catPreMuteVolumeCache = [];

    public static float Get(SoundCategories category) => AudioSystem.FindCategory(category.ToString())?.Volume ?? 0;

    public static void Set(SoundCategories category, float volume) =>
        AudioSystem.FindCategory(category.ToString())?.Volume = volume;

    public float Designed(SoundCategories category) => designed[category];

    public void ApplySlider(SoundCategories category, float slider)
    {
        float volume = slider * designed[category];
        if (catPreMuteVolumeCache.ContainsKey(category)) catPreMuteVolumeCache[category] = volume;
        else Set(category, volume);
    }

    public void Mute(SoundCategories category)
    {
        // A second mute must not take the muted level for the one to come back to.
        catPreMuteVolumeCache.TryAdd(category, Get(category));
        Set(category, Math.Min(MutedVolume, Get(category)));
    }

    public void Unmute(SoundCategories category)
    {
        if (catPreMuteVolumeCache.Remove(category, out float volume)) Set(category, volume);
    }
}
