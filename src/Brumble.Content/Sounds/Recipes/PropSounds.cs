/*
 * Composes the hits, voices and jingles of props from small synthesised layers and files them as
 * audio items. Each method takes a Shelf, which fixes category, range and priority, and hands its
 * expressions to Shot, Varied or Loop; these append to the list the Shelf carries. The methods
 * return nothing and share no state, so their order decides only the order of that list. Shelf
 * leaves the rendering to a delegate it gives each AudioClip.
 */
using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Foley;
using static Brumble.Content.Sounds.Instruments;
using static Brumble.Content.Sounds.Synthesis.Score;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>What things, people and places say when a car comes by, or through.</summary>
internal static class PropSounds
{
    public static void Things(Shelf shelf)
    {
        // The copy holds the same Items list, so what is filed on it still lands beside the rest;
        // only the range differs.
        Shelf far = shelf with { Range = 400 };
        Sound hollow = Thud(150, 0.2f) + Sine(310, 270).Struck(0.4f) * 0.5f;
        // Factors inside an expression balance its layers, while the last argument becomes the
        // item's Volume. Varied makes three clips, at 1, 0.9 and 1.12 times the pitch, each given
        // the length of the unpitched sound.
        shelf.Varied(effect_interactable_generic_hit_soft, Thud(140, 0.16f) + Knock(260) * 0.7f + Noise().Band(900).Struck(0.08f) * 0.5f, 0.75f);
        shelf.Varied(effect_interactable_generic_hit_hard, Thud(100, 0.26f) + Knock(330) + Debris(4, 0.2f) * 0.4f, 0.9f);
        shelf.Varied(effect_fence_hit, Noise().Band(1500).Struck(0.12f) + Scatter(Knock(430), 6, 0.35f, 1.6f), 0.9f);
        shelf.Varied(effect_basketball_hit, Thud(110, 0.2f) + Clang(760, 0.3f) * 0.6f + Noise().Band(2400, resonance: 3).Struck(0.05f) * 0.5f);
        shelf.Varied(effect_football_kick, Thud(120, 0.18f) + Noise().Band(1300).Struck(0.08f) * 2 + Knock(420) * 0.5f);
        shelf.Shot(effect_golf_ball_tick, Sine(1500).Struck(0.04f) + Sine(4140).Struck(0.03f) * 0.6f + Noise().High(3000).Struck(0.02f)
            + Clang(2900, 0.08f) * 0.6f, 0.85f);
        shelf.Varied(effect_beachball_hit, hollow);
        shelf.Varied(effect_beachball_bounce, hollow.Pitched(0.75f) + Boing(130, 0.3f) * 0.3f, 0.9f);
        far.Shot(effect_beachball_break,
            Noise().Low(7000, 600).Held(0.3f, 0.003f, 0.25f) * 1.5f + Saw(420, 90).Low(1500).Tremolo(32, 0.6f).Held(1.1f, 0.01f, 0.9f) * 0.6f);
        // Rates are chosen to come out whole over the loop: in 2 s the tremolo sways 18 times and
        // the vibrato 10, so both meet themselves at the seam.
        shelf.Loop(effect_beachball_air_leak_loop, 2,
            Noise().Band(4200).Tremolo(9, 0.3f) + Sine(1650).Vibrato(5, 0.03f) * 0.1f, 0.65f);
        shelf.Shot(effect_bowling_ball_hit, Thud(70, 0.4f) + Knock(190));
        shelf.Varied(effect_bowling_pin_hit, Scatter(Knock(640), 7, 0.4f, 1.45f) + Thud(150, 0.12f));
        shelf.Loop(effect_bowling_roll_loop, 2, Rumble(170).Tremolo(5, 0.4f) + Noise().Band(420) * 0.3f, 0.85f);
        shelf.Varied(effect_trampoline_bounce, Boing(140, 0.7f) + Thud(80, 0.2f) * 0.6f + Scatter(Clang(1900, 0.06f), 5, 0.4f) * 0.4f
            + Noise().Band(650, resonance: 1.2f).Struck(0.2f) * 0.8f);
        far.Shot(effect_trebuchet,
            Knock(180).Repeat(5, 0.05f, rise: 1.1f) + Whoosh(200, 1600, 0.7f).At(0.15f) * 2 + Thud(70, 0.4f).At(0.65f));
        far.Varied(effect_barrel_explosion, Blast(1.6f) + Clang(160, 0.6f) * 0.5f + Debris(12, 1).At(0.2f) * 0.2f);
        far.Varied(effect_tank_fire, Blast(0.8f) + Square(240, 50).Low(1200).Struck(0.18f) + Clang(420, 0.15f).At(0.5f) * 0.2f);
        // The opening rest delays the tune by one step of 0.06 s, letting the knocks speak first;
        // E6 starts at 0.18 s and its dash holds it for 0.12 s.
        shelf.Shot(effect_pickup_crate, Scatter(Knock(350), 5, 0.15f, 1.6f) + Tune(Chip, 0.06f, ". C5 G5 E6 -") * 0.6f);
        shelf.Shot(effect_coin_pickup, Tune(Bell, 0.05f, "G6 C7"), 0.75f);
        shelf.Shot(effect_coin_pickup_large, Tune(Bell, 0.05f, "C6 E6 G6 C7 E7") + Sparkle(6, 0.4f), 0.85f);
        shelf.Varied(effect_coin_drop, Clang(2100, 0.2f).Repeat(4, 0.09f, 0.6f), 0.7f);
        // Saws at 120 and 121 Hz beat once a second, which is exactly one beat in this 1 s loop.
        // Changing either pitch or the length breaks that fit.
        shelf.Loop(effect_shield_buzz_loop, 1,
            (Saw(120) + Saw(121)).Band(700).Tremolo(10, 0.3f) + Sine(960).Vibrato(4, 0.02f) * 0.1f, 0.6f);
    }

