/*
 * Holds four looping pieces as data and turns them into clips. Each song gives a tempo, one chord
 * a bar, a melody in bars of eight steps, and patterns for bass, strum and drums. Songs pairs each
 * piece with its clip and volume; All renders from that table and BarSeconds looks up a bar's
 * length in it, so a piece must be listed there for either to find it. Each piece ends on the
 * chord that leads back to its first, such as G to C, which carries the ear over the loop's seam.
 */
namespace Brumble.Content.Sounds.Recipes;

/// <summary>The game's four pieces of music.</summary>
public static class Music
{
    /// <summary>
    /// Form has eight groups for 32 chords, so one group covers four bars, and the thin fifth group
    /// falls on bars 17 to 20, where the bridge begins. Adding bars means extending Form, Chords
    /// and Melody together.
    /// </summary>
    private static Song MainTheme => new()
    {
        BeatsPerMinute = 124,
        // A tune, its answer, a bridge in the minor, and the tune again with a new ending: a minute before it comes round.
        // It starts light, the band joins for the answer, drops away for the bridge and comes back for the tune's return.
        Form = "lcb lcbh lcbksh lcbksh lc lcbh lcbksh lcbksh",
        Chords = "C C F G C Am F G F G Em Am F G C G Am Am F F Dm Dm G G C C F G C Am F G",
        Melody = """
            G4 C5 . E5 - G5 E5 C5 | D5 E5 - C5 - - . . | A4 C5 . F5 - A5 G5 F5 | G5 - D5 - B4 - . .
            G4 C5 . E5 - G5 E5 G5 | A5 - E5 C5 - E5 - . | F5 E5 F5 A5 - F5 C5 D5 | - - - - . G4 B4 D5
            A5 - - G5 - F5 - C5 | B4 - D5 - G5 - - . | G5 - - E5 - B4 - G5 | A5 - E5 - C5 - - .
            A4 C5 F5 A5 - G5 F5 A5 | B5 - G5 D5 - G5 A5 B5 | C6 - - G5 - E5 C5 - | . . D5 . B4 . A4 .
            E5 - - C5 - A4 - . | B4 C5 - E5 - - . . | F5 - - A5 - F5 C5 - | A5 - G5 - F5 - . .
            D5 - F5 - A5 - D6 - | C6 - A5 - F5 - D5 - | B4 - D5 - G5 - B5 - | D6 - - B5 - G5 F5 D5
            G4 C5 . E5 - G5 E5 C5 | D5 E5 - C5 - - . . | A4 C5 . F5 - A5 G5 F5 | G5 - D5 - B4 - . .
            C6 - B5 C6 - G5 E5 G5 | A5 - C6 - E6 - C6 A5 | F5 A5 C6 - A5 F5 - D5 | B4 - D5 - G5 - . .
            """,
        Lead = Instruments.Brass,
        Backing = Instruments.Piano,
        BassLine = "C2 . C2 C3 . C2 G2 C3",
        Strum = "..x...x...x..ox.",
        Drums = ("x.....x.x.......", "....x.......x...", "x.o.x.o.x.o.x.oo"),
    };

    /// <summary>
    /// Sixteen chords stand against sixteen bars of melody. The marimba plays both lead and
    /// backing, so the two parts blend into one light sound.
    /// </summary>
    private static Song Loading => new()
    {
        BeatsPerMinute = 108,
        Chords = "F Dm Gm C F Dm Bb C Bb C Am Dm Gm C F C",
        Melody = """
            A5 . F5 . C5 F5 - A5 | - F5 D5 - . . . . | Bb5 . G5 . D5 G5 - Bb5 | - G5 E5 - . . . .
            A5 . F5 . C5 F5 - C6 | - A5 F5 - D5 - . . | D5 F5 Bb5 - A5 - F5 G5 | - - - . . C5 D5 E5
            F5 - D5 F5 - Bb5 - . | G5 - E5 G5 - C6 - . | A5 - E5 A5 - C6 A5 G5 | F5 - - D5 - - . .
            G5 A5 Bb5 - D5 - G5 - | E5 F5 G5 - C5 - E5 - | F5 - - - . . . . | . . G5 . E5 . C5 .
            """,
        Lead = Instruments.Marimba,
        Backing = Instruments.Marimba,
        BassLine = "C2 - . G2 C3 - . G2",
        Strum = "x..x..x...x..o..",
        Drums = ("x.......x.....o.", "......o.....o...", "o.o.x.o.o.o.x.o."),
    };

