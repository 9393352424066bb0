using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Foley;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>Engines, tyres, springs, crashes and boosts.</summary>
internal static class CarSounds
{
    public static void Engines(Shelf shelf)
    {
        Combustion(effect_car_engine_light_idle_loop, effect_car_engine_light_active_loop, firing: 104, roughness: 0.25f);
        Combustion(effect_car_engine_medium_idle_loop, effect_car_engine_medium_active_loop, firing: 84, roughness: 0.4f);
        Combustion(effect_car_engine_heavy_idle_loop, effect_car_engine_heavy_active_loop, firing: 56, roughness: 0.55f);
        Combustion(effect_car_engine_monstertruck_idle_loop, effect_car_engine_monstertruck_active_loop, firing: 64,
            roughness: 1);
        Combustion(effect_car_engine_muscle_idle_loop, effect_car_engine_muscle_active_loop, firing: 76, roughness: 0.8f);
        Combustion(effect_car_engine_vintage_idle_loop, effect_car_engine_vintage_active_loop, firing: 48, roughness: 0.9f);
        shelf.Loop(effect_car_engine_electric_idle_loop, 2, (Sine(110) + Triangle(220) * 0.3f).Tremolo(3, 0.25f), 0.5f);
        shelf.Loop(effect_car_engine_electric_active_loop, 2,
            Triangle(220) + Sine(331) * 0.5f + Sine(880).Vibrato(6, 0.004f) * 0.15f + Noise().Band(900) * 0.4f, 0.75f);

        void Combustion(SoundClips idle, SoundClips active, float firing, float roughness)
        {
            shelf.Loop(idle, 2, Engine(firing / 2, roughness).Tremolo(firing / 8, 0.3f + 0.4f * roughness), 0.85f);
            shelf.Loop(active, 2, Engine(firing, roughness));
        }
    }

    public static void Tyres(Shelf shelf)
    {
        Sound squeal = (Triangle(930) + Saw(1410).Low(2600) * 0.4f).Vibrato(13, 0.02f).Tremolo(7, 0.3f) * 0.4f
            + Noise().Band(1700) * 0.6f;
        Sound sand = Noise().Band(1100, resonance: 0.7f).Tremolo(17, 0.35f) + Rumble(220) * 0.6f + squeal * 0.15f;
        Sound grass = Noise().Band(2300, resonance: 0.8f).Tremolo(11, 0.5f) * 0.6f + Rumble(300) * 0.6f;
        Sound snow = Noise().Band(3400).Tremolo(29, 0.6f) * 0.5f + Noise().Band(700).Tremolo(9, 0.4f);
        Ground(effect_drift_generic_loop, effect_brake_generic, squeal);
        Ground(effect_drift_sand_loop, effect_brake_sand, sand);
        Ground(effect_drift_grass_loop, effect_brake_grass, grass);
        Ground(effect_drift_icy_snow_loop, effect_brake_icy_snow, snow);

        void Ground(SoundClips drift, SoundClips brake, Sound scrub)
        {
            shelf.Loop(drift, 2, scrub);
            shelf.Shot(brake, scrub.Pitched(1.15f).Held(1.2f, 0.03f, 0.9f), 0.6f);
        }
    }

    public static void Springs(Shelf shelf)
    {
        Sound bump = Thud(90, 0.25f) + Boing(260, 0.2f).At(0.03f) * 0.12f + Clang(520, 0.1f) * 0.2f;
        shelf.Varied(effect_suspension_light, bump.Pitched(1.3f));
        shelf.Varied(effect_suspension_medium, bump);
        shelf.Varied(effect_suspension_heavy, bump.Pitched(0.75f) + Noise().High(3000).Swell(0.35f) * 0.1f);
    }

    public static void Crashes(Shelf shelf)
    {
        shelf.Varied(effect_car_collision_light, Thud(130, 0.18f) + Clang(420, 0.18f) * 0.5f, 0.6f);
        shelf.Varied(effect_car_collision_medium, Thud(95, 0.3f) + Clang(290, 0.4f) + Debris(6, 0.25f) * 0.5f, 0.8f);
        shelf.Varied(effect_car_collision_heavy,
            Blast(0.55f) * 0.7f + Clang(190, 0.7f) + Debris(14, 0.6f) * 0.5f + Sparkle(8, 0.5f));
    }

    public static void Boosts(Shelf shelf)
    {
        Sound jet = Rumble(320) + Noise().Band(1500, resonance: 0.7f).Tremolo(23, 0.3f) * 0.7f;
        shelf.Shot(effect_boost_start_layer, Noise().Band(400, 2800).Struck(0.6f) + Thud(80, 0.3f));
        shelf.Loop(effect_boost_flamejet, 2, jet + Debris(30, 2) * 0.3f);
        shelf.Loop(effect_boost_digital, 1.92f,
            jet * 0.5f + Square(330).Low(3000).Struck(0.07f).Repeat(4, 0.06f, rise: 1.26f).Repeat(8, 0.24f) * 0.5f);
        shelf.Loop(effect_boost_glowy, 2,
            jet * 0.4f + (Saw(165) + Saw(166.5f) + Saw(248)).Low(1300, resonance: 3).Tremolo(8, 0.4f) * 0.2f);
        shelf.Loop(effect_boost_liquid, 2, jet * 0.5f + Bubbles(44, 2) * 0.6f);
        shelf.Loop(effect_boost_sparkly, 2, jet * 0.5f + Sparkle(36, 2) * 1.5f);
        shelf.Loop(effect_boost_deplete_loop, 1, Noise().Band(2600).Tremolo(14, 0.6f), 0.2f);
        shelf.Loop(effect_boost_fill_loop, 1, Sine(420, 560).Swell(0.125f).Repeat(8, 0.125f), 0.12f);
        shelf.Shot(effect_boost_empty, Thud(150, 0.1f).Repeat(4, 0.09f, 0.7f, 0.88f) + Blip(420, 140, 0.4f) * 0.5f, 0.8f);
        shelf.Shot(effect_boost_full, Blip(880) + Instruments.Bell(1320, 0).At(0.07f), 0.5f);
    }

    // Half and quarter orders give the lumpy beat of uneven cylinders; pulsed noise is the exhaust.
    private static Sound Engine(float firing, float roughness) =>
        Saw(firing).Low(firing * 9, resonance: 1.4f).Vibrato(7, 0.008f)
        + Square(firing / 2).Low(firing * 5) * (0.3f + 0.5f * roughness)
        + Saw(firing * 1.5f).Band(firing * 6).Tremolo(firing / 4, 0.9f) * (0.45f * roughness)
        + Sine(firing * 2) * 0.25f
        + Noise().Band(firing * 11, resonance: 1).Tremolo(firing, 1) * (0.4f + roughness);
}
