using System.Diagnostics;
using System.Numerics;
using Brumble.Content.Sounds;
using Brumble.Content.Sounds.Synthesis;
using Brumble.Engine.Audio;
using Brumble.Engine.Platform;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// Renders every clip and measures it: loudness as heard, how far the limiter bends it, and whether it is little more than
/// one pure tone; then whether sounds asked for before their clips are made are heard whole, and what mixing costs.
/// The clips are also written to the output folder as sound files, to listen to and to draw.
/// </summary>
internal static class SoundBenchmark
{
    private const float PureShare = 0.8f;

    [Benchmark("sound")]
    public static void Run(Testbed bed)
    {
        IReadOnlyList<AudioItem> items = SoundLibrary.Create();
        var watch = Stopwatch.StartNew();
        Dictionary<AudioClip, Measure> measured = items.SelectMany(item => item.Variants.Select(clip => (item, clip)))
            .AsParallel().Select(pair => Measure.Of(pair.item, pair.clip, bed.OutFolder)).ToDictionary(m => m.Clip);
        Testbed.Figure("render_s", watch.Elapsed.TotalSeconds);
        Testbed.Figure("clips_mb", measured.Keys.Sum(clip => clip.Length) * AudioClip.SampleRate * sizeof(short) / 1e6);

        foreach (Measure worst in measured.Values.OrderByDescending(m => m.LimiterDb).Take(3))
            Console.WriteLine($"# limited: {worst.Item.Name} {worst.LimiterDb:0.00} dB");
        Testbed.Figure("limiter_db", measured.Values.Max(m => m.LimiterDb));
        Measure[] held = [.. measured.Values.Where(m => m.Level < Loudness.Target - 0.5f).OrderBy(m => m.Level)];
        Console.WriteLine($"# held below the target by their peaks: {string.Join(' ', held.Select(m => $"{m.Item.Name} {m.Level - Loudness.Target:0.0}"))}");
        Testbed.Figure("held_down", held.Length);

        IEnumerable<(string Name, Measure[] Members)> roles = SoundLibrary.Alternatives
            .Select(group => ($"{group[0]}", group.SelectMany(clip => items.Single(item => item.Name == $"{clip}").Variants)
                .Select(clip => measured[clip]).ToArray()))
            .Concat(items.Where(item => item.Variants.Count > 1)
                .Select(item => (item.Name, item.Variants.Select(clip => measured[clip]).ToArray())));
        (string Name, double Spread) widest = roles.Select(role => (role.Name, Spread(role.Members))).MaxBy(role => role.Item2);
        Console.WriteLine($"# widest role: {widest.Name}");
        Testbed.Figure("role_spread_db", widest.Spread);

        foreach (IGrouping<string, Measure> category in measured.Values.GroupBy(m => m.Item.Category.Name).OrderBy(g => g.Key))
        {
            Measure[] members = [.. category];
            Testbed.Figure($"spread_{category.Key}_db", Spread(members));
            Console.WriteLine($"# {category.Key}: softest {members.MinBy(m => m.Heard)!.Item.Name}, "
                + $"loudest {members.MaxBy(m => m.Heard)!.Item.Name}");
        }

        Measure[] pure = [.. measured.Values.Where(m => m.Purity > PureShare).DistinctBy(m => m.Item)];
        Console.WriteLine($"# nearly pure tones: {string.Join(' ', pure.Select(m => $"{m.Item.Name} {m.Purity:0.00}"))}");
        Testbed.Figure("pure_tones", pure.Length);

        foreach (AudioItem music in items.Where(item => item.Category.Name == "Music"))
            Testbed.Figure($"music_{music.Name}_s", music.Variants[0].Length);

        EarlySounds.Measure();
    }

    private static double Spread(Measure[] members) => members.Max(m => m.Heard) - members.Min(m => m.Heard);

    private sealed record Measure(AudioItem Item, AudioClip Clip, float Level, float LimiterDb, float Purity)
    {
        public static Measure Of(AudioItem item, AudioClip clip, string folder)
        {
            float[] samples = clip.Render();
            WriteWave(Path.Combine(folder, "sounds", $"{item.Name}{IndexOf(item, clip)}.wav"), samples);
            float level = Loudness.Integrated(samples, item.Loops);
            return new Measure(item, clip, level, Loudness.LimiterReduction(samples), Spectrum.Purity(samples));
        }

        /// <summary>The loudness at the item's own volume.</summary>
        public float Heard => Level + 20 * MathF.Log10(Item.Volume);

        private static string IndexOf(AudioItem item, AudioClip clip) =>
            item.Variants.Count == 1 ? "" : $"_{item.Variants.ToList().IndexOf(clip) + 1}";
    }

