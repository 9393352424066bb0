namespace Brumble.Game.UI.Options;

/// <summary>The three volumes.</summary>
public static class SoundOptions
{
    public static RangeOption Master { get; } =
        new(SettingsKey.MasterVolume, 1) { Apply = volume => AudioManagerBRQ.SP.DoSetMasterVolume(volume) };

    public static RangeOption Music { get; } =
        new(SettingsKey.MusicVolume, 0.7f) { Apply = volume => AudioManagerBRQ.SP.DoSetMusicVolume(volume) };

    public static RangeOption Effects { get; } =
        new(SettingsKey.EffectVolume, 0.7f) { Apply = volume => AudioManagerBRQ.SP.DoSetEffectVolume(volume) };

    internal static void ApplyStored()
    {
        foreach (RangeOption volume in (RangeOption[])[Master, Music, Effects]) volume.Apply?.Invoke(volume.Value);
    }
}
