using Brumble.Game.Services.Saves;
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

    public static void SetMasterVolumeSliderValue(float vol) => Master.Set(vol);

    public static void SetMusicVolumeSliderValue(float vol) => Music.Set(vol);

    public static void SetEffectVolumeSliderValue(float vol) => Effects.Set(vol);

    /// <summary>Each volume is set to what is stored, which also puts it in the mix and in its slider.</summary>
    internal static void ApplyStored()
    {
        SetMasterVolumeSliderValue(Master.Value);
        SetMusicVolumeSliderValue(Music.Value);
        SetEffectVolumeSliderValue(Effects.Value);
    }
}
