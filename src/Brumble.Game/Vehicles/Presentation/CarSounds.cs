/*
 * Maps enum values to sound clips through switch expressions that keep no state and play nothing
 * themselves. Engines, horns and special horns answer null for a value without an arm, so a caller
 * has to deal with having no clip. Ground, suspension and collision end in a default arm instead,
 * and so give a clip for any value.
 */
namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Which clips each kind of car, horn and ground has.</summary>
internal static class CarSounds
{
    /// <summary>
    /// Idle and active loops come as a pair, so both belong to the same kind of engine. A vehicle
    /// type without an arm gives null for the pair as a whole, never half of one.
    /// </summary>
    public static (SoundClips Idle, SoundClips Active)? Engine(VehicleType type) => type switch
    {
        VehicleType.electric =>
            (SoundClips.effect_car_engine_electric_idle_loop, SoundClips.effect_car_engine_electric_active_loop),
        VehicleType.light => (SoundClips.effect_car_engine_light_idle_loop, SoundClips.effect_car_engine_light_active_loop),
        VehicleType.heavy => (SoundClips.effect_car_engine_heavy_idle_loop, SoundClips.effect_car_engine_heavy_active_loop),
        VehicleType.monstertruck =>
            (SoundClips.effect_car_engine_monstertruck_idle_loop, SoundClips.effect_car_engine_monstertruck_active_loop),
        VehicleType.muscle => (SoundClips.effect_car_engine_muscle_idle_loop, SoundClips.effect_car_engine_muscle_active_loop),
        VehicleType.vintage => (SoundClips.effect_car_engine_vintage_idle_loop, SoundClips.effect_car_engine_vintage_active_loop),
        VehicleType.medium => (SoundClips.effect_car_engine_medium_idle_loop, SoundClips.effect_car_engine_medium_active_loop),
        _ => null,
    };

    /// <summary>
    /// The short clip and the loop are matched in the same way; a new horn type stays null until it
    /// has an arm here.
    /// </summary>
    public static (SoundClips Short, SoundClips Loop)? Horn(HornType type) => type switch
    {
        HornType.light => (SoundClips.effect_car_horn_light_short, SoundClips.effect_car_horn_light_loop),
        HornType.medium => (SoundClips.effect_car_horn_medium_short, SoundClips.effect_car_horn_medium_loop),
        HornType.heavy => (SoundClips.effect_car_horn_heavy_short, SoundClips.effect_car_horn_heavy_loop),
        HornType.vintage => (SoundClips.effect_car_horn_vintage_short_1, SoundClips.effect_car_horn_vintage_loop),
        _ => null,
    };

    /// <summary>Whether the level's ground has sounds of its own, rather than the ones of any hard surface.</summary>
    public static bool HasOwnGround(ScenesBRQ level) => level is ScenesBRQ.LVL_Desert or ScenesBRQ.LVL_Moon
        or ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_Forest or ScenesBRQ.LVL_Snow or ScenesBRQ.LVL_TankBattles_Game;

    /// <summary>
    /// Several levels can share one pair: the desert, the moon and the tank battle island all brake
    /// and drift on sand. A level that is not listed gets the generic pair, so the result needs no
    /// null check.
    /// </summary>
    public static (SoundClips Brake, SoundClips Drift) Ground(ScenesBRQ level) => level switch
    {
        ScenesBRQ.LVL_Desert or ScenesBRQ.LVL_Moon or ScenesBRQ.LVL_TankBattles_Island =>
            (SoundClips.effect_brake_sand, SoundClips.effect_drift_sand_loop),
        ScenesBRQ.LVL_Forest => (SoundClips.effect_brake_grass, SoundClips.effect_drift_grass_loop),
        ScenesBRQ.LVL_Snow => (SoundClips.effect_brake_icy_snow, SoundClips.effect_drift_icy_snow_loop),
        _ => (SoundClips.effect_brake_generic, SoundClips.effect_drift_generic_loop),
    };

    /// <summary>
    /// SpecialHorns.NONE has no arm and falls through to null, as would a newly added value.
    /// </summary>
    public static SoundClips? Special(SpecialHorns horn) => horn switch
    {
        SpecialHorns.Icecream => SoundClips.effect_vehicle_special_icecream_loop,
        SpecialHorns.Ambulance => SoundClips.effect_vehicle_special_siren_ambulance_loop,
        SpecialHorns.Firetruck => SoundClips.effect_vehicle_special_siren_firetruck_loop,
        SpecialHorns.Police => SoundClips.effect_vehicle_special_siren_police_loop,
        SpecialHorns.Service => SoundClips.effect_vehicle_special_siren_service_loop,
        SpecialHorns.News => SoundClips.effect_special_news_jingle_loop,
        SpecialHorns.Pimp => SoundClips.effect_vehicle_special_pimp_track_loop,
        _ => null,
    };

    /// <summary>
    /// Heavy is the default arm, so any weight class besides light and medium sounds heavy.
    /// </summary>
    public static SoundClips Suspension(WeightClass weight) => weight switch
    {
        WeightClass.light => SoundClips.effect_suspension_light,
        WeightClass.medium => SoundClips.effect_suspension_medium,
        _ => SoundClips.effect_suspension_heavy,
    };

    /// <summary>
    /// Falls back to heavy as Suspension does, which keeps both sounds of a car in the same class.
    /// </summary>
    public static SoundClips Collision(WeightClass weight) => weight switch
    {
        WeightClass.light => SoundClips.effect_car_collision_light,
        WeightClass.medium => SoundClips.effect_car_collision_medium,
        _ => SoundClips.effect_car_collision_heavy,
    };
}
