namespace Brumble.Game.Services.Saves;

/// <summary>The player's settings. Each is stored under its member's name, so none may be renamed.</summary>
public enum SettingsKey
{
    None = 0,
    Fullscreen = 1,
    MotionBlur = 2,
    Bloom = 4,
    VerticalSync = 5,
    AntiAliasing = 6,
    MusicVolume = 7,
    EffectVolume = 8,
    ServerRegion = 9,
    Language = 10,
    ScreenSpaceReflections2 = 11,
    ColoredNames = 12,
    ScreenScale = 13,
    AutoJoinRace = 14,
    Reso_W = 15,
    Reso_H = 16,
    Screenshake = 17,
    QualitySetting = 19,
    Framerate = 20,
    DPI_1 = 21,
    MobileControlsPreset = 22,
    ExtraFireButton = 23,
    MasterVolume = 24,
    TouchUISize = 25,
    TouchUIOffsetX = 26,
    TouchUIOffsetY = 27,
    InvertLookY = 28,
}
