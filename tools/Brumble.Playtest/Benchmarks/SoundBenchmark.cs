using System.Diagnostics;
using System.Numerics;
using Brumble.Content.Sounds;
using Brumble.Content.Sounds.Recipes;
using Brumble.Content.Sounds.Synthesis;
using Brumble.Engine.Audio;
using Brumble.Engine.Platform;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Audio;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// Renders every clip and measures it: loudness as heard, how far the limiter bends it, and whether it is little more than
/// one pure tone; how long a stretch of each piece of music is a copy of another; then whether sounds asked for before
/// their clips are made are heard whole, and what mixing costs; and last, in a drive, how the engine stands against the
/// music and how evenly the effects slider turns every effect down. The clips are also written to the output folder as
/// sound files, to listen to and to draw.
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
        Testbed.Figure("music_repeat_bars", items.Where(item => item.Category.Name == "Music").Max(Copies.LongestRun));

        EarlySounds.Measure();
        InADrive.Measure(bed);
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

        public static void Transform(Complex[] data)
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
    /// Bars of a piece that sound the same as the bars so far on, however far that is and across the loop's end: a phrase
    /// that is played again note for note, with the same parts playing.
    /// </summary>
    private static class Copies
    {
        // What is left when one bar's sound is taken from the other's, against what they hold. Noise, the stuff of drums,
        // is never the same twice, so bars are heard as the ear does, by the strength of each band of pitches moment by
        // moment; the tail of the bar before, which differs, leaves a little even between true copies.
        private const double Alike = 0.05;
        private const int Frame = 2048;
        private const int Bands = 24;

        /// <summary>The most bars in a row that are copies of as many others in a row.</summary>
        public static int LongestRun(AudioItem music)
        {
            float[] samples = music.Variants[0].Render();
            double barSamples = Music.BarSeconds(music.Name) * AudioClip.SampleRate;
            int bars = (int)Math.Round(samples.Length / barSamples);
            double[][] heard = [.. Enumerable.Range(0, bars).Select(bar => Heard(samples, (int)Math.Round(bar * barSamples), (int)barSamples))];
            var alike = new bool[bars, bars];
            double nearest = double.MaxValue;
            for (int a = 0; a < bars; a++)
            {
                for (int b = a + 1; b < bars; b++)
                {
                    double difference = Difference(heard[a], heard[b]);
                    nearest = Math.Min(nearest, difference);
                    alike[a, b] = alike[b, a] = difference < Alike;
                }
            }

            int longest = 0;
            for (int shift = 1; shift < bars; shift++)
            {
                int run = 0;
                for (int bar = 0; bar < 2 * bars && longest < bars; bar++)
                {
                    run = alike[bar % bars, (bar + shift) % bars] ? run + 1 : 0;
                    longest = Math.Max(longest, Math.Min(run, bars));
                }
            }

            Console.WriteLine($"# {music.Name}: {bars} bars, {longest} in a row copied, the nearest two {nearest:0.000} apart");
            return longest;
        }

        /// <summary>The strength of each band, frame by frame through the bar.</summary>
        private static double[] Heard(float[] samples, int start, int length)
        {
            List<double> strengths = [];
            var frame = new Complex[Frame];
            for (int at = start; at + Frame <= start + length && at + Frame <= samples.Length; at += Frame)
            {
                for (int i = 0; i < Frame; i++) frame[i] = samples[at + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Frame));
                Spectrum.Transform(frame);
                for (int band = 0; band < Bands; band++)
                {
                    // Bands an equal step of pitch apart, from about 40 Hz up.
                    int from = (int)(2 * Math.Pow(Frame / 4.0, band / (double)Bands)), to = (int)(2 * Math.Pow(Frame / 4.0, (band + 1) / (double)Bands));
                    double power = 0;
                    for (int bin = from; bin < Math.Max(to, from + 1); bin++) power += frame[bin].Magnitude * frame[bin].Magnitude;
                    strengths.Add(Math.Sqrt(power));
                }
            }

            return [.. strengths];
        }

        private static double Difference(double[] a, double[] b)
        {
            double apart = 0, held = 0;
            for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            {
                apart += (a[i] - b[i]) * (a[i] - b[i]);
                held += a[i] * a[i] + b[i] * b[i];
            }

            return held == 0 ? 0 : apart / held;
        }
    }

    /// <summary>
    /// A drive at the default sliders while an event's music plays. The music and the engine at full throttle are each
    /// heard alone, every other category silenced for the while; then, with the horn and the boost sounding too, the
    /// effects slider is halved and each sound's fall is read from its gain.
    /// </summary>
    private static class InADrive
    {
        private const double Stretch = 3;

        private static Ears Ears => Pilot.Ears!;

        public static void Measure(Testbed bed) => bed.Launch(new GameOptions { Listens = true }).Do(Drive);

        private static void Drive()
        {
            PlayOffline();
            EventManager.SP.SetEventCheat(GameEventType.Stunt);
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.InEvent && AudioSystem.Music is { IsPlaying: true },
                "an event's music", 60);
            Hold(Control.W);
            Pilot.Wait(1.5);
            float music = Alone(nameof(SoundCategories.Music));
            float engine = Alone(nameof(SoundCategories.CarEngine));
            Testbed.Figure("drive_music_lufs", music);
            Testbed.Figure("full_throttle_engine_lufs", engine);
            Testbed.Figure("engine_vs_music_lu", engine - music);
            // The boost, which a driver sets off the most, as loud as it is heard beside the engine.
            Hold(Control.W, Control.LeftShift);
            Testbed.Figure("boost_lufs", Alone(nameof(SoundCategories.Boosts)));

            Hold(Control.W, Control.LeftShift, Control.H);
            Pilot.Wait(0.6);
            Dictionary<Voice, float> before = Gains();
            AudioManagerBRQ.SP.DoSetEffectVolume(AudioManagerBRQ.SP.effectsVolume / 2);
            Pilot.Step();
            (string Name, float Db)[] falls = [.. Gains().Where(after => before.ContainsKey(after.Key))
                .Select(after => (after.Key.Item.Name, 20 * MathF.Log10(after.Value / before[after.Key])))];
            Hold();
            Console.WriteLine($"# halving the effects slider: {string.Join(", ", falls.Select(fall => $"{fall.Name} {fall.Db:0.0} dB"))}");
            Check.That(falls.Any(fall => fall.Name.Contains("engine")) && falls.Length > 2, "the engine and other effects sounding");
            Testbed.Figure("slider_db_spread", falls.Max(fall => fall.Db) - falls.Min(fall => fall.Db));
        }

        /// <summary>The loudness of one category over a stretch of the drive, with every other silenced.</summary>
        private static float Alone(string category)
        {
            AudioCategory[] others = [.. Enum.GetNames<SoundCategories>()
                .Where(name => name != category && name != nameof(SoundCategories.Master))
                .Select(name => AudioSystem.FindCategory(name)).OfType<AudioCategory>()];
            float[] volumes = [.. others.Select(other => other.Volume)];
            foreach (AudioCategory other in others) other.Volume = 0;
            Pilot.Wait(0.2);
            Ears.Forget();
            Pilot.Wait(Stretch);
            float loudness = Loudness.Integrated([.. Ears.Heard], rate: Mixer.SampleRate);
            foreach ((AudioCategory other, float volume) in others.Zip(volumes)) other.Volume = volume;
            return loudness;
        }

        /// <summary>What each effect that sounds is played at, less the music.</summary>
        private static Dictionary<Voice, float> Gains() => AudioSystem.Voices
            .Where(voice => voice.IsPlaying && voice.Item.Category.Name != nameof(SoundCategories.Music))
            .Select(voice => (voice, gain: Math.Clamp(voice.Volume, 0, 1) * voice.Item.Category.Volume))
            .Where(pair => pair.gain > 0).ToDictionary(pair => pair.voice, pair => pair.gain);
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
