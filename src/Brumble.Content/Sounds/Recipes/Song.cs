using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Synthesis.Score;

namespace Brumble.Content.Sounds.Recipes;

/// <summary>A piece of music in four-four time: a melody over one chord a bar, with a bass line and drums.</summary>
internal sealed record Song
{
    public required float BeatsPerMinute { get; init; }

    /// <summary>One for each bar, such as "C Am F#m Bb".</summary>
    public required string Chords { get; init; }

    /// <summary>Eight steps to the bar.</summary>
    public required string Melody { get; init; }

    public required Instrument Lead { get; init; }

    public required Instrument Backing { get; init; }

    /// <summary>One bar of eight steps, written in C; it moves with the chords.</summary>
    public required string BassLine { get; init; }

    /// <summary>The sixteenths of a bar on which the chord is struck.</summary>
    public required string Strum { get; init; }

    /// <summary>The sixteenths of a bar for each drum.</summary>
    public required (string Kick, string Snare, string Hat) Drums { get; init; }

    /// <summary>
    /// Which parts play, one word for each equal stretch of bars: l the lead, c the chords, b the bass, and k, s and h the
    /// kick, the snare and the hats. A stretch that leaves parts out drops, and one that brings them back builds. Without
    /// a form every part plays throughout.
    /// </summary>
    public string? Form { get; init; }

    public float Seconds => Bar * Bars;

    public float Bar => 240 / BeatsPerMinute;

    private int Bars => Chords.Split(' ').Length;

    public Sound Arrange() =>
        Sound.Mix(Chords.Split(' ').Select((chord, bar) => (Harmony(chord, Parts(bar)) + Beat(bar)).At(bar * Bar)))
        + Tune(Lead, Bar / 8, Heard(Melody)).Repeat(2, Bar * 3 / 16, fade: 0.22f) * 0.6f;

    private string Parts(int bar) => Form?.Split(' ') is { } stretches ? stretches[bar * stretches.Length / Bars] : "lcbksh";

    /// <summary>The melody with the bars that leave out the lead made rests.</summary>
    private string Heard(string melody)
    {
        string[] steps = melody.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join(' ', steps.Select((step, i) => Parts(i / 8).Contains('l') ? step : "."));
    }

    private Sound Harmony(string chord, string parts)
    {
        float root = Hertz(chord.TrimEnd('m') + "2");
        int[] triad = [0, chord.EndsWith('m') ? 3 : 4, 7];
        Sound struck = Sound.Mix(triad.Select(interval => Backing(IntoMiddleOctave(root * Interval(interval)), Bar / 10)));
        Sound bass = Tune((hertz, seconds) => Instruments.Bass(hertz * root / Hertz("C2"), seconds), Bar / 8, BassLine);
        return Rhythm(struck, Bar / 16, parts.Contains('c') ? Strum : "") * 0.22f + (parts.Contains('b') ? bass * 0.5f : Sound.Mix([]));
    }

    private Sound Beat(int bar)
    {
        string parts = Parts(bar);
        bool leadsIntoNextPhrase = bar % 8 == 7;
        Sound beat = Rhythm(Instruments.Kick, Bar / 16, parts.Contains('k') ? Drums.Kick : "")
            + Rhythm(Instruments.Snare, Bar / 16, !parts.Contains('s') ? "" : leadsIntoNextPhrase ? "....x...o.ooxoxx" : Drums.Snare)
            + Rhythm(Instruments.Hat, Bar / 16, parts.Contains('h') ? Drums.Hat : "");
        bool crashes = bar % 8 == 0 && (parts.Contains('k') || parts.Contains('s'));
        return (crashes ? beat + Instruments.Cymbal : beat) * 0.55f;
    }

    // Keeping every chord inside one octave gives smooth voice leading for free.
    private static float IntoMiddleOctave(float hertz) => hertz < 215 ? IntoMiddleOctave(hertz * 2) : hertz;
}
