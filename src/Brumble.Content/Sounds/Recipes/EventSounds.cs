/*
 * Builds the cues for countdowns, results and game modes and files them on the shelf it is handed.
 * Schedule and Modes share no state and can run in either order. A tune is a step in seconds and a
 * string of tokens, where - and . take up a step just as a note does, so the token count sets its
 * length. Hits placed with At, and the lengths of loops, are worked out from those steps by hand:
 * change one and the other must follow.
 */
using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Foley;
using static Brumble.Content.Sounds.Instruments;
using static Brumble.Content.Sounds.Synthesis.Score;
using static Brumble.Content.Sounds.Synthesis.Sound;
using static Brumble.Game.Framework.Audio.SoundClips;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>Countdowns, results and the signals of each game mode. Good news climbs and bad news falls.</summary>
internal static class EventSounds
{
    /// <summary>
    /// Results shrink with the place: counting - and . as steps, first gets eighteen, second nine,
    /// third seven and the rest six, on a piano instead of brass.
    /// </summary>
    public static void Schedule(Shelf shelf)
    {
        shelf.Shot(effect_new_event_coming_up,
            Tune(Brass, 0.12f, "G4 G4 C5 - G4 C5+E5 - -") + Rhythm(Snare, 0.06f, "o.o.x...o.x") * 0.5f, 0.9f);
        shelf.Shot(event_countdown_single_tick, Key(523, 0.16f), 0.85f);
        shelf.Shot(effect_event_countdown_regular_tick, Knock(880) + Key(1760, 0.02f) * 0.6f, 0.75f);
        shelf.Shot(effect_event_countdown_hurry_up, Tune(Key, 0.08f, "A5 E5 A5 E5 Bb5 F5 Bb5 F5 B5 - -"), 0.85f);
        shelf.Shot(effect_event_countdown_till_start, Key(523, 0.22f), 0.85f);
        shelf.Shot(effect_event_countdown_till_end, Knock(880) + Key(440, 0.1f) * 0.5f, 0.85f);
        shelf.Shot(effect_event_start, Tune(Key, 0.04f, "C5 G5 C6 - - - - - - - - - - - -") + Kick * 0.5f + Cymbal);
        // Two short blows start at 0 and 0.22 s and the long one at 2 x 0.22 = 0.44 s, so the
        // three are evenly spaced.
        shelf.Shot(effect_event_finish, Sine(2350).Vibrato(34, 0.04f).Held(0.16f).Repeat(2, 0.22f)
            + Sine(2350).Vibrato(34, 0.04f).Held(0.6f).At(0.44f), 0.75f);
        // The last chord comes twelve steps in, and 12 x 0.13 = 1.56 s is where the cymbal and
        // kick join it.
        shelf.Shot(effect_event_multiplayer_finish_first,
            Tune(Brass, 0.13f, "C5+E5 . G4+C5 C5+E5 E5+G5 - D5+F5 - F5+A5 - G5+B5 - C5+E5+G5+C6 - - - - -")
                + (Cymbal + Kick).At(1.56f));
        // Five steps lead to the closing chord: 5 x 0.13 = 0.65 s for the cymbal.
        shelf.Shot(effect_event_multiplayer_finish_second,
            Tune(Brass, 0.13f, "G4 C5 D5 B4+D5 - C5+E5+G5 - - -") + Cymbal.At(0.65f), 0.95f);
        shelf.Shot(effect_event_multiplayer_finish_third, Tune(Brass, 0.13f, "E4 G4 A4 G4+C5+E5 - - -"), 0.9f);
        shelf.Shot(effect_event_multiplayer_finish_lower, Tune(Piano, 0.16f, "E5 C5 D5 E4+G4+C5 - -"), 0.85f);
        shelf.Shot(effect_event_singleplayer_lose, Tune(Brass, 0.22f, "G4 Eb4 D4 G3+C4+Eb4 - - -"), 0.9f);
        shelf.Shot(effect_scoreboard_change_place_increase, Tune(Key, 0.07f, "D5 D6"), 0.7f);
        shelf.Shot(effect_scoreboard_change_place_decrease, Tune(Key, 0.07f, "D5 D4"), 0.7f);
        shelf.Shot(effect_scoreboard_change_place_first, Tune(Bell, 0.06f, "G5 C6 G6"), 0.85f);
        // Six knocks 0.08 s apart fill the 0.48 s loop, so the ticking keeps its beat across the
        // seam.
        shelf.Loop(effect_scoreboard_ticker_loop, 0.48f, Knock(1175).Repeat(6, 0.08f), 0.5f);
    }

