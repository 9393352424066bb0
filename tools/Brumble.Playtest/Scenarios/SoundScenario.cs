/*
 * Runs the game with its sound captured and judges what reaches the listener. Listen first catches
 * the moment the output stops being silent and asks how far the music had played by then, then
 * goes through menu, idling, full throttle and pause. Measure handles each of those moments by
 * clearing the captured samples, letting time pass and computing the loudness of what came in. The
 * settling waits between moments keep the sound of one out of the figures of the next.
 */
using Brumble.Content.Sounds.Synthesis;
using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.UI.Loading;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// The game with speakers: whether the first music is heard from its first note although its clip was still being made,
/// and how loud the menu, the idling car, the car at full throttle and the pause menu are in the mix.
/// </summary>
internal static class SoundScenario
{
    /// <summary>
    /// Largest sample value still taken as silence.
    /// </summary>
    private const float Silence = 1e-4f;
    /// <summary>
    /// Loudness in LUFS that each measured moment has to exceed.
    /// </summary>
    private const float Faintest = -50;

    /// <summary>
    /// Relies on the game having been launched with Listens set, as Run does.
    /// </summary>
    private static Ears Ears => Pilot.Ears!;

    [Scenario("sound")]
    public static void Run(Testbed bed) => bed.Launch(new GameOptions { Listens = true }).Do(Listen);

    private static void Listen()
    {
        float musicAt = float.NaN;
        // The music's time is read in the same step that first hears sound. The pattern is var _
        // matches any value, so the wait ends even with no music playing; musicAt is then NaN,
        // which fails the comparison below.
        Pilot.WaitUntil(() => HearsAnything() && (musicAt = AudioSystem.Music?.Time ?? float.NaN) is var _, "the first sound", 60);
        Testbed.Figure("first_music_at_s", musicAt);
        Check.That(musicAt < 0.1f, "the first music to be heard from its start");

        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing
            && (UiQuery.Shows("Welcome") || UiQuery.Shows("Play offline")), "the menu", 60);
        Measure("menu", 4);

        PlayOffline();
        EventManager.SP.Enabled = false;
        Pilot.Wait(3);
        Measure("idle", 3);
        Hold(Control.W);
        Pilot.Wait(1);
        Measure("full_throttle", 3);
        Hold();
        Pilot.Wait(2);
        Pilot.Tap(Control.Escape);
        Measure("paused", 2);
        Pilot.Tap(Control.Escape);
        Testbed.Figure("mix_peak", Ears.Peak);
    }

    private static bool HearsAnything()
    {
        IReadOnlyList<float> heard = Ears.Heard;
        // Looks only at the newest thirtieth of a second, and from index 0 when less has been
        // captured.
        for (int i = Math.Max(0, heard.Count - Mixer.SampleRate / 30); i < heard.Count; i++)
        {
            if (Math.Abs(heard[i]) > Silence) return true;
        }

        return false;
    }

    private static void Measure(string moment, double seconds)
    {
        Ears.Forget();
        Pilot.Wait(seconds);
        float loudness = Loudness.Integrated([.. Ears.Heard], rate: Mixer.SampleRate);
        Testbed.Figure($"{moment}_lufs", loudness);
        foreach (Voice voice in AudioSystem.Voices.Where(voice => voice.IsPlaying))
        {
            float gain = voice.Volume * voice.Item.Volume * voice.Item.Category.Volume;
            // With no listener the voice is measured against itself, which gives 0 m.
            float metres = Vector3.Distance(voice.Entity.Position, AudioSystem.Listener?.Position ?? voice.Entity.Position);
            Console.WriteLine($"#   {voice.Item.Name} at {gain:0.000}{(voice.SpatialBlend > 0 ? $", {metres:0} m away" : "")}");
        }
        Check.That(loudness > Faintest, $"something to be heard {moment.Replace('_', ' ')}");
    }
}
