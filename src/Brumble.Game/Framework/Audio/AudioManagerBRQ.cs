/*
 * Plays sounds by looking up each clip's enum name in the engine's audio system, and sets volumes
 * by category. One-shots ask the pool first and make a new voice only when it offers none; a new
 * effect voice passes through Prepare, which settles its blend, culling and route before it is
 * heard. The saved sliders are applied on waking and again when the store has loaded. A level
 * switch starts a wait for the local player's car, after which the level's ambience plays, and
 * keeps a timer going that pauses distant loops. Static methods that use SP need the manager to
 * exist.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Framework.Audio;

/// <summary>The game's one door to sound: effects, music, each level's ambience and the player's three volume sliders.</summary>
public sealed class AudioManagerBRQ : SingletonBehaviour<AudioManagerBRQ>
{
    public const float DefaultMasterVolume = 1;
    public const float DefaultEffectVolume = 0.7f;
    public const float DefaultMusicVolume = 0.7f;

    /// <summary>
    /// The interval between culling passes, so a loop may play on or stay paused for about this
    /// long after the listener crosses its range.
    /// </summary>
    private const float AUDIO_CULL_RATE = 0.5f;
    /// <summary>
    /// Given to music whose priority is 128 or more; a lower number is left as it is.
    /// </summary>
    private const int MusicPriority = 32;

    /// <summary>
    /// A member's name is the key of its audio item, so renaming a member of SoundClips changes
    /// which item is looked up.
    /// </summary>
    private static readonly Dictionary<SoundClips, string> soundDict =
        Enum.GetValues<SoundClips>().ToDictionary(clip => clip, clip => clip.ToString());

    private static readonly SoundCategories[] CarCategories =
        [SoundCategories.CarCollision, SoundCategories.CarDrift, SoundCategories.CarEngine, SoundCategories.CarSuspension];

    /// <summary>
    /// Route compares these with the name of a voice's category. Their voices go straight out even
    /// while the rest are muffled.
    /// </summary>
    private static readonly string[] categoriesNotEffectedByLowPass =
        [nameof(SoundCategories.Notifications), nameof(SoundCategories.UIButtons), nameof(SoundCategories.WaterSFX)];

    private readonly OneShotPool pooledSoundEffects = new();
    /// <summary>
    /// Holds looping, positioned voices that outlive their playing; Prepare adds them and the
    /// voice's destruction removes them.
    /// </summary>
    private readonly LoopCuller loopableAOs = new();
    /// <summary>
    /// Reads the designed volumes as it is built, which must happen before a slider is applied, or
    /// the scaled volume would be taken for the balance.
    /// </summary>
    private readonly CategoryVolumes volumes = new();
    private AudioRoute currentAudioMixerGroup;
    /// <summary>
    /// Kept so that a new level switch can stop a wait that the previous one began.
    /// </summary>
    private Routine? ambienceChange;
    private Routine? cullTimer;

    /// <summary>The effects slider, from 0 to 1.</summary>
    public float effectsVolume { get; private set; } = DefaultEffectVolume;

    /// <summary>Plays a pooled one-shot at an entity, or everywhere without one. Silent under the loading screen.</summary>
    public static void PlaySoundEffect(SoundClips clip, Entity? at = null, float volume = 1, bool resetSequence = false)
    {
        if (!LoadingCover.IsThere || LoadingCover.IsCovering) return;
        // The voice may still be playing: once a clip has 16 voices and all are busy, the one
        // furthest into its sound is taken over.
        if (SP.pooledSoundEffects.FindIdle(clip) is { } idle)
        {
            // Without keeping the world pose, and with a zero local position, the voice moves from
            // where it last played to the entity itself.
            idle.Entity.SetParent(at.OrNull(), keepWorldPose: false);
            idle.Entity.LocalPosition = Vector3.Zero;
            // A reused voice may have been flat the last time, so the item's own blend is restored
            // when there is a living entity to play at.
            idle.SpatialBlend = at.IsAlive() ? idle.Item.SpatialBlend : 0;
            SP.Route(idle);
            if (resetSequence) idle.Item.RestartSequence();
            idle.Play(volume);
        }
        else if (PlayAndCacheAO(clip, at, volume) is { } voice)
        {
            // PlayAndCacheAO makes voices that survive their end, which is what lets the pool play
            // them again.
            SP.pooledSoundEffects.Add(clip, voice);
        }
    }

    public static void PlaySoundEffect2D(SoundClips clip) => PlaySoundEffect(clip);

    /// <summary>Plays a new voice at an entity, or everywhere without one. Null for a clip that has no sound.</summary>
    public static Voice? SoundEffect(
        SoundClips clip, Entity? at = null, bool destroyWhenFinished = true, float volume = 1, float delay = 0,
            float stopTime = 0)
    {
        // The voice is fully set up before Play, so it doesn't start with the wrong blend or
        // route.
        if (Prepare(clip, at, destroyWhenFinished, volume) is not { } voice) return null;
        voice.StopTime = stopTime;
        voice.Play(volume, delay);
        return voice;
    }

    /// <summary>Plays a new voice that the caller keeps.</summary>
    public static Voice? PlayAndCacheAO(SoundClips clip, Entity? at = null, float volume = 1, float delay = 0,
        float stopTime = 0) =>
        SoundEffect(clip, at, destroyWhenFinished: false, volume, delay, stopTime);

    /// <summary>A silent voice that the caller keeps and plays later.</summary>
    public static Voice? CacheAO(SoundClips clip, Entity? at = null, bool destroyWhenFinished = false, float volume = 1) =>
        Prepare(clip, at, destroyWhenFinished, volume);

    /// <summary>
    /// Persistent music hangs from the manager's entity, other music from the current listener. The
    /// loading cover isn't consulted, so music can start beneath it. A null result is logged and
    /// still returned, so callers must allow for it.
    /// </summary>
    public static Voice? PlayMusic(SoundClips clip, float volume = 1, float delay = 0, float startTime = 0,
        bool spawnPersistent = false)
    {
        Entity? parent = spawnPersistent ? SP.Entity : AudioSystem.Listener;
        Voice? music = AudioSystem.PlayMusic(soundDict[clip], parent, volume, delay, startTime);
        if (music is null) Log.Error("Got null music ao for " + clip);
        else if (music.Priority >= 128) music.Priority = MusicPriority;
        return music;
    }

    public static Voice? GetCurrentMusic() => AudioSystem.Music;

    public static void StopSoundEffect(SoundClips clip, float fadeoutTime = 0) => AudioSystem.Stop(soundDict[clip], fadeoutTime);

    public static void StopMusic(float fadeout = 0) => AudioSystem.StopMusic(fadeout);

    public static void StopAmbientSounds(float fadeout = 0) => AudioSystem.StopAmbience(fadeout);

    /// <summary>
    /// Pauses the voices rather than ending them.
    /// </summary>
    public static void StopAllSounds(float fade = 0) => AudioSystem.PauseAll(fade);

    /// <summary>
    /// Takes an item's name, not a clip; 0 may mean an unknown item as well as a silent one.
    /// </summary>
    public static float GetSoundClipVolume(string itemName) => AudioSystem.FindItem(itemName)?.Volume ?? 0;

    public static float GetCategoryVolume(SoundCategories category) => CategoryVolumes.Get(category);

    /// <summary>
    /// Bypasses the sliders and the mute's memory: a volume set while the category is muted is
    /// heard at once, then replaced by the remembered one on unmuting.
    /// </summary>
    public static void SetCategoryVolume(SoundCategories category, float volume) => CategoryVolumes.Set(category, volume);

    /// <summary>
    /// Sets the audio system's overall volume; the Master category isn't touched, and
    /// CategoryVolumes.All leaves it out.
    /// </summary>
    public static void SetMasterVolume(float volume) => AudioSystem.Volume = volume;

    public static void MuteCategory(SoundCategories category) => SP.volumes.Mute(category);

    /// <summary>
    /// Mutes aren't counted: one unmute restores the volume after any number of them, and without a
    /// mute it does nothing.
    /// </summary>
    public static void UnmuteCategory(SoundCategories category) => SP.volumes.Unmute(category);

    public static void MuteCar() => Array.ForEach(CarCategories, MuteCategory);

    public static void UnmuteCar() => Array.ForEach(CarCategories, UnmuteCategory);

    /// <summary>Mutes all but the music, or unmutes everything.</summary>
    public static void LoadScreenMute(bool doMute)
    {
        foreach (SoundCategories category in CategoryVolumes.All)
        {
            // This also lifts mutes made elsewhere, such as by MuteCar.
            if (!doMute) UnmuteCategory(category);
            else if (category != SoundCategories.Music) MuteCategory(category);
        }
    }

    /// <summary>The route that muffles the world's sounds, as heard from under water.</summary>
    public const AudioRoute lowPassWater = AudioRoute.LowPass;

    /// <summary>Whether the world's sounds go through the underwater filter now.</summary>
    public static AudioRoute CurrentRoute => SP_isValid ? SP.currentAudioMixerGroup : AudioRoute.Direct;

    /// <summary>Sends the world's sounds, present and future, through the underwater filter or straight out again.</summary>
    public static void ApplyAudioMixerGroup(AudioRoute route)
    {
        if (SP.currentAudioMixerGroup == route) return;
        // Must be set before the loop, because Route reads it for each voice.
        SP.currentAudioMixerGroup = route;
        foreach (Voice voice in AudioSystem.Voices) SP.Route(voice);
    }

    // Each category's volume as the designers balanced it, before the player's sliders.
    public float balancedMusicVolume => volumes.Designed(SoundCategories.Music);

    public float balancedAmbientVolume => volumes.Designed(SoundCategories.Ambient);

    public float balancedAnimationVolume => volumes.Designed(SoundCategories.Animation);

    public float balancedBoostVolume => volumes.Designed(SoundCategories.Boosts);

    public float balancedCarCollisionVolume => volumes.Designed(SoundCategories.CarCollision);

    public float balancedCarDriftVolume => volumes.Designed(SoundCategories.CarDrift);

    public float balancedCarEngineVolume => volumes.Designed(SoundCategories.CarEngine);

    public float balancedCarSuspensionVolume => volumes.Designed(SoundCategories.CarSuspension);

    public float balancedHornsVolume => volumes.Designed(SoundCategories.Horns);

    public float balancedInteractableVolume => volumes.Designed(SoundCategories.Interactable);

    public float balancedInteractableCharactersVolume => volumes.Designed(SoundCategories.InteractableCharacters);

    public float balancedInteractableJinglesVolume => volumes.Designed(SoundCategories.InteractableJingles);

    public float balancedNotificationsVolume => volumes.Designed(SoundCategories.Notifications);

    public float balancedSirensVolume => volumes.Designed(SoundCategories.Sirens);

    public float balancedUIButtonsVolume => volumes.Designed(SoundCategories.UIButtons);

    public float balancedWaterSFXVolume => volumes.Designed(SoundCategories.WaterSFX);

    public void DoSetMasterVolume(float slider) => SetMasterVolume(slider);

    /// <summary>
    /// The slider scales the designed volume: 0.7 on a category balanced at 0.5 gives 0.35. While
    /// the category is muted, the result is only remembered for the unmute.
    /// </summary>
    public void DoSetMusicVolume(float slider) => volumes.ApplySlider(SoundCategories.Music, slider);

    /// <summary>
    /// Covers every category but Music and Master, so ambience follows this slider too. Nothing is
    /// written to PlayerPrefs here.
    /// </summary>
    public void DoSetEffectVolume(float slider)
    {
        effectsVolume = slider;
        foreach (SoundCategories category in CategoryVolumes.All)
        {
            if (category != SoundCategories.Music) volumes.ApplySlider(category, slider);
        }
    }

    /// <summary>A destroyed voice leaves the loops that are culled by distance.</summary>
    public static void OnAudioObjectDestroyed(Voice voice)
    {
        // A voice can be destroyed when there is no manager, and then there is no list to clear.
        if (SP_isValid) SP.loopableAOs.Forget(voice);
    }

    protected override void OnWake()
    {
        base.OnWake();
        AudioSystem.VoiceDestroyed += OnAudioObjectDestroyed;
        InitialiseAudioSettings();
    }

    protected override void OnDestroy()
    {
        // The event belongs to the audio system, so a handler left behind would outlast this
        // manager.
        AudioSystem.VoiceDestroyed -= OnAudioObjectDestroyed;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        PlayerPrefs.LoadDone += OnStoreLoaded;
        // Subscribing the same handler twice throws, so this must stay paired with the
        // unsubscribing in OnDisable.
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
    }

    protected override void OnDisable()
    {
        PlayerPrefs.LoadDone -= OnStoreLoaded;
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
    }

    /// <summary>
    /// Follows whichever camera is the main one now; without a camera the listener is null and
    /// culling pauses.
    /// </summary>
    protected override void LateStep(float dt) => AudioSystem.Listener = Camera.Main?.Entity;

    private static Voice? Prepare(SoundClips clip, Entity? at, bool destroyWhenFinished, float volume)
    {
        if (AudioSystem.CreateVoice(soundDict[clip], at) is not { } voice) return null;
        voice.DestroyWhenFinished = destroyWhenFinished;
        voice.Volume = volume;
        // Without a living entity the sound has no place, so it is heard alike everywhere.
        if (!at.IsAlive()) voice.SpatialBlend = 0;
        // Comes after the blend is settled, since a flat voice has no distance to be culled by.
        // Voices destroyed at their end aren't watched.
        if (!destroyWhenFinished && voice.Item.Loops && voice.SpatialBlend > 0) SP.loopableAOs.Watch(voice);
        SP.Route(voice);
        return voice;
    }

    private void Route(Voice voice) => voice.Route = categoriesNotEffectedByLowPass.Contains(voice.Item.Category.Name) ? AudioRoute.Direct : currentAudioMixerGroup;

    /// <summary>
    /// The settings are read again whatever the status says; missing keys fall back to the
    /// defaults.
    /// </summary>
    private void OnStoreLoaded(SaveDataStatusZPK status) => InitialiseAudioSettings();

    private void InitialiseAudioSettings()
    {
        DoSetMasterVolume(PlayerPrefs.GetFloat("MasterVolume", DefaultMasterVolume));
        DoSetEffectVolume(PlayerPrefs.GetFloat("EffectVolume", DefaultEffectVolume));
        DoSetMusicVolume(PlayerPrefs.GetFloat("MusicVolume", DefaultMusicVolume));
    }

    private void CullTooFarAwayLoops()
    {
        if (AudioSystem.Listener.OrNull() is { } listener) loopableAOs.Cull(listener.Position);
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched)
    {
        // Otherwise an earlier wait still running would start an ambience of its own once the car
        // spawns.
        ambienceChange?.Stop();
        ambienceChange = Run(StartAmbience());
        // One timer serves all levels, and is made anew only if it has stopped.
        if (cullTimer is not { IsRunning: true }) cullTimer = Every(AUDIO_CULL_RATE, CullTooFarAwayLoops);
    }

    private static IEnumerator<Wait> StartAmbience()
    {
        while (!Players.SP_isValid || !Players.SP.LocalPlayerHasSpawnedCar()) yield return Wait.EndOfFrame;
        // Checked after the wait, as the scene may have changed meanwhile. Outside a game scene
        // the ambience is left as it was.
        if (!GameUtils.IsGameScene()) yield break;

        ScenesBRQ scene = GameUtils.SP.currentLoadedLevel;
        SoundClips ambience = LevelAmbience.Of(scene);
        AudioSystem.PlayAmbience(soundDict[ambience]);
        // LVL_Development alone may lack an ambience without an error; another game scene that is
        // logged here needs an arm in LevelAmbience.Of.
        if (ambience == SoundClips.none && scene != ScenesBRQ.LVL_Development)
        {
            Log.Error("Scene: " + scene + " doesn't have a ambient sound in AudioManagerBRQ");
        }
    }
}