    public static void Modes(Shelf shelf)
    {
        shelf.Shot(effect_checkpoint_regular, Tune(Bell, 0.07f, "G5 D6") + Whoosh(800, 3000, 0.25f) * 0.5f, 0.9f);
        shelf.Shot(effect_checkpoint_finish, Tune(Key, 0.07f, "G5 C6 E6 C6+G6 - - -").Echo() + Cymbal);
        shelf.Shot(effect_ball_score,
            Tune(Brass, 0.12f, "C4+G4 . C4+G4+C5 - - -") + Noise().Band(1100, resonance: 0.8f).Swell(1.6f));
        shelf.Shot(effect_crown_got, Tune(Brass, 0.09f, "C5 C5 C5 E5+G5 - - -") + Sparkle(8, 0.6f));
        shelf.Shot(effect_crown_lose,
            Tune(Brass, 0.11f, "G4 F4 Db4 - -") + Clang(1300, 0.3f).Repeat(3, 0.14f, 0.5f) * 0.6f, 0.9f);
        shelf.Shot(effect_crown_change, Tune(Bell, 0.09f, "A5 E5 A5"), 0.75f);
        // Eight notes of 0.2 s make up the 1.6 s loop.
        shelf.Loop(effect_crown_holding_on_loop, 1.6f, Tune(Bell, 0.2f, "C6 G6 E6 G6 D6 G6 E6 G6"), 0.5f);
        shelf.Shot(effect_king_of_the_hill_enter, Tune(Key, 0.07f, "C5 G5 C6") + Sine(196, 392).Swell(0.4f) * 0.5f, 0.85f);
        shelf.Shot(effect_king_of_the_hill_exit, Tune(Key, 0.07f, "C6 G5 C5") + Sine(392, 196).Swell(0.4f) * 0.5f, 0.8f);
        // The clang and thud wait 0.6 s, the length for which the siren is held, so they cut in as
        // it stops.
        shelf.Shot(effect_robber_busted,
            Square(950).Low(2600).Vibrato(5, 0.3f).Held(0.6f) * 0.5f + (Clang(240, 0.7f) * 2 + Thud(90, 0.3f)).At(0.6f));
        shelf.Shot(effect_robber_gold_bar_steal, Clang(1250, 0.35f) + Tune(Key, 0.07f, "A4 C5 Eb5 A5"), 0.9f);
        // Two empty steps hold the first note back to 0.14 s, letting the hiss be heard first.
        shelf.Shot(effect_tag_gained, Noise().High(4000).Held(0.22f) * 0.4f + Tune(Key, 0.07f, ". . E5 C6 -"), 0.9f);
        shelf.Shot(effect_tag_stolen, Noise().High(4000).Held(0.22f) * 0.4f + Tune(Key, 0.07f, ". . C5 F#4 -"), 0.85f);
        shelf.Shot(effect_tag_not_enough_points, Tune(Key, 0.1f, "D4 Ab3 -"), 0.75f);
        shelf.Shot(effect_tankbattle_kill, Kick + Tune(Brass, 0.09f, "D4+A4 D5+A5 - -"), 0.95f);
        // The seventh snare stroke (6 x 0.05), the brass chord (3 x 0.1) and the cymbal meet at
        // 0.3 s.
        shelf.Shot(effect_tankbattle_kill_special,
            Rhythm(Snare, 0.05f, "ooxoxox") + Tune(Brass, 0.1f, "D4 A4 D5 D5+F#5+A5 - - -") + Cymbal.At(0.3f));
        shelf.Shot(effect_tankbattle_death, Blast(1.2f) + Tune(Brass, 0.2f, ". A3 F3 D3 - -") * 0.7f);
    }
}
