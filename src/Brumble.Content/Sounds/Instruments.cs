using Brumble.Content.Sounds.Synthesis;
using static Brumble.Content.Sounds.Synthesis.Sound;

namespace Brumble.Content.Sounds;

/// <summary>The band that plays the music and the jingles.</summary>
internal static class Instruments
{
    public static Sound Kick => Sine(150, 42).Struck(0.24f) * 1.5f + Noise().Band(2200).Struck(0.015f) * 0.3f;

    public static Sound Snare => Noise().High(1400).Struck(0.2f) * 0.6f + Triangle(210, 150).Struck(0.12f) * 0.6f;

    public static Sound Hat => Noise().High(7500).Struck(0.06f) * 0.3f;

    public static Sound Cymbal => Noise().High(5000).Struck(1.4f) * 0.4f;

    /// <summary>A small bell: its hum an octave down, its partials above, and the tap of the striker.</summary>
    public static Sound Bell(float hertz, float seconds) =>
        Sine(hertz).Struck(seconds + 0.45f) + Sine(hertz * 2).Struck(seconds + 0.25f) * 0.5f
            + Sine(hertz * 3.01f).Struck(seconds + 0.12f) * 0.3f + Sine(hertz * 4.2f).Struck(0.12f) * 0.25f
            + Sine(hertz / 2).Struck(seconds + 0.6f) * 0.2f + Noise().Band(hertz * 4, resonance: 2).Struck(0.008f) * 0.25f;

    public static Sound Marimba(float hertz, float seconds) =>
        Sine(hertz).Struck(seconds + 0.2f) + Sine(hertz * 3.9f).Struck(0.08f) * 0.6f + Sine(hertz * 9.2f).Struck(0.03f) * 0.2f
            + Noise().Band(hertz * 2, resonance: 1).Struck(0.012f) * 0.4f;

    /// <summary>
    /// The voice of the menus and the HUD: a soft glassy key with a wooden body under it. Everything the interface says
    /// is played on it, or on the bell, so that the sounds belong together.
    /// </summary>
    public static Sound Key(float hertz, float seconds) =>
        (Triangle(hertz) + Sine(hertz * 2) * 0.55f + Sine(hertz * 3) * 0.3f + Sine(hertz * 5.02f) * 0.12f)
            .Low(hertz * 6).Struck(seconds + 0.14f)
        + Sine(Math.Max(110, hertz / 4)).Struck(0.07f) * 0.6f
        + Noise().Band(hertz * 3, resonance: 1.4f).Struck(0.012f) * 0.45f;

    public static Sound Chip(float hertz, float seconds) => Square(hertz).Low(4500).Held(seconds + 0.04f, 0.003f, seconds * 0.7f);

    public static Sound Brass(float hertz, float seconds) =>
        (Saw(hertz) + Saw(hertz * 1.006f) * 0.6f).Low(hertz * 6, hertz * 3).Vibrato(5.5f, 0.004f)
            .Held(seconds + 0.08f, 0.02f, 0.16f) * 0.6f;

    public static Sound Piano(float hertz, float seconds) =>
        (Saw(hertz) + Triangle(hertz * 1.005f)).Low(hertz * 7, hertz * 1.5f).Struck(seconds + 0.35f) * 0.6f;

    public static Sound Whistle(float hertz, float seconds) =>
        (Sine(hertz) + Triangle(hertz * 2) * 0.12f).Vibrato(5.5f, 0.008f).Held(seconds + 0.05f, 0.025f, 0.12f);

    public static Sound Choir(float hertz, float seconds) =>
        (Saw(hertz * 0.997f) + Saw(hertz * 1.004f)).Low(1100, resonance: 1.5f).Vibrato(5, 0.005f)
        .Held(seconds + 0.3f, seconds * 0.25f, seconds * 0.5f) * 0.4f;

    public static Sound Bass(float hertz, float seconds) =>
        (Saw(hertz).Low(900, 260, 1.6f) * 0.7f + Sine(hertz) * 0.7f).Held(seconds, 0.004f, seconds * 0.4f);
}
