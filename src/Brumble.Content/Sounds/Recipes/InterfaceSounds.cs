/*
 * Composes the sounds of buttons, stunts and progress and files them on the shelf it is given.
 * Buttons, Stunts and Progress are independent of each other, but share the Till phrase, and
 * Progress reuses its own coin and fanfare across several clips. Rising phrases mark gains and
 * falling ones losses. Pitches given in hertz are mostly notes of the same scale as the tunes,
 * such as 1568 for G6 and 2093 for C7, so a new one should be picked from the note table and not
 * by ear.
 */
using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Foley;
using static Brumble.Content.Sounds.Instruments;
using static Brumble.Content.Sounds.Synthesis.Score;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>Buttons, and what the HUD plays for stunts and progress. All in C major, so that they chime together.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The leading empty step keeps the bell off until 0.07 s, just after the 0.06 s of debris, and
    /// the chord follows at 0.14 s. A change here is heard in the purchase, the cash earned and the
    /// end of the cash ticker.
    /// </summary>
    private static Sound Till => Debris(3, 0.06f) + Tune(Bell, 0.07f, ". G6 C7+E7");

    public static void Buttons(Shelf shelf)
    {
        shelf.Shot(effect_ui_hover, Key(2093, 0.02f), 0.5f);
        shelf.Shot(effect_ui_hover_main, Tune(Key, 0.04f, "E6 G6"), 0.55f);
        // The knock is two octaves below the key, 392 against 1568 Hz, which gives the click a
        // body without a second note.
        shelf.Shot(effect_ui_click, Key(1568, 0.05f) + Knock(392) * 0.5f, 0.8f);
        shelf.Shot(effect_ui_click_main, Tune(Key, 0.05f, "G5 C6+E6") + Knock(262) * 0.5f, 0.85f);
        shelf.Shot(effect_ui_click_main_play,
            Tune(Key, 0.06f, "C5 E5 G5 C6+E6+G6 - -").Echo() + Saw(70, 210).Low(900).Swell(0.5f) + Kick);
        shelf.Shot(effect_ui_back, Tune(Key, 0.06f, "G5 C5"), 0.8f);
        shelf.Shot(effect_ui_toggle, Tune(Key, 0.045f, "E6 G6") + Knock(784) * 0.4f, 0.75f);
        shelf.Shot(effect_ui_slider_tick_loop, Key(3136, 0.01f), 0.6f);
        // Eb and A lie a tritone apart, and Eb is outside C major, so the refusal clashes with the
        // other buttons.
        shelf.Shot(effect_ui_error, Tune(Key, 0.11f, "Eb4+A4 . Eb4+A4 -") + Tune(Chip, 0.11f, "Eb3 . Eb3 -") * 0.4f, 0.8f);
        // The bell enters at 3 x 0.07 = 0.21 s, on the step after G6, and carries the climb on to
        // C7.
        shelf.Shot(effect_ui_success, Tune(Key, 0.07f, "C6 E6 G6 -") + Bell(2093, 0.2f).At(0.21f) * 0.4f, 0.9f);
        shelf.Shot(effect_ui_purchase, Till + Thud(140, 0.15f) + Sparkle(6, 0.4f).At(0.15f));
        // The four clicks start at 0, 0.04, 0.08 and 0.12 s, each a little higher, and the thud
        // lands after them at 0.18 s.
        shelf.Shot(effect_ui_garage_change_customisation,
            Key(1319, 0.02f).Repeat(4, 0.04f, rise: 1.06f) + Thud(160, 0.14f).At(0.18f), 0.85f);
        shelf.Shot(effect_ui_apply_gold_car,
            Tune(Bell, 0.06f, "C5 E5 G5 B5 D6 G6 C7") + Tune(Choir, 1.2f, "C4+G4+E5") + Sparkle(20, 1.3f));
    }

    public static void Stunts(Shelf shelf)
    {
        shelf.Shot(effect_stunt_new_stunt, Tune(Key, 0.05f, "E5 A5"), 0.75f);
        shelf.Shot(effect_stunt_special, Tune(Key, 0.05f, "G5 C6 E6 G6 -").Echo() + Sparkle(8, 0.5f), 0.9f);
        shelf.Shot(effect_stunt_landing_great, Kick + Tune(Brass, 0.09f, "G4+C5 C5+E5+G5 - -") * 0.6f + Cymbal * 0.6f, 0.95f);
        // The saw drops two octaves, from 330 to 82 Hz, while its filter closes from 1800 to 300
        // Hz, so the fall grows duller as it sinks.
        shelf.Shot(effect_stunt_landing_crash,
            Thud(80, 0.3f) + Saw(330, 82).Low(1800, 300, 3).Vibrato(9, 0.04f).Held(0.7f, release: 0.3f));
        shelf.Loop(effect_stunt_score_ticker_loop, 0.56f, Key(1319, 0.01f).Repeat(8, 0.07f), 0.5f);
        shelf.Shot(effect_stunt_score_ticker_end, Bell(1568, 0.1f) + Key(784, 0.1f) * 0.6f, 0.65f);
        shelf.Shot(effect_multiplier_gain, Tune(Key, 0.055f, "C5 G5 C6 -").Echo(0.1f), 0.8f);
        shelf.Shot(effect_multiplier_lose, Tune(Key, 0.08f, "G4 Eb4 C4 -"), 0.75f);
        // Filling and draining both last 0.8 s, but filling climbs in eight steps of 0.1 s and
        // draining falls in four of 0.2 s.
        shelf.Loop(effect_multiplier_fill_loop, 0.8f, Tune(Key, 0.1f, "E5 G5 A5 B5 C6 D6 E6 G6"), 0.5f);
        shelf.Loop(effect_multiplier_drain_loop, 0.8f, Tune(Key, 0.2f, "C5 A4 G4 E4"), 0.5f);
        shelf.Shot(effect_combo_end, Tune(Key, 0.06f, "C5 E5 G5 C6+E6 -") + Whoosh(900, 3500, 0.3f) * 0.4f, 0.85f);
        shelf.Shot(effect_cash_earned, Till, 0.8f);
    }

    public static void Progress(Shelf shelf)
    {
        // Zero seconds still gives a ringing bell, because Bell adds its own tails, 0.45 s for the
        // main partial.
        Sound coin = Bell(2093, 0) * 0.6f + Key(3136, 0.01f) * 0.5f;
        // The top chord comes six steps in, at 6 x 0.11 = 0.66 s, together with the cymbal and
        // kick. Two clips below lay bells over this and count on that moment.
        Sound fanfare = Tune(Brass, 0.11f, "G4 C5 E5 C5+G5 - E5 C5+E5+G5+C6 - - - -") + Cymbal.At(0.66f) + Kick.At(0.66f);
        shelf.Shot(effect_notification, Tune(Bell, 0.1f, "E6 C6") + Tune(Key, 0.1f, "E5 C5") * 0.6f, 0.8f);
        shelf.Shot(effect_progression_cash_earn_ticker, coin, 0.6f);
        // A coin and its copy a whole tone up, 0.08 s later, make a pair of 0.16 s, and four pairs
        // fill the 0.64 s loop.
        shelf.Loop(effect_progression_cash_earn_ticker_loop, 0.64f,
            (coin + coin.Pitched(1.125f).At(0.08f)).Repeat(4, 0.16f), 0.55f);
        shelf.Shot(effect_progression_cash_earn_ticker_end, Till, 0.75f);
        shelf.Loop(effect_progression_experience_earn_ticker_loop, 0.48f,
            Tune(Key, 0.06f, "G5 A5 B5 C#6 G5 A5 B5 C#6"), 0.5f);
        shelf.Shot(effect_progression_slide_open, Whoosh(600, 2800, 0.22f), 0.55f);
        shelf.Shot(effect_progression_slide_close, Whoosh(2800, 600, 0.22f), 0.55f);
        // The clang is tuned to C6 and strikes with that note, 5 x 0.07 = 0.35 s in.
        shelf.Shot(effect_progression_level_car, Tune(Key, 0.07f, "C5 E5 G5 E5 G5 C6 - -") + Clang(1047, 0.4f).At(0.35f), 0.9f);
        shelf.Shot(effect_progression_level_max_car_stat,
            Tune(Key, 0.07f, "C5 E5 G5 C6 E6 C6+G6 - - -").Echo() + Sparkle(10, 0.9f));
        // Six empty steps bring the bells in on the fanfare's top chord.
        shelf.Shot(effect_progression_level_max_car_full, fanfare + Tune(Bell, 0.11f, ". . . . . . C6 E6 G6 C7") * 0.6f);
        // Each rocket whistles upward for 0.4 s, and its blast is set to go off as the whistle
        // ends.
        shelf.Shot(effect_progression_level_max_car_full_fireworks,
            Scatter(Sine(900, 2400).Swell(0.4f) * 0.1f + (Blast(0.6f) + Debris(9, 0.6f) * 0.4f).At(0.4f), 5, 2, 1.4f));
        shelf.Shot(effect_progression_level_player, fanfare);
        shelf.Shot(effect_achievement_gain, Tune(Bell, 0.09f, "G5 C6 E6 G6 . E6 G6+C7 -") + Tune(Choir, 1, "C4+E4+G4"));
        shelf.Shot(effect_challenge_complete,
            Tune(Brass, 0.1f, "F4+A4 F4+A4 G4+B4 - G4+C5+E5 - - -") + Sparkle(8, 0.5f).At(0.4f));
        shelf.Shot(effect_ring_found_first, Whoosh(500, 4000, 0.35f) + Tune(Bell, 0.07f, "C6 D6 E6 G6 C7").Echo(0.18f));
        // The thirteenth bell falls at 12 x 0.055 = 0.66 s, so the run arrives with the fanfare's
        // top chord.
        shelf.Shot(effect_ring_found_all, fanfare + Tune(Bell, 0.055f, "C5 D5 E5 G5 A5 C6 D6 E6 G6 A6 C7 D7 E7") * 0.5f);
        shelf.Shot(effect_collectible_pickup, Tune(Bell, 0.08f, "E5 G5 B5 D6 G6 -").Echo(0.2f) + Sparkle(12, 0.9f));
    }
}
