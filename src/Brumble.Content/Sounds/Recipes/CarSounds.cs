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
        Combustion(effect_car_engine_light_idle_loop, effect_car_engine_light_active_loop, new Block(52, 4, 190, 0.25f));
        Combustion(effect_car_engine_medium_idle_loop, effect_car_engine_medium_active_loop, new Block(42, 4, 150, 0.4f));
        Combustion(effect_car_engine_heavy_idle_loop, effect_car_engine_heavy_active_loop, new Block(28, 6, 100, 0.55f));
        Combustion(effect_car_engine_monstertruck_idle_loop, effect_car_engine_monstertruck_active_loop,
            new Block(32, 8, 85, 1));
        Combustion(effect_car_engine_muscle_idle_loop, effect_car_engine_muscle_active_loop, new Block(38, 8, 115, 0.8f));
        Combustion(effect_car_engine_vintage_idle_loop, effect_car_engine_vintage_active_loop, new Block(24, 2, 130, 0.9f));
        shelf.Loop(effect_car_engine_electric_idle_loop, EngineSeconds, Electric(0.55f), IdleVolume);
        shelf.Loop(effect_car_engine_electric_active_loop, EngineSeconds, Electric(1), DriveVolume);

        void Combustion(SoundClips idle, SoundClips active, Block block)
        {
            shelf.Loop(idle, EngineSeconds, block.Idle, IdleVolume);
            shelf.Loop(active, EngineSeconds, block.Active, DriveVolume);
        }
    }

    public static void Tyres(Shelf shelf)
    {
        Sound squeal = (Triangle(930) + Saw(1410).Low(2600) * 0.4f).Vibrato(13, 0.02f).Tremolo(7, 0.3f) * 0.4f
            + Noise().Band(1700) * 0.6f;
        Sound sand = Noise().Band(1100, resonance: 0.7f).Tremolo(17, 0.35f) + Rumble(220) * 0.6f + squeal * 0.15f;
        Sound grass = Noise().Band(2300, resonance: 0.8f).Tremolo(11, 0.5f) * 0.6f + Rumble(300) * 0.6f;
        Sound snow = Noise().Band(3400).Tremolo(29, 0.6f) * 0.5f + Noise().Band(700).Tremolo(9, 0.65f);
        Ground(effect_drift_generic_loop, effect_brake_generic, squeal);
        Ground(effect_drift_sand_loop, effect_brake_sand, sand);
        Ground(effect_drift_grass_loop, effect_brake_grass, grass);
        Ground(effect_drift_icy_snow_loop, effect_brake_icy_snow, snow);

        void Ground(SoundClips drift, SoundClips brake, Sound scrub)
        {
            shelf.Loop(drift, NoiseLoopSeconds, scrub);
            shelf.Shot(brake, scrub.Pitched(1.15f).Held(1.2f, 0.03f, 0.9f), 0.75f);
        }
    }

    public static void Springs(Shelf shelf)
    {
        Sound bump = Thud(90, 0.25f) + Boing(260, 0.2f).At(0.03f) * 0.35f + Clang(520, 0.12f) * 0.7f
            + Noise().Band(1100, resonance: 1.5f).Struck(0.12f) * 0.9f;
        shelf.Varied(effect_suspension_light, bump.Pitched(1.3f));
        shelf.Varied(effect_suspension_medium, bump);
        shelf.Varied(effect_suspension_heavy, bump.Pitched(0.75f) + Noise().High(3000).Swell(0.35f) * 0.1f);
    }

    public static void Crashes(Shelf shelf)
    {
        shelf.Varied(effect_car_collision_light, Thud(130, 0.18f) + Clang(420, 0.18f) * 0.7f + Debris(4, 0.15f) * 0.5f, 0.75f);
        shelf.Varied(effect_car_collision_medium, Thud(95, 0.3f) + Clang(290, 0.4f) + Debris(6, 0.25f) * 0.5f, 0.9f);
        shelf.Varied(effect_car_collision_heavy,
            Blast(0.55f) * 0.7f + Clang(190, 0.7f) + Debris(14, 0.6f) * 0.5f + Sparkle(8, 0.5f));
    }

    public static void Boosts(Shelf shelf)
    {
        Sound jet = Rumble(320) + Noise().Band(1500, resonance: 0.7f).Tremolo(23, 0.3f) * 0.7f;
        shelf.Shot(effect_boost_start_layer, Noise().Band(400, 2800).Held(0.6f, 0.01f, 0.5f) + Thud(80, 0.3f) * 0.6f);
        shelf.Loop(effect_boost_flamejet, NoiseLoopSeconds, jet + Debris(75, NoiseLoopSeconds) * 0.3f);
        shelf.Loop(effect_boost_digital, 4.8f,
            jet * 0.5f + Square(330).Low(3000).Struck(0.07f).Repeat(4, 0.06f, rise: 1.26f).Repeat(20, 0.24f) * 0.5f);
        shelf.Loop(effect_boost_glowy, NoiseLoopSeconds,
            jet * 0.4f + (Saw(165) + Saw(166.5f) + Saw(248)).Low(1300, resonance: 3).Tremolo(8, 0.4f) * 0.2f);
        shelf.Loop(effect_boost_liquid, NoiseLoopSeconds, jet * 0.5f + Bubbles(110, NoiseLoopSeconds) * 0.6f);
        shelf.Loop(effect_boost_sparkly, NoiseLoopSeconds, jet * 0.5f + Sparkle(90, NoiseLoopSeconds) * 1.5f);
        shelf.Loop(effect_boost_deplete_loop, 1, Noise().Band(2600).Tremolo(14, 0.6f), 0.5f);
        shelf.Loop(effect_boost_fill_loop, 1, (Saw(420, 560).Low(2400) + Sine(420, 560) * 0.5f).Swell(0.125f).Repeat(8, 0.125f)
            + Noise().Band(2400).Tremolo(8, 0.5f) * 0.3f, 0.5f);
        shelf.Shot(effect_boost_empty, Thud(150, 0.1f).Repeat(4, 0.09f, 0.7f, 0.88f) + Blip(420, 140, 0.4f) * 0.5f, 0.9f);
        shelf.Shot(effect_boost_full, Blip(880) + Instruments.Bell(1320, 0.1f).At(0.07f) + Whoosh(1200, 4000, 0.25f) * 0.5f, 0.7f);
    }

    // Long enough, with every firing a little different, that no repeat can be heard while the pitch moves.
    private const float EngineSeconds = 6;

    // Rushing noise that came round every two seconds would be heard to; this much of it is not.
    private const float NoiseLoopSeconds = 5;

    // A car at rest murmurs; under way its engine is the loudest thing in the level.
    private const float IdleVolume = 0.6f;
    private const float DriveVolume = 2;

    /// <summary>
    /// A motor's whine in its harmonics, the hum of its drive, and the hiss of tyres and air. Each sways at its own rate,
    /// and the rates go round an odd number of times in the loop and share no factor, so that the whole only comes round
    /// with the loop: swaying that met again half-way would be heard as a loop of half the length, and at top revs half as
    /// long again.
    /// </summary>
    private static Sound Electric(float revs) =>
        Saw(220 * revs).Low(1500 * revs, resonance: 1.2f).Vibrato(0.5f, 0.006f).Tremolo(1.17f, 0.2f) * 0.5f
        + Triangle(331 * revs).Low(1500 * revs, resonance: 1.2f).Vibrato(0.83f, 0.005f).Tremolo(0.5f, 0.25f) * 0.6f
        + Sine(880 * revs).Vibrato(5.17f, 0.004f).Tremolo(1.83f, 0.4f) * 0.12f
        + (Square(55) + Saw(110) * 0.5f).Low(320).Tremolo(2.17f, 0.3f) * 0.45f
        + Noise().Band(3200 * revs, resonance: 1.5f).Tremolo(0.5f, 0.5f) * 0.18f
        + Noise().Low(700, resonance: 0.7f).Tremolo(0.83f, 0.4f) * 0.5f;

    /// <summary>
    /// A combustion engine: cylinders firing so many times a second into a pipe that rings at its own pitch. Each firing
    /// differs a little in time and strength, and each cylinder in strength, which gives the engine its lumpy beat.
    /// </summary>
    private sealed record Block(float IdleFiring, int Cylinders, float Pipe, float Roughness)
    {
        public Sound Idle =>
            Firings(IdleFiring, Pipe, burst: 0.035f, seed: 1)
            + Saw(IdleFiring).Low(IdleFiring * 4, resonance: 1.3f) * 0.35f
            + Noise().Band(2600, resonance: 1.2f).Tremolo(IdleFiring / 2, 0.8f) * 0.05f
            + Noise().Low(240).Tremolo(0.7f, 0.5f) * (0.3f + 0.3f * Roughness);

        public Sound Active =>
            Firings(IdleFiring * 2, Pipe * 1.4f, burst: 0.022f, seed: 2)
            + (Saw(IdleFiring * 2) + Square(IdleFiring) * 0.5f).Low(IdleFiring * 10, resonance: 1.5f) * 0.3f
            + Noise().Band(IdleFiring * 16, resonance: 1.1f).Tremolo(IdleFiring * 2, 0.85f) * (0.25f + 0.3f * Roughness)
            + Sine(IdleFiring * 14).Vibrato(0.3f, 0.01f) * 0.03f
            + Noise().Low(400).Tremolo(1.1f, 0.4f) * 0.4f;

        private Sound Firings(float rate, float pipe, float burst, int seed)
        {
            var dice = new Rng(seed * 7919 + Cylinders * 131 + (int)Pipe);
            float[] strengths = [.. Enumerable.Range(0, Cylinders).Select(_ => 1 - 0.45f * Roughness * dice.Value())];
            int count = (int)MathF.Round(rate * EngineSeconds);
            float period = EngineSeconds / count;
            Sound firing = Noise().Low(pipe * 5, pipe * 1.5f, 1.1f).Struck(burst) + Sine(pipe * 1.6f, pipe).Struck(burst * 1.6f) * 0.7f
                + Sine(pipe * 0.5f).Struck(burst * 2.5f) * 0.5f;
            return Mix(Enumerable.Range(0, count).Select(i =>
                firing.Pitched(dice.Range(0.94f, 1.06f))
                    .At(i * period + dice.Range(-0.1f, 0.1f) * Roughness * period)
                    * (strengths[i % Cylinders] * dice.Range(1 - 0.25f * Roughness, 1))));
        }
    }
}
