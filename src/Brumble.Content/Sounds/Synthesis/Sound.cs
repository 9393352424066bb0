/*
 * Builds sounds as plain data and computes no samples; Synthesiser.Render reads the finished
 * Layers. Sine, Noise and the other shapes each make one layer through Tone. The chained methods
 * go through Each, which fills a new array and leaves the sound it was called on unchanged, so one
 * sound can serve in several mixes. Order matters in a chain: At, Pitched and * build on what is
 * there, while a second filter, vibrato or length replaces the first.
 */
namespace Brumble.Content.Sounds.Synthesis;

/// <summary>
/// A recipe: layers that sound together. <c>+</c> mixes, <c>*</c> scales, and every method changes all the layers.
/// </summary>
internal sealed class Sound(params Layer[] layers)
{
    public IReadOnlyList<Layer> Layers => layers;

    /// <summary>
    /// Finds the latest end, not the sum: layers at 0 s for 0.5 s and at 0.3 s for 0.4 s give 0.7.
    /// A drone, whose length is 0, counts only by its start. There must be at least one layer, or
    /// Max throws.
    /// </summary>
    public float Length => layers.Max(layer => layer.Start + layer.Length);

    public static Sound operator +(Sound a, Sound b) => new([.. a.Layers, .. b.Layers]);

    public static Sound operator *(Sound sound, float gain) => sound.Each(layer => layer with { Gain = layer.Gain * gain });

    public static Sound Sine(float hertz, float? to = null) => Tone(Shape.Sine, hertz, to);

    public static Sound Triangle(float hertz, float? to = null) => Tone(Shape.Triangle, hertz, to);

    public static Sound Saw(float hertz, float? to = null) => Tone(Shape.Saw, hertz, to);

    public static Sound Square(float hertz, float? to = null) => Tone(Shape.Square, hertz, to);

    /// <summary>
    /// The synthesiser draws noise by sample index, so this pitch is not heard; a filter shapes the
    /// sound instead.
    /// </summary>
    public static Sound Noise() => Tone(Shape.Noise, 1, null);

    public static Sound Mix(IEnumerable<Sound> sounds) => new([.. sounds.SelectMany(sound => sound.Layers)]);

    /// <summary>Starts at once and dies away over its whole length.</summary>
    public Sound Struck(float seconds) => Each(layer => layer with { Length = seconds, Release = seconds });

    public Sound Held(float seconds, float attack = 0.01f, float release = 0.05f) =>
        Each(layer => layer with { Length = seconds, Attack = attack, Release = release });

    /// <summary>Rises and falls again.</summary>
    public Sound Swell(float seconds) => Held(seconds, seconds * 0.45f, seconds * 0.55f);

    public Sound At(float seconds) => Each(layer => layer with { Start = layer.Start + seconds });

    public Sound Low(float hertz, float? to = null, float resonance = 0.8f) => Filtered(Pass.Low, hertz, to, resonance);

    public Sound Band(float hertz, float? to = null, float resonance = 2) => Filtered(Pass.Band, hertz, to, resonance);

    public Sound High(float hertz, float? to = null) => Filtered(Pass.High, hertz, to, 0.8f);

    public Sound Vibrato(float rate, float depth) => Each(layer => layer with { Vibrato = new Sway(rate, depth) });

    public Sound Tremolo(float rate, float depth) => Each(layer => layer with { Tremolo = new Sway(rate, depth) });

    /// <summary>Moves pitches and filters alike: 2 is an octave up.</summary>
    public Sound Pitched(float ratio) => Each(layer => layer with
    {
        Pitch = new Sweep(layer.Pitch.From * ratio, layer.Pitch.To * ratio),
        Cutoff = new Sweep(layer.Cutoff.From * ratio, layer.Cutoff.To * ratio),
    });

    /// <summary>Plays so many times, each time <paramref name="fade"/> as loud and <paramref name="rise"/> as high.</summary>
    public Sound Repeat(int times, float every, float fade = 1, float rise = 1) =>
        Mix(Enumerable.Range(0, times).Select(i => At(i * every).Pitched(MathF.Pow(rise, i)) * MathF.Pow(fade, i)));

    /// <summary>
    /// The first of the three is the sound itself, since any fade to the power 0 is 1. By default
    /// the others follow at 0.13 s and 0.26 s, with gains of 0.3 and 0.09.
    /// </summary>
    public Sound Echo(float delay = 0.13f) => Repeat(3, delay, fade: 0.3f);

    private static Sound Tone(Shape shape, float hertz, float? to) => new(new Layer(shape, new Sweep(hertz, to ?? hertz)));

    private Sound Filtered(Pass pass, float hertz, float? to, float resonance) =>
        Each(layer => layer with { Pass = pass, Cutoff = new Sweep(hertz, to ?? hertz), Resonance = resonance });

    private Sound Each(Converter<Layer, Layer> change) => new(Array.ConvertAll(layers, change));
}
