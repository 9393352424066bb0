namespace Brumble.Content.Sounds.Synthesis;

/// <summary>How one note sounds at a pitch, for so many seconds.</summary>
internal delegate Sound Instrument(float hertz, float seconds);

/// <summary>The sequencer: tunes and rhythms written as text, one sign for each step.</summary>
internal static class Score
{
    private const string Scale = "C D EF G A B";

    /// <summary>
    /// Plays steps such as <c>"C5 - Eb5 . C4+G4"</c>: a dash holds the note, a dot rests, bar lines are ignored.
    /// </summary>
    public static Sound Tune(Instrument instrument, float step, string notes)
    {
        string[] signs = notes.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        List<Sound> played = [];
        for (int i = 0; i < signs.Length; i++)
        {
            if (signs[i] is "-" or ".") continue;
            int steps = 1 + signs.Skip(i + 1).TakeWhile(sign => sign == "-").Count();
            foreach (string note in signs[i].Split('+')) played.Add(instrument(Hertz(note), steps * step).At(i * step));
        }

        return Sound.Mix(played);
    }

    /// <summary>Plays steps such as <c>"x..o"</c>: x is a stroke, o a soft one.</summary>
    public static Sound Rhythm(Sound drum, float step, string strokes) => Sound.Mix(
        strokes.Index().Where(at => at.Item != '.').Select(at => drum.At(at.Index * step) * (at.Item == 'x' ? 1 : 0.45f)));

    /// <summary>The pitch of a note such as A4, F#3 or Bb2.</summary>
    public static float Hertz(string note)
    {
        int semitone = Scale.IndexOf(note[0]) + (note[1] == '#' ? 1 : note[1] == 'b' ? -1 : 0) + 12 * (note[^1] - '0');
        return 440 * Interval(semitone - 57);
    }

    public static float Interval(int semitones) => MathF.Pow(2, semitones / 12f);
}
