/*
 * Maps a level to its looping ambience; a scene without an arm gets none, which AudioManagerBRQ
 * logs as an error for game scenes other than LVL_Development.
 */
namespace Brumble.Game.Framework.Audio;

/// <summary>Which ambience belongs to which level.</summary>
internal static class LevelAmbience
{
    public static SoundClips Of(ScenesBRQ scene) => scene switch
    {
        ScenesBRQ.LVL_Desert => SoundClips.ambient_level_canyon_loop,
        ScenesBRQ.LVL_Snow => SoundClips.ambient_level_snow_loop,
        ScenesBRQ.LVL_Forest => SoundClips.ambient_level_forest_loop,
        ScenesBRQ.LVL_Moon => SoundClips.ambient_level_moon_loop,
        ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_TankBattles_Game => SoundClips.ambient_level_tropical_loop,
        _ => SoundClips.none,
    };
}