    /// <summary>
    /// The melody's sharps follow the chords: F#5 sounds over D, and G#4 and G#5 over E. Changing a
    /// chord means checking the bar of melody above it. The lead is wrapped to bring the whistle
    /// down to 0.6 without touching the instrument that other sounds use.
    /// </summary>
    private static Song Garage => new()
    {
        BeatsPerMinute = 96,
        Chords = "Am Am D D Am Am F E Dm G C F Dm E Am E",
        Melody = """
            . E5 G5 A5 - - G5 E5 | - - . . C5 D5 E5 . | F#5 - A5 - F#5 D5 - . | . . . . A4 C5 D5 .
            . E5 G5 A5 - - C6 A5 | - - . . G5 E5 D5 C5 | A4 - C5 - F5 - E5 - | - - B4 - G#4 - . .
            F5 - - A5 - F5 D5 - | . D5 G5 - B5 - G5 - | E5 - - G5 - E5 C5 - | . C5 F5 - A5 - F5 -
            D5 F5 A5 - G5 F5 E5 D5 | E5 - G#5 - B5 - G#5 - | A5 - - - . . . . | . . . . B4 D5 E5 .
            """,
        Lead = (hertz, seconds) => Instruments.Whistle(hertz, seconds) * 0.6f,
        Backing = Instruments.Piano,
        BassLine = "C2 - . C2 . G2 C3 G2",
        Strum = "x.....o...x....o",
        Drums = ("x..o....x.x.....", "....x..o....x...", "x.oox.o.x.oox.o."),
    };

    /// <summary>
    /// At 150 beats a minute, with four beats to the bar, a bar lasts 4 x 60 / 150 = 1.6 s and a
    /// melody step 0.2 s. The 24 chords match 24 bars of melody, and D# appears in the bars over B.
    /// </summary>
    private static Song Event => new()
    {
        BeatsPerMinute = 150,
        Chords = "Em Em C D Em Em C B Am Am Em Em C D B B C D G Em C D B B",
        Melody = """
            E5 . E5 G5 . E5 B5 - | A5 G5 E5 - . . D5 E5 | G5 . G5 E5 . C5 G5 - | F#5 - A5 - F#5 - D5 -
            E5 . E5 G5 . E5 B5 - | D6 B5 G5 - . . A5 B5 | C6 - G5 - E5 - G5 - | F#5 - D#5 - B4 - . .
            A4 C5 E5 A5 - E5 C5 E5 | A5 - G5 - E5 - . . | G4 B4 E5 G5 - E5 B4 E5 | G5 - F#5 - E5 - . .
            E5 - G5 - C6 - G5 - | F#5 - A5 - D6 - A5 - | B5 - - - F#5 - - - | D#5 - F#5 - B5 - . .
            C6 - - B5 - - G5 - | A5 - - F#5 - - D5 - | B5 - - A5 - - G5 - | E5 - - - . E5 F#5 G5
            C6 - - B5 - - G5 - | A5 - - B5 - - D6 - | B5 - - - - - . . | B4 . B4 . D#5 . F#5 .
            """,
        Lead = (hertz, seconds) => Instruments.Chip(hertz, seconds) * 0.8f,
        Backing = Instruments.Brass,
        BassLine = "C2 C2 C3 C2 C2 C3 C2 G2",
        Strum = "x.....x.....x...",
        Drums = ("x...x...x...x...", "....x.......x..o", "o.x.o.x.o.x.o.xo"),
    };

    /// <summary>
    /// The songs are built anew at each reading of this table, so nothing done to one carries over
    /// to the next reading. A clip may be listed only once, since BarSeconds throws when a name
    /// matches two entries or none.
    /// </summary>
    private static (SoundClips Clip, Song Song, float Volume)[] Songs =>
    [
        (SoundClips.LoadingScreenMusic, Loading, 0.9f),
        (SoundClips.MainTheme, MainTheme, 1),
        (SoundClips.EventLoop, Event, 0.9f),
        (SoundClips.Garage, Garage, 0.9f),
    ];

    /// <summary>The seconds of one bar of a piece, by its sound's name.</summary>
    public static float BarSeconds(string name) => Songs.Single(piece => $"{piece.Clip}" == name).Song.Bar;

    internal static void All(Shelf shelf)
    {
        // Length and sound come from the same song object, so a change of tempo or bars reaches
        // both, and the loop needs no figure of its own.
        foreach ((SoundClips clip, Song song, float volume) in Songs) shelf.Loop(clip, song.Seconds, song.Arrange(), volume);
    }
}
