/*
 * Composes level ambiences, water sounds and the noises of doors, vehicles and other machines, and
 * files them on the Shelf it is given. Each method first builds the sounds that several of its
 * recipes share, then layers, shifts and weights them. Loops state their length in seconds, so
 * patterns inside them are timed to fill it, while one-shots take theirs from the sound. Some
 * machines come as a start, a running and a stop clip, whose pitches have to agree.
 */
using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Foley;
using static Brumble.Content.Sounds.Synthesis.Score;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>The air of each level, its water and its machines.</summary>
internal static class WorldSounds
{
    public static void Ambiences(Shelf shelf)
    {
        Sound hawk = Saw(2500, 1700).Band(2300).Vibrato(40, 0.02f).Held(0.8f, 0.08f, 0.6f).Echo(0.4f);
        Sound cicada = Noise().Band(5600, resonance: 9).Tremolo(42, 1).Swell(2.5f);
        Sound songbird = Sine(2900, 3900).Swell(0.08f).Repeat(4, 0.11f, rise: 0.95f);
        Sound gull = Saw(1350, 950).Band(1900).Swell(0.28f).Repeat(3, 0.3f, 0.7f);
        // Each swell lasts 6.5 s but the next follows after 4.5 s, so waves overlap by 2 s; four
        // of them at that spacing span the 18 s tropical loop.
        Sound wave = Noise().Low(500, 2600).Swell(6.5f);
        // The last number given to Scatter matches the loop's 18 s, as in the other ambiences;
        // change the two together, or the calls no longer spread over the whole loop.
        shelf.Loop(ambient_level_canyon_loop, 18,
            Wind(420, 0.11f) + Rumble(120) * 0.4f + hawk.At(6) * 0.08f + Scatter(cicada, 3, 18) * 0.06f);
        shelf.Loop(ambient_level_forest_loop, 18,
            Wind(900, 0.11f) * 0.4f + Rumble(160) * 0.3f + Scatter(songbird, 13, 18, 1.4f) * 0.14f
            + Knock(700).Repeat(9, 0.06f, 0.9f).At(11) * 0.08f);
        shelf.Loop(ambient_level_snow_loop, 16,
            Wind(650, 0.19f) + Noise().Band(1150, resonance: 24).Vibrato(0.125f, 0.2f).Tremolo(0.19f, 0.9f) * 0.25f);
        // The tremolo wraps the bracketed tones, so they swell as one, and 0.125 Hz gives two
        // whole sways in 16 s. The pings and the wind stay outside it.
        shelf.Loop(ambient_level_moon_loop, 16,
            (Sine(55) + Sine(82.7f) * 0.7f + Triangle(165) * 0.5f + Saw(110).Low(600) * 0.3f).Tremolo(0.125f, 0.5f) * 0.5f
                + Scatter(Sine(1400).Struck(0.7f).Echo(0.45f), 6, 16, 1.6f) * 0.2f + Wind(300, 0.07f) * 0.6f);
        shelf.Loop(ambient_level_tropical_loop, 18, wave.Repeat(4, 4.5f) + Rumble(200) * 0.25f + Scatter(gull, 4, 18) * 0.07f);
    }

    public static void Water(Shelf shelf)
    {
        // Shared by entering the water and by a shell's hit, which lowers it to 0.8 of the pitch
        // and adds a blast; a change here alters both.
        Sound splash = Noise().Band(2600, 600, 0.7f).Held(0.9f, 0.004f, 0.75f) + Thud(90, 0.3f) * 0.5f + Bubbles(10, 0.8f).At(0.15f) * 0.25f;
        shelf.Shot(effect_water_enter, splash);
        shelf.Shot(effect_water_exit, Whoosh(500, 3000, 0.5f) + Bubbles(7, 0.6f).Pitched(1.6f).At(0.2f) * 0.3f, 0.85f);
        shelf.Shot(effect_tankbattle_hitwater, splash.Pitched(0.8f) + Blast(0.8f) * 0.3f);
    }