    private static void WriteWave(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + 2 * samples.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(AudioClip.SampleRate);
        writer.Write(2 * AudioClip.SampleRate);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(2 * samples.Length);
        foreach (float sample in samples) writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }

    /// <summary>How much of a clip's power lies in its strongest partial, frame by frame.</summary>
    private static class Spectrum
    {
        private const int Size = 2048;
        private const int Neighbours = 3;

        public static float Purity(float[] samples)
        {
            var frame = new Complex[Size];
            double inPeak = 0;
            double total = 0;
            for (int start = 0; start + Size <= samples.Length; start += Size)
            {
                for (int i = 0; i < Size; i++)
                {
                    frame[i] = samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size));
                }

                Transform(frame);
                double[] power = [.. frame.Take(Size / 2).Select(bin => bin.Magnitude * bin.Magnitude)];
                int peak = Array.IndexOf(power, power.Max());
                inPeak += power.Skip(Math.Max(0, peak - Neighbours)).Take(2 * Neighbours + 1).Sum();
                total += power.Sum();
            }

            return total == 0 ? 0 : (float)(inPeak / total);
        }

        private static void Transform(Complex[] data)
        {
            for (int i = 1, j = 0; i < data.Length; i++)
            {
                int bit = data.Length >> 1;
                for (; (j & bit) != 0; bit >>= 1) j ^= bit;
                j ^= bit;
                if (i < j) (data[i], data[j]) = (data[j], data[i]);
            }

            for (int length = 2; length <= data.Length; length <<= 1)
            {
                Complex turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
                for (int i = 0; i < data.Length; i += length)
                {
                    Complex w = 1;
                    for (int k = 0; k < length / 2; k++, w *= turn)
                    {
                        Complex odd = data[i + k + length / 2] * w;
                        (data[i + k], data[i + k + length / 2]) = (data[i + k] + odd, data[i + k] - odd);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Plays each one-shot the moment its clip is registered, before anything has been made, and counts those of which
    /// the speakers heard less than most. The game's clock runs far ahead of the wall's, which makes it harder than life.
    /// </summary>
    private static class EarlySounds
    {
        private const double Tick = 1.0 / 60;

        public static void Measure()
        {
            var ears = new Ears();
            var clock = new HandClock();
            EngineLoop.Start(new Host
            {
                Data = new DataFolder(Directory.CreateTempSubdirectory("brumble-sound-").FullName),
                Clock = clock,
                Speakers = ears,
            });

            AudioItem[] shots = [.. SoundLibrary.Create().Where(item => !item.Loops)];
            int lost = 0;
            foreach (AudioItem item in shots)
            {
                AudioSystem.Register([item]);
                double early = Hear(item, ears, clock);
                double ready = Hear(item, ears, clock);
                if (early < 0.8 * ready) lost++;
            }

            Testbed.Figure("early_lost", lost);
            MeasureMixing(clock, shots);
            EngineLoop.Shutdown();
        }

        /// <summary>All that the speakers played of one playing of the item, from when it was asked for.</summary>
        private static double Hear(AudioItem item, Ears ears, HandClock clock)
        {
            item.RestartSequence();
            Voice voice = AudioSystem.CreateVoice(item.Name, null)!;
            voice.SpatialBlend = 0;
            voice.Play();
            ears.Forget();
            var patience = Stopwatch.StartNew();
            for (int tail = 0; tail < 10 && patience.Elapsed.TotalSeconds < 20; tail += voice.IsPlaying ? 0 : 1)
            {
                clock.Advance(Tick);
                EngineLoop.RunFrame();
                ears.Listen(Tick);
            }

            voice.Entity.Destroy();
            return ears.Heard.Sum(sample => (double)sample * sample);
        }

        /// <summary>The cost of one buffer with a full set of voices.</summary>
        private static void MeasureMixing(HandClock clock, AudioItem[] shots)
        {
            var ears = (Ears)EngineLoop.Host.Speakers!;
            foreach (AudioItem item in shots.Take(40))
            {
                Voice voice = AudioSystem.CreateVoice(item.Name, null)!;
                voice.SpatialBlend = 0;
                voice.Play();
            }

            clock.Advance(Tick);
            EngineLoop.RunFrame();
            ears.Mix(1024);
            var meter = new Meter();
            for (int i = 0; i < 200; i++) meter.Measure(() => ears.Mix(1024));
            Testbed.Figure("mix_ms", meter.Milliseconds);
            Testbed.Figure("mix_bytes", meter.Bytes);
        }
    }
}
