/*
 * Makes vehicle horns out of a few steady tones, and sirens and jingles out of modulated waves or
 * short tunes. Horns shapes each tone into a tap, a start, a loop and an end through its local
 * function, so a horn's clips match in pitch and colour. Sirens files loops only, whose lengths
 * must agree with the steps, repeats and sway rates inside them.
 */
using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Instruments;
using static Brumble.Content.Sounds.Synthesis.Score;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>Horns, and the sirens and jingles that special vehicles have in their place.</summary>
internal static class HornSounds
{
    public static void Horns(Shelf shelf)
    {
        // Two waves 2 Hz apart beat slowly against each other under the fast tremolo, which
        // roughens the tone.
        Sound vintage = (Saw(290) + Square(292) * 0.5f).Band(1150).Tremolo(36, 0.45f) + Saw(580).Band(1700) * 0.25f;
        Horn(Reeds(520, 655), effect_car_horn_light_short, effect_car_horn_light_start, effect_car_horn_light_loop,
            effect_car_horn_light_end);
        Horn(Reeds(350, 440), effect_car_horn_medium_short, effect_car_horn_medium_start, effect_car_horn_medium_loop,
            effect_car_horn_medium_end);
        Horn(Reeds(147, 185) + Reeds(220, 294) * 0.6f,
            effect_car_horn_heavy_short, effect_car_horn_heavy_start, effect_car_horn_heavy_loop, effect_car_horn_heavy_end);
        Horn(vintage, effect_car_horn_vintage_short_2, effect_car_horn_vintage_start, effect_car_horn_vintage_loop,
            effect_car_horn_vintage_end);
        // The first wave slides up to 290 Hz and its band to 1150 Hz, where the vintage tone sits,
        // and that tone enters at 0.18 s, before the slide's 0.22 s are over, so the two join
        // without a gap.
        shelf.Shot(effect_car_horn_vintage_short_1,
            Saw(150, 290).Band(600, 1150).Tremolo(30, 0.6f).Held(0.22f) + vintage.Held(0.3f, release: 0.15f).At(0.18f));

        // The loop takes the bare tone for one second. The pitches and the tremolo rate passed in
        // are whole numbers of hertz, so they complete whole cycles in that second.
        void Horn(Sound tone, SoundClips tap, SoundClips start, SoundClips loop, SoundClips end)
        {
            shelf.Shot(tap, tone.Held(0.24f, release: 0.08f));
            shelf.Shot(start, tone.Held(0.12f, 0.03f, 0.01f));
            shelf.Loop(loop, 1, tone);
            // The horn dies away as its air runs out: a little lower, and over a breath rather than at once.
            shelf.Shot(end, tone.Pitched(0.98f).Held(0.3f, 0.004f, 0.26f));
        }
    }

    public static void Sirens(Shelf shelf)
    {
        shelf.Loop(effect_vehicle_special_siren_police_loop, 2, Square(950).Low(2800).Vibrato(3, 0.33f));
        shelf.Loop(effect_vehicle_special_siren_ambulance_loop, 1.2f, Tune(Brass, 0.6f, "B5 F#5"));
        // At 0.25 Hz the wail rises and falls just once in the 4 s loop.
        shelf.Loop(effect_vehicle_special_siren_firetruck_loop, 4,
            Saw(640).Low(2200).Vibrato(0.25f, 0.38f) + Reeds(147, 185).Held(0.35f).Repeat(2, 0.45f).At(2.4f) * 0.6f);
        shelf.Loop(effect_vehicle_special_siren_service_loop, 0.9f, (Square(1050) + Saw(1050) * 0.8f).Low(5200).Held(0.45f).At(0.02f));
        shelf.Loop(effect_vehicle_special_icecream_loop, 6.4f,
            Tune(Bell, 0.2f, "G5 E5 G5 C6 B5 G5 A5 - | F5 D5 F5 B5 A5 F5 G5 - | E5 G5 C6 E6 D6 C6 A5 F5 | G5 B5 D6 B5 C6 - . .")
            + Tune(Marimba, 0.4f, "C4 G4 C4 F4 | D4 G4 B3 G4 | C4 G4 F4 A4 | G3 G4 C4 .") * 0.6f);
        // The chip pattern lasts 16 x 0.125 = 2 s and is played twice to match the 4 s of kick and
        // brass.
        shelf.Loop(effect_special_news_jingle_loop, 4,
            Rhythm(Chip(1175, 0.05f), 0.125f, "xx.xx.x.xx.x.xx.").Repeat(2, 2) * 0.3f
                + Rhythm(Kick, 0.25f, "x..x..x.x..x..xx") * 0.6f
            + Tune(Brass, 0.25f, "D4+A4 - - G4+C5 - - A4+D5 - | - - . . F4+C5 G4+D5 A4+E5 ."));
        shelf.Loop(effect_vehicle_special_pimp_track_loop, 5.12f,
            (Rhythm(Kick, 0.16f, "x..x..x...x.....") + Rhythm(Snare, 0.16f, "....x.......x..o") + Rhythm(Hat, 0.32f, "xoxoxoxo"))
                .Repeat(2, 2.56f)
            + Tune(Bass, 0.32f, "G2 - . G2 Bb2 - C3 . | Eb2 - . Eb2 F2 - D2 .")
            + Tune(Whistle, 0.32f, "D6 - - Bb5 C6 - G5 - | . G5 Bb5 C6 D6 F6 D6 -") * 0.25f);
    }

    /// <summary>
    /// The filter follows the upper reed: for 520 and 655 Hz it sits at 655 x 4.5, about 2950 Hz.
    /// </summary>
    private static Sound Reeds(float low, float high) => (Saw(low) + Saw(high)).Low(high * 4.5f, resonance: 2);
}
