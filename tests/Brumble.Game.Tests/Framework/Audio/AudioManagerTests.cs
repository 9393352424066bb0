/*
 * Plays one game and listens to its voices: which sounds run, how they share and pause voices, and
 * how the mutes, the effects slider, the throttle and the horn change them. A single test launches
 * the game and runs the checks in turn, so each one starts with the car and the volumes as the one
 * before left them. That is why the driving checks let go of the controls and wait before they
 * return.
 */
using Brumble.Engine.Audio;
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Audio;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Game.Framework.Audio.AudioManagerBRQ;

namespace Brumble.Game.Tests.Framework.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void InALevelSoundsArePooledCulledAndMuted()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(TheLevelAndTheCarAreHeard);
        game.Do(OneShotsShareVoices);
        game.Do(FarLoopsRest);
        // This check halves the effects volume and leaves it there, so later ones compare with
        // volumes that they measure themselves.
        game.Do(MutingTwiceStillComesBack);
        game.Do(TheEngineFollowsTheThrottle);
        game.Do(TheEffectsSliderQuietensTheEngineAsMuchAsAHorn);
        game.Do(ALongHornOutlastsAShortOneButNeverTwoAndAHalfSeconds);
    }

    /// <summary>
    /// A voice's item bears the name of its SoundClips member, which is what the lookup relies on.
    /// </summary>
    private static List<Voice> VoicesOf(SoundClips clip) => [.. AudioSystem.Voices.Where(voice => voice.Item.Name == $"{clip}")];

    private static void TheLevelAndTheCarAreHeard()
    {
        Pilot.Wait(3);
        string[] heard = [.. AudioSystem.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Item.Name)];
        Assert.Contains(nameof(SoundClips.ambient_level_canyon_loop), heard);
        Assert.Contains(heard, name => name.EndsWith("_idle_loop"));
        Assert.DoesNotContain(nameof(SoundClips.LoadingScreenMusic), heard);
        // A muted engine category stands at 0.01, so this shows that the mute is off once the
        // level runs.
        Assert.True(GetCategoryVolume(SoundCategories.CarEngine) > 0.5f);
        Assert.True(Vector3.Distance(AudioSystem.Listener!.Position, Driver.Position) < 20);
    }

    private static void OneShotsShareVoices()
    {
        PlaySoundEffect(SoundClips.effect_piano);
        PlaySoundEffect(SoundClips.effect_piano);
        Pilot.Wait(3);
        PlaySoundEffect(SoundClips.effect_piano, Driver.Car.Entity);
        // The two plays without an emitter left one flat voice, silent by now. The one on the car
        // has a voice of its own with full spatial blend.
        Assert.Equal([(false, 0f), (true, 1f)], VoicesOf(SoundClips.effect_piano).Select(v => (v.IsPlaying, v.SpatialBlend)));

        // A shower of one sound takes over its own oldest voices rather than making one a drop.
        for (int drop = 0; drop < 40; drop++) PlaySoundEffect(SoundClips.effect_coin_drop);

        List<Voice> drops = VoicesOf(SoundClips.effect_coin_drop);
        Assert.Equal(16, drops.Count);
        Assert.All(drops, voice => Assert.True(voice.IsPlaying));
    }

    /// <summary>
    /// The loop starts 900 up and is paused, not stopped, so the same voice plays on once its
    /// entity is brought to the car.
    /// </summary>
    private static void FarLoopsRest()
    {
        var saucer = new Entity("Saucer") { Position = new Vector3(0, 900, 0) };
        Voice hum = PlayAndCacheAO(SoundClips.effect_ufo_hover_loop, saucer)!;
        Pilot.Wait(0.6);
        Assert.True(hum.IsPaused);
        saucer.Position = Driver.Position;
        Pilot.Wait(0.6);
        Assert.True(hum.IsPlaying);
    }

    /// <summary>
    /// The voice must sit two levels below the driver's car, which leaves out the sounds of other
    /// cars. Single makes a missing or doubled voice fail at once.
    /// </summary>
    private static Voice CarVoice(string start, string end) => AudioSystem.Voices.Single(voice =>
        voice.Item.Name.StartsWith(start) && voice.Item.Name.EndsWith(end) && voice.Entity.Parent?.Parent == Driver.Car.Entity);

    private static void TheEngineFollowsTheThrottle()
    {
        Voice drive = CarVoice("effect_car_engine", "_active_loop");
        Driver.Hold(Control.W);
        Pilot.Wait(2.5);
        (float pulling, float pullingPitch) = (drive.Volume, drive.Pitch);
        Driver.Hold();
        Pilot.Wait(0.6);
        Assert.True(Driver.Speed > 8, $"the car to roll on at {Driver.Speed} m/s");
        // Off the throttle the loop gets quieter but must not fall silent, so the range has a
        // lower end too.
        Assert.InRange(drive.Volume, 0.4f * pulling, 0.75f * pulling);
        Assert.True(drive.Pitch < pullingPitch);

        Voice brake = CarVoice("effect_brake", "");
        Driver.Hold(Control.W);
        Pilot.WaitUntil(() => Driver.Speed > 12, "the car to pass 12 m/s", 10);
        Driver.Hold(Control.Space);
        Pilot.Step();
        // Braking from above 12 m/s is heard within one step, and the sound is gone shortly after
        // the car drops below 3.
        Assert.True(brake.IsPlaying);
        Pilot.WaitUntil(() => Driver.Speed < 3, "the car to stop", 10);
        Pilot.Wait(0.3);
        Assert.False(brake.IsPlaying);
        Driver.Hold(Control.W);
        Pilot.WaitUntil(() => Driver.Speed > 6, "the car to pass 6 m/s", 10);
        Driver.Hold(Control.Space);
        Pilot.Step();
        // The speed is part of the check: only a car still below 10 m/s proves that slow braking
        // is silent.
        Assert.True(Driver.Speed < 10 && !brake.IsPlaying, $"no brake sound at {Driver.Speed} m/s");
        Driver.Hold();
        Pilot.Wait(4);
    }

    private static void TheEffectsSliderQuietensTheEngineAsMuchAsAHorn()
    {
        Voice drive = CarVoice("effect_car_engine", "_active_loop");
        Driver.Hold(Control.W);
        Pilot.Wait(2);
        (float engine, float horn) = (drive.Volume * drive.Item.Category.Volume, GetCategoryVolume(SoundCategories.Horns));
        AudioManagerBRQ.SP.DoSetEffectVolume(AudioManagerBRQ.SP.effectsVolume / 2);
        Pilot.Step();
        Assert.Equal(0.5f, GetCategoryVolume(SoundCategories.Horns) / horn, 0.001f);
        // The voice's own volume also moves with the driving, so the margin is wider than the
        // horn's.
        Assert.Equal(0.5f, drive.Volume * drive.Item.Category.Volume / engine, 0.05f);
        AudioManagerBRQ.SP.DoSetEffectVolume(AudioManagerBRQ.SP.effectsVolume * 2);
        Driver.Hold();
        Pilot.Wait(3);
    }

    private static void ALongHornOutlastsAShortOneButNeverTwoAndAHalfSeconds()
    {
        Voice loop = CarVoice("effect_car_horn", "_loop");
        Pilot.Hands.Press(Control.H);
        Pilot.Wait(0.2);
        Pilot.Hands.Release(Control.H);
        Pilot.Wait(0.12);
        // About 0.32 seconds after the press and 0.12 after the release the horn still sounds;
        // half a second later it has ended.
        Assert.True(loop.IsPlaying);
        Pilot.Wait(0.5);
        Assert.False(loop.IsPlaying);

        Pilot.Hands.Press(Control.H);
        Pilot.Wait(2.2);
        Assert.True(loop.IsPlaying);
        Pilot.Wait(0.8);
        // Three seconds into the press the horn is silent although the key is still down, and
        // letting go must not start it again.
        Assert.False(loop.IsPlaying);
        Pilot.Hands.Release(Control.H);
        Pilot.Wait(0.5);
        Assert.False(loop.IsPlaying);
    }

    /// <summary>
    /// Two mutes lie on top of each other and the volume is halved beneath them, which must not
    /// show while muted. One LoadScreenMute(false) lifts both, and the category returns to half its
    /// earlier volume rather than to a remembered one.
    /// </summary>
    private static void MutingTwiceStillComesBack()
    {
        float before = GetCategoryVolume(SoundCategories.CarEngine);
        MuteCar();
        LoadScreenMute(true);
        AudioManagerBRQ.SP.DoSetEffectVolume(AudioManagerBRQ.SP.effectsVolume / 2);
        Assert.Equal(0.01f, GetCategoryVolume(SoundCategories.CarEngine));
        LoadScreenMute(false);
        Assert.Equal(before / 2, GetCategoryVolume(SoundCategories.CarEngine));
    }
}