    public static void Characters(Shelf shelf)
    {
        Sound squelch = Noise().Band(2400).Held(0.09f) * 0.6f;
        Sound report = squelch + Babble(135, 9, 0.13f).At(0.12f) + squelch.At(1.35f);
        shelf.Varied(effect_alien_talking, Babble(480, 11, 0.09f).Vibrato(26, 0.12f) + Sine(900, 1900).Swell(0.25f).At(1) * 0.4f);
        shelf.Varied(effect_astronaut_talking,
            Sine(2500).Held(0.18f) * 0.25f + Babble(120, 8, 0.17f).At(0.3f) + squelch.At(1.7f));
        shelf.Shot(effect_diver_hello, Babble(150, 2, 0.3f).Tremolo(17, 0.6f) + Bubbles(12, 1.1f) * 0.4f);
        shelf.Shot(effect_police_chatter_unit_report, report, 0.85f);
        // The second message starts at 2.9 s, and the faint unshaped noise runs under the whole 6
        // s so that the gaps are not silent.
        shelf.Loop(effect_police_chatter_loop, 6,
            report + (squelch + Babble(190, 12, 0.12f).At(0.1f)).At(2.9f) + Noise().Band(2000) * 0.04f, 0.65f);
        shelf.Shot(effect_golf_clap, Scatter(Noise().Band(1400).Struck(0.05f), 60, 2, 1.5f), 0.85f);
    }

    public static void Jingles(Shelf shelf)
    {
        shelf.Loop(effect_collectible_nearby_loop, 2.4f,
            Tune(Bell, 0.3f, "E6 B6 G6 D7 . B6 G6 .") + Sine(330).Tremolo(2.5f, 0.7f) * 0.2f, 0.65f);
        shelf.Shot(effect_holy, Tune(Choir, 1.6f, "F3+C4+A4+F5 C3+G4+C5+E5 -") + Clang(262, 2.5f).Repeat(2, 1.6f));
        shelf.Shot(effect_piano, Tune(Piano, 0.07f, "C2+F#2+C3+Db3+G4 - - B4 F5 Eb5 A5 - - - - -") + Thud(90, 0.3f));
        // Both hands must last equally long: 32 steps of 0.14 s and 16 steps of 0.28 s each make
        // 4.48 s. Shot takes the length from the sound itself and files it as not looping.
        shelf.Shot(effect_saloon_loop,
            Tune(Piano, 0.14f,
                "E5 G5 A5 E5 G5 - C6 - | A5 F5 D5 F5 A5 - F#5 - | G5 E5 C5 E5 D5 F5 B4 D5 | C5 E5 G5 A5 C5+C6 - - -")
            + Tune(Piano, 0.28f, "C3 E4+G4 G2 E4+G4 | F2 F4+A4 D3 F#4+A4 | G2 E4+G4 G2 F4+G4 | C3 E4+G4 C3 -") * 0.7f
            + Scatter(Knock(280) + Sparkle(3, 0.1f), 7, 4, 1.6f) * 0.8f + Babble(140, 22, 0.18f) * 0.25f);
        // Sixteen strokes of 0.25 s and eight whistle steps of 0.5 s each fill the 4 s; an o
        // sounds at 0.45 of an x.
        shelf.Loop(effect_totem_loop, 4,
            Rhythm(Thud(85, 0.35f), 0.25f, "xoooxoooxoooxoxo") + Tune(Whistle, 0.5f, "A4 - C5 D5 E5 - D5 C5") * 0.3f, 0.85f);
    }
}
