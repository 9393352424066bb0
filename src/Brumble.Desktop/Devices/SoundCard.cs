using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brumble.Engine;
using Brumble.Engine.Audio;
using Raylib_cs;

namespace Brumble.Desktop.Devices;

/// <summary>The machine's speakers. They pull sound from the mixer on their own thread, so a slow frame never stutters.</summary>
public sealed unsafe class SoundCard : IAudioOutput, IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    // Static, because the native callback carries no state of its own.
    private static Mixer? source;

    private readonly AudioStream stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);

    private SoundCard()
    {
    }

    /// <summary>Null, after one warning, on a machine without a sound card.</summary>
    public static SoundCard? TryOpen()
    {
        if (!IsPlainlyAbsent()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new SoundCard();
        Log.Warning("No sound card was found: the game will be silent.");
        return null;
    }

    public void Start(Mixer mixer)
    {
        source = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Linux's sound library answers a missing card with pages of its own on the console, so it is not asked in vain.</summary>
    private static bool IsPlainlyAbsent() => OperatingSystem.IsLinux()
        && !Directory.Exists("/dev/snd")
        && Environment.GetEnvironmentVariable("PULSE_SERVER") is null
        && !Directory.Exists(Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "/", "pulse"));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => source?.Mix(new Span<float>(buffer, (int)frames * Channels));
}