    public static void Machines(Shelf shelf)
    {
        Sound latch = Thud(85, 0.3f) + Clang(230, 0.45f);
        Sound hiss = Noise().High(2800).Held(0.8f, 0.03f, 0.7f) * 0.35f;
        // Has no length of its own; Held gives it one wherever a one-shot uses it.
        Sound shipHorn = (Saw(98) + Saw(147) * 0.7f).Low(650, resonance: 2);
        // Thirteen clangs 0.075 s apart put the last at 0.9 s, inside the 1.1 s motor swell and
        // just ahead of the latch that ends the closing door at 1 s.
        Sound shutter = Motor(90, 9).Swell(1.1f) * 0.5f + Clang(380, 0.07f).Repeat(13, 0.075f);
        shelf.Shot(effect_garage_open, latch * 0.6f + shutter.At(0.1f));
        shelf.Shot(effect_garage_close, shutter.Pitched(0.9f) + latch.At(1));
        // Rises from 45 to 110 Hz, the pitch at which the moving loop's motor runs and from which
        // the stop falls back to 45. Keep the three in step.
        shelf.Shot(effect_elevator_start, latch + Saw(45, 110).Low(700).Swell(0.9f) * 0.6f);
        shelf.Loop(effect_elevator_move_loop, 2, Motor(110, 6) + Clang(600, 0.08f).Repeat(4, 0.5f) * 0.4f, 0.75f);
        shelf.Shot(effect_elevator_stop,
            Saw(110, 45).Low(700).Struck(0.7f) * 0.6f + (latch + Instruments.Bell(1319, 0.3f) * 0.5f).At(0.45f));
        shelf.Shot(effect_ferry_travel_start, shipHorn.Held(1.3f, 0.1f, 0.4f) + Motor(52, 6).Swell(3.5f).At(0.6f) * 0.7f);
        // Filed as a one-shot, so the endless motor and wind need Held to give them 8 s; the motor
        // keeps the 52 Hz of the start, and the stop falls from there.
        shelf.Shot(effect_ferry_travel_loop, (Motor(52, 6) + Wind(900, 0.5f) * 0.8f).Held(8, 0.8f, 2.5f), 0.85f);
        shelf.Shot(effect_ferry_travel_stop,
            Saw(52, 28).Low(350).Tremolo(5, 0.5f).Struck(2) + shipHorn.Held(0.4f).Repeat(2, 0.55f).At(0.5f));
        shelf.Shot(effect_rocket_close_door, Saw(240, 160).Low(1200).Swell(0.7f) * 0.4f + (latch + hiss).At(0.65f));
        shelf.Shot(effect_rocket_prepare,
            Saw(50, 420).Low(400, 2400).Held(3, 1.5f, 0.5f) * 0.5f + hiss + Instruments.Chip(880, 0.12f).Repeat(3, 1) * 0.5f);
        (shelf with { Range = 700 }).Shot(effect_rocket_liftoff,
            Blast(1.5f) + (Noise().Low(250, 900) * 3 + Noise().Band(1800).Tremolo(31, 0.8f) * 0.4f).Held(7, 0.4f, 4.5f));
        // Eight puffs of 0.2 s fill the 1.6 s, accented at 0 and 0.8 s. The clangs use 0.1 s steps
        // and fall at 0, 0.1, 0.8 and 0.9 s, a pair with each accent; their pattern can end early
        // because only strokes matter.
        shelf.Loop(effect_locomotive_driving_loop, 1.6f,
            Rhythm(Noise().Band(1000, resonance: 0.8f).Struck(0.22f), 0.2f, "xoooxooo")
                + Rhythm(Clang(310, 0.1f), 0.1f, "xx......xx") * 0.5f + Rumble(110) * 0.6f);
        (shelf with { Range = 450 }).Shot(effect_locomotive_train_whistle,
            Tune(Instruments.Whistle, 0.25f, "D5+F5+A5 . D5+F5+A5 - - -") + Noise().Band(2200).Swell(1.6f) * 0.6f);
        (shelf with { Range = 80 }).Loop(effect_oil_pump_pumping, 3,
            Motor(60, 4) * 0.7f + latch * 0.7f + Saw(520, 690).Band(1500, null, 5).Swell(0.7f).At(0.7f) * 0.08f
                + hiss.At(1.6f) * 0.5f, 0.75f);
        shelf.Loop(effect_helicopter_hover_loop, 2,
            (Rumble(420) + Saw(72).Low(500) * 0.5f).Tremolo(12, 0.95f) + Sine(1900) * 0.015f);
        shelf.Loop(effect_zeppelin_flying_loop, 4, Motor(66, 14) + Motor(67, 15) + Wind(400, 0.25f), 0.85f);
        // Saws at 196 and 199 Hz beat three times a second, six times in the 2 s loop, and the
        // vibrato makes three whole sways.
        shelf.Loop(effect_drone_hover_loop, 2, (Saw(196) + Saw(199) + Saw(263) * 0.6f).Low(2200).Vibrato(1.5f, 0.015f), 0.7f);
        shelf.Loop(effect_ufo_hover_loop, 2,
            Sine(620).Vibrato(6, 0.14f) * 0.5f + (Sine(93) + Triangle(140) * 0.5f).Tremolo(3, 0.6f), 0.75f);
    }
}
