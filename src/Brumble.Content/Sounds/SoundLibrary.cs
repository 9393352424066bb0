/*
 * Assembles the full list of audio items and sets the volume, range and priority of each category.
 * Create opens one list, and its local Shelf function wraps that list with a category's settings;
 * each recipe method then appends its items through the Shelf it receives. Nothing comes back from
 * the recipes, so the shared list is the only path by which items reach the caller. Alternatives
 * is separate data that Create does not read: it groups clips that should match in loudness.
 */
using Brumble.Content.Sounds.Recipes;
using Brumble.Engine.Audio;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds;

/// <summary>
/// Every sound of the game and the balance between their categories, in the order in which they are first needed.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// The sounds that stand in for one another, chosen by the car, its parts or the level: each group should be as loud
    /// as any of its members. So should the variants of one item.
    /// </summary>
    public static readonly IReadOnlyList<SoundClips[]> Alternatives =
    [
        [effect_car_engine_electric_idle_loop, effect_car_engine_light_idle_loop, effect_car_engine_medium_idle_loop,
            effect_car_engine_heavy_idle_loop, effect_car_engine_monstertruck_idle_loop, effect_car_engine_muscle_idle_loop,
            effect_car_engine_vintage_idle_loop],
        [effect_car_engine_electric_active_loop, effect_car_engine_light_active_loop, effect_car_engine_medium_active_loop,
            effect_car_engine_heavy_active_loop, effect_car_engine_monstertruck_active_loop,
            effect_car_engine_muscle_active_loop, effect_car_engine_vintage_active_loop],
        [effect_drift_generic_loop, effect_drift_sand_loop, effect_drift_grass_loop, effect_drift_icy_snow_loop],
        [effect_brake_generic, effect_brake_sand, effect_brake_grass, effect_brake_icy_snow],
        [effect_car_horn_light_short, effect_car_horn_medium_short, effect_car_horn_heavy_short,
            effect_car_horn_vintage_short_1, effect_car_horn_vintage_short_2],
        [effect_car_horn_light_loop, effect_car_horn_medium_loop, effect_car_horn_heavy_loop, effect_car_horn_vintage_loop],
        [effect_car_horn_light_start, effect_car_horn_medium_start, effect_car_horn_heavy_start,
            effect_car_horn_vintage_start],
        [effect_car_horn_light_end, effect_car_horn_medium_end, effect_car_horn_heavy_end, effect_car_horn_vintage_end],
        [effect_vehicle_special_icecream_loop, effect_vehicle_special_siren_ambulance_loop,
            effect_vehicle_special_siren_firetruck_loop, effect_vehicle_special_siren_police_loop,
            effect_vehicle_special_siren_service_loop, effect_special_news_jingle_loop, effect_vehicle_special_pimp_track_loop],
        [effect_boost_flamejet, effect_boost_digital, effect_boost_glowy, effect_boost_liquid, effect_boost_sparkly],
        [ambient_level_canyon_loop, ambient_level_snow_loop, ambient_level_forest_loop, ambient_level_moon_loop,
            ambient_level_tropical_loop],
        [effect_suspension_light, effect_suspension_medium, effect_suspension_heavy],
    ];

    /// <summary>
    /// Builds a fresh list and fresh categories on each call. Items stand in the order of the calls
    /// below, and within one call in the order in which the recipe files them.
    /// </summary>
    public static IReadOnlyList<AudioItem> Create()
    {
        // Captured by the local Shelf function, so it must be assigned before the first recipe
        // runs. Every Shelf points to this same list.
        List<AudioItem> items = [];
        InterfaceSounds.Buttons(Shelf(SoundCategories.UIButtons, 0.6f, priority: 48));
        Music.All(Shelf(SoundCategories.Music, 0.55f, priority: 32));
        // The range given here is a default for the category: a recipe may file single items with
        // another, as PropSounds.Things does when it raises 170 to 400 for explosions.
        CarSounds.Engines(Shelf(SoundCategories.CarEngine, 1, range: 140, priority: 96));
        CarSounds.Tyres(Shelf(SoundCategories.CarDrift, 0.75f, range: 120));
        CarSounds.Springs(Shelf(SoundCategories.CarSuspension, 0.6f, range: 80));
        CarSounds.Crashes(Shelf(SoundCategories.CarCollision, 0.9f, range: 160));
        CarSounds.Boosts(Shelf(SoundCategories.Boosts, 0.55f, range: 150));
        HornSounds.Horns(Shelf(SoundCategories.Horns, 0.7f, range: 220));
        HornSounds.Sirens(Shelf(SoundCategories.Sirens, 0.45f, range: 220));
        // Kept in a variable because four recipe methods file under it. They thus share one
        // AudioCategory, where four calls to Shelf would build four of the same name.
        Shelf notifications = Shelf(SoundCategories.Notifications, 0.7f, priority: 64);
        InterfaceSounds.Stunts(notifications);
        InterfaceSounds.Progress(notifications);
        EventSounds.Schedule(notifications);
        EventSounds.Modes(notifications);
        // No range is passed, so it stays 0 and Shelf.Add sets SpatialBlend to 0: the ambience
        // does not depend on where the listener is.
        WorldSounds.Ambiences(Shelf(SoundCategories.Ambient, 0.16f, priority: 64));
        WorldSounds.Water(Shelf(SoundCategories.WaterSFX, 0.8f, range: 120));
        WorldSounds.Machines(Shelf(SoundCategories.Animation, 0.75f, range: 220));
        PropSounds.Things(Shelf(SoundCategories.Interactable, 0.85f, range: 170));
        PropSounds.Characters(Shelf(SoundCategories.InteractableCharacters, 0.8f, range: 110));
        PropSounds.Jingles(Shelf(SoundCategories.InteractableJingles, 0.65f, range: 130));
        return items;

        // Hides the type of the same name in calls within this method. The volume goes to the
        // category, apart from the Volume each item gets from its recipe. The category is named
        // after its enum member, so renaming the member renames the category too.
        Shelf Shelf(SoundCategories category, float volume, float range = 0, int priority = 128) =>
            new(items, new AudioCategory(category.ToString(), volume), range, priority);
    }
}
