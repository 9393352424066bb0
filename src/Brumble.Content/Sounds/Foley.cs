using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Synthesis.Sound;

namespace Brumble.Content.Sounds;

/// <summary>The everyday noises that the effects are put together from.</summary>
internal static class Foley
{
    /// <summary>Something heavy and soft landing: a falling low note, the slap of the surface and the rattle of what it shook.</summary>
    public static Sound Thud(float hertz, float seconds) =>
        Sine(hertz * 1.7f, hertz * 0.6f).Struck(seconds) * 0.75f + Noise().Low(hertz * 9, hertz * 2).Struck(seconds * 0.5f) * 1.4f
        + Triangle(hertz * 2.9f, hertz * 1.4f).Struck(seconds * 0.4f) * 0.35f + Noise().Band(hertz * 14, resonance: 1).Struck(0.03f) * 0.5f;

    /// <summary>A rap on wood: the modes of a block, and the click of what struck it.</summary>
    public static Sound Knock(float hertz) =>
        Sine(hertz).Struck(0.11f) + Sine(hertz * 2.76f).Struck(0.06f) * 0.6f + Sine(hertz * 5.4f).Struck(0.03f) * 0.3f
        + Noise().Band(hertz * 3, resonance: 1.2f).Struck(0.03f) * 0.9f;

    public static Sound Clang(float hertz, float seconds) => Mix(
        new[] { 1, 1.59f, 2.31f, 3.17f,
            4.63f }.Select(mode => Sine(hertz * mode).Struck(seconds / MathF.Sqrt(mode)) * (0.5f / mode)));

    /// <summary>A short electronic note, with a little edge so that it is more than a whistle.</summary>
    public static Sound Blip(float hertz, float? to = null, float seconds = 0.08f) =>
        Triangle(hertz, to).Struck(seconds) + Saw(hertz, to).Low(hertz * 3).Struck(seconds * 0.7f) * 0.45f
        + Noise().Band(hertz * 2, resonance: 1.5f).Struck(0.01f) * 0.3f;

    public static Sound Whoosh(float from, float to, float seconds) => Noise().Band(from, to).Swell(seconds);

    public static Sound Blast(float seconds) =>
        Noise().Low(3500, 90).Held(seconds, 0.004f, seconds * 0.8f) * 1.6f + Sine(110, 45).Struck(seconds * 0.6f) * 0.6f
        + Noise().High(1500).Struck(0.07f);

    public static Sound Boing(float hertz, float seconds) =>
        (Triangle(hertz, hertz * 2.4f) + Saw(hertz, hertz * 2.4f).Low(hertz * 4) * 0.5f).Vibrato(22, 0.12f).Struck(seconds);

    public static Sound Bubbles(int count, float seconds) => Scatter(Sine(450, 1100).Struck(0.07f), count, seconds, spread: 1.8f);

    public static Sound Sparkle(int count, float seconds) =>
        Scatter(Sine(3400).Struck(0.22f), count, seconds, spread: 1.6f) * 0.25f;

    public static Sound Debris(int count, float seconds) =>
        Scatter(Noise().Band(1900).Struck(0.04f), count, seconds, spread: 2.2f);

    public static Sound Wind(float hertz, float gustRate) =>
        Noise().Band(hertz, resonance: 1.4f).Vibrato(gustRate, 0.3f).Tremolo(gustRate * 1.6f, 0.6f);

    public static Sound Rumble(float hertz) => Noise().Low(hertz) * 3;

    /// <summary>A hum that throbs.</summary>
    public static Sound Motor(float hertz, float throb) =>
        (Saw(hertz) + Square(hertz / 2) * 0.7f).Low(hertz * 7).Tremolo(throb, 0.5f);

    /// <summary>Wordless chatter: syllables of a buzz, each through a vowel of its own.</summary>
    public static Sound Babble(float hertz, int syllables, float pace)
    {
        var dice = new Rng(syllables * (int)hertz);
        return Mix(Enumerable.Range(0, syllables).Select(i =>
        {
            Sound voice = Saw(hertz * dice.Range(0.85f, 1.3f), hertz * dice.Range(0.8f, 1.2f));
            Sound vowel = voice.Band(dice.Range(350f, 800f), dice.Range(400f, 850f), 4)
                + voice.Band(dice.Range(1100f, 2400f), null, 5);
            return vowel.Held(pace * dice.Range(0.7f, 1.1f), 0.02f, pace * 0.4f).At(i * pace);
        }));
    }

    /// <summary>Copies at random times and loudnesses, up to <paramref name="spread"/> times higher or lower.</summary>
    public static Sound Scatter(Sound grain, int count, float seconds, float spread = 1.2f)
    {
        var dice = new Rng(count);
        return Mix(Enumerable.Range(0, count).Select(i =>
            grain.Pitched(MathF.Pow(spread, dice.Range(-1f, 1f)))
                .At((i + dice.Value()) * seconds / count) * dice.Range(0.4f, 1f)));
    }
}
