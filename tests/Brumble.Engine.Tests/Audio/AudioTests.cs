/*
 * Checks voices, categories, routing and mixing without a sound device. The constructor starts the
 * engine with a Microphone as its speakers, which keeps the mixer so that tests can pull samples
 * from it by hand. Frames and Seconds move voice time along, while calls to Mix produce what would
 * be heard. Every test shares the same one-second whistle, registered as a one-shot and as a loop.
 */
using Brumble.Engine.Audio;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    private readonly AudioCategory effects = new("Effects", 1);

    public AudioTests() : base(host => host with { Speakers = new Microphone() })
    {
        // A sine with a period of 8 samples hits its peak exactly, so the clip's highest sample is
        // 0.25.
        var whistle = new AudioClip(1,
            () => [.. Enumerable.Range(0, AudioClip.SampleRate).Select(i => 0.25f * MathF.Sin(i * MathF.Tau / 8))]);
        // Made ahead of time, since a voice whose clip is not ready waits at time 0.
        whistle.Prepare();
        AudioSystem.Register([new("shot", effects, whistle), new("loop", effects, whistle) { Loops = true, Range = 100 }]);
        AudioSystem.Listener = new Entity("Ears");
    }

    [Fact]
    public void AVoiceKeepsTimeThroughDelayPitchPauseAndFade()
    {
        // At pitch 2 the one-second clip lasts 0.5 s, so after the delay it ends at 1.0 s. The
        // pause comes at 0.9 s and its five seconds do not count, so 0.2 s more takes it past the
        // end.
        Voice voice = AudioSystem.CreateVoice("shot", null)!;
        voice.Pitch = 2;
        voice.Play(1, delay: 0.5f);
        Seconds(0.9);
        voice.Pause();
        Seconds(5);
        voice.Unpause();
        Assert.True(voice.IsPlaying);
        Seconds(0.2);
        Assert.False(voice.IsPlaying);

        Voice first = AudioSystem.PlayMusic("loop", null)!;
        Voice second = AudioSystem.PlayMusic("loop", null)!;
        Seconds(3);
        // Starting the second music fades out the first, whose voice is destroyed once the fade is
        // over.
        Assert.True(first.IsDestroyed && second.IsPlaying);
    }

    [Fact]
    public void PlaceCategoryAndRouteShapeWhatIsHeard()
    {
        Voice voice = AudioSystem.CreateVoice("loop", null)!;
        voice.Play();
        // The mixer doubles every voice, to make up for the room that clips leave for their peaks.
        Assert.Equal(0.5, Peaks().X, 0.05);
        effects.Volume = 0.5f;
        Assert.Equal(0.25, Peaks().X, 0.03);
        voice.Entity.Position = new Vector3(30, 0, 0);
        // The source is off to the listener's right, so the right channel dominates.
        Assert.True(Peaks().Y > 2 * Peaks().X);
        voice.Entity.Position = new Vector3(101, 0, 0);
        // The loop was registered with a range of 100, so at 101 it is silent.
        Assert.True(Peaks().Y < 0.001f);
        (voice.Entity.Position, voice.Route) = (Vector3.Zero, AudioRoute.LowPass);
        // The whistle lies high enough for the low-pass route to remove most of it, but not all:
        // the peak falls from 0.25 to at most 0.02.
        Assert.InRange(Peaks().X, 0.001f, 0.02f);
    }

    [Fact]
    public void ACrowdOfVoicesNeverClipsAndLeavesSilenceBehind()
    {
        var crowd = new Entity("Crowd");
        for (int i = 0; i < 100; i++) AudioSystem.CreateVoice("loop", crowd)!.Play();
        // A hundred voices peaking at 0.5 would add up to far more than 1, so the mixer has to
        // hold the sum down without dropping it.
        Assert.InRange(Peaks().X, 0.8f, 1);
        float[] buffer = new float[2048];
        // The buffer is allocated before this reading, so that the comparison covers the mixing
        // alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ((Microphone)EngineLoop.Host.Speakers!).Mixer!.Mix(buffer);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        crowd.SetActive(false);
        Assert.True(Peaks().X < 0.001f);
    }

    [Fact]
    public void ASoundAskedForBeforeItsClipIsMadeWaitsForItAndPlaysFromItsStart()
    {
        using var gate = new ManualResetEventSlim();
        float[] Ramp()
        {
            // Blocks the making of the clip until the test opens the gate. This happens on another
            // thread, or the test could never reach gate.Set.
            gate.Wait();
            return [.. Enumerable.Range(0, AudioClip.SampleRate / 2).Select(i => 0.5f * (i + 1) / AudioClip.SampleRate)];
        }

        var shotClip = new AudioClip(0.5f, Ramp);
        var loopClip = new AudioClip(0.5f, Ramp);
        AudioSystem.Register([new("late shot", effects, shotClip), new("late loop", effects, loopClip) { Loops = true }]);
        Voice shot = AudioSystem.CreateVoice("late shot", null)!;
        Voice loop = AudioSystem.CreateVoice("late loop", null)!;
        shot.Play();
        loop.Play();
        Seconds(1.3);
        // 1.3 s is more than twice the clip's length, so a voice that ran without samples would
        // have ended by now.
        Assert.True(shot.IsPlaying && shot.Time == 0 && loop.Time == 0);

        gate.Set();
        SpinWait.SpinUntil(() => shotClip.Samples is not null && loopClip.Samples is not null, 5000);
        // One frame lets the voices notice that their samples have arrived.
        Frames();
        float[] stereo = new float[480];
        ((Microphone)EngineLoop.Host.Speakers!).Mixer!.Mix(stereo);
        // Both ramps begin at nothing: the shot at once, the loop after its short glide in.
        Assert.InRange(stereo[0], 0, 0.001f);
        // The last left sample, where the shot and the loop add up.
        Assert.InRange(stereo[^2], 0.006f, 0.012f);
        Seconds(0.6);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    /// <summary>The loudest left and right samples, once a change has settled.</summary>
    private Vector2 Peaks()
    {
        // Changes to a voice or category reach the mixer with the next frame.
        Frames();
        float[] stereo = new float[Mixer.SampleRate / 2];
        ((Microphone)EngineLoop.Host.Speakers!).Mixer!.Mix(stereo);
        // Only the last 1000 stereo frames count, so a glide at the start of the buffer does not
        // show.
        return stereo[^2000..].Chunk(2).Select(frame => Vector2.Abs(new Vector2(frame))).Aggregate(Vector2.Max);
    }

    private sealed class Microphone : IAudioOutput
    {
        public Mixer? Mixer { get; private set; }

        public void Start(Mixer mixer) => Mixer = mixer;
    }
}
