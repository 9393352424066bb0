using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Quality;

namespace Brumble.Game.World.Effects;

/// <summary>
/// The level's water, a trigger whose top is the surface. Diving in muffles the world, lets the car sink slowly and,
/// deep down, sends bubbles past the lens; a camera under the surface sees the water's tint. Local to each player.
/// </summary>
public sealed class UnderwaterScript : SingletonBehaviour<UnderwaterScript>, ITriggerListener
{
    /// <summary>How far below where it went in the car must sink before bubbles rise.</summary>
    public const float BubbleDepth = 5;

    /// <summary>The share of its drag that a car keeps in the water.</summary>
    public const float DragInWater = 0.4f;

    private const float LensCycle = 5;

    // Every collider of the car that is in the water: a dive begins with the first and ends with the last.
    private readonly HashSet<Collider> carColliders = [];

    public float storedDrag { get; private set; }

    public bool isCarUnderwater { get; private set; }

    public bool isCameraUnderwater { get; private set; }

    public bool isCameraUnderwaterPrevious { get; private set; }

    public float currentTime { get; private set; }

    /// <summary>The look of the picture under the surface: its tint, and the lens distortion and vignette that quality switches.</summary>
    public static UnderwaterView postProcessingVolume => Graphics.Underwater;

    /// <summary>Seconds along the lens's slow wobble, against its strength.</summary>
    public Curve intensityCurve { get; init; } = new((0, 0.35f), (1.25f, 0.55f), (2.5f, 0.35f), (3.75f, 0.55f), (5, 0.35f));

    /// <summary>Seconds along the wobble, against its share across the picture; the rest goes up it.</summary>
    public Curve multiplierCurve { get; init; } = new((0, 0.5f), (1.25f, 0.8f), (2.5f, 0.5f), (3.75f, 0.2f), (5, 0.5f));

    /// <summary>The level's drifting sand, leaves or snow, which stop in the water. Found when the car dives, if not given.</summary>
    public ParticleEmitter? enviromentParticle { get; set; }

    /// <summary>Local height of the car's body when it went in; -1 while it is dry.</summary>
    public float waterEnterHeight { get; private set; } = -1;

    public VehicleScripts? vehicleScripts { get; private set; }

    public bool haveVehicle { get; private set; }

    public BRQPlayerInfo? vehiclePlayer { get; private set; }

    public bool bubbleState { get; private set; }

    public float worldWaterHeight { get; private set; }

    /// <summary>Set while the chase camera is let go of, for a picture: nothing about the view changes meanwhile.</summary>
    public bool ignoreWaterPostProcessing { get; set; }

    public Camera? mainCam { get; set; }

    public bool haveCam { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Root.Tag != PlayerController.LocalTag || !carColliders.Add(other) || carColliders.Count > 1) return;
        isCarUnderwater = true;
        if (!haveVehicle)
        {
            vehicleScripts = other.Entity.GetInParent<VehicleScripts>();
            haveVehicle = vehicleScripts is not null;
            vehiclePlayer = vehicleScripts?.playerController.player;
            if (!haveVehicle) return;
        }

        VehicleScripts car = vehicleScripts!;
        waterEnterHeight = car.rigidbody.Entity.LocalPosition.Y;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_water_enter);
        AudioManagerBRQ.ApplyAudioMixerGroup(AudioManagerBRQ.lowPassWater);
        storedDrag = car.rigidbody.Drag;
        car.rigidbody.Drag = storedDrag * DragInWater;
        car.vehiclePhysics.inWater = true;
        enviromentParticle ??= AmbientParticles.Emitter;
        enviromentParticle?.Stop(clear: true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!carColliders.Remove(other) || carColliders.Count > 0) return;
        isCarUnderwater = false;
        waterEnterHeight = -1;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_water_exit);
        AudioManagerBRQ.ApplyAudioMixerGroup(AudioRoute.Direct);
        SetBubbles(false);
        if (haveVehicle && other.Body is { } body) body.Drag = storedDrag;
        if (other.Entity.GetInParent<VehicleScripts>() is { } car) car.vehiclePhysics.inWater = false;
        enviromentParticle?.Play();
    }

    public void SetBubbles(bool state)
    {
        if (!FollowCamera.SP_isValid) return;
        FollowCamera.SP.bubbles?.SetActive(state);
        bubbleState = state;
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Subscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);
        BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(OnQualityLevelChanged);
        BRQEventSystem.Subscribe<BRQEvents.PlayerCarRemoved>(OnPlayerCarRemoved);
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Unsubscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);
        BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(OnQualityLevelChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerCarRemoved>(OnPlayerCarRemoved);
        AudioManagerBRQ.ApplyAudioMixerGroup(AudioRoute.Direct);
        SetBubbles(false);
        ShowUnderwater(false);
    }

    protected override void OnStart()
    {
        mainCam ??= Camera.Main;
        haveCam = mainCam is not null;
        worldWaterHeight = Entity.Position.Y;
        OnQualityLevelChanged(new BRQEvents.QualityLevelChanged(Graphics.QualityLevel));
    }

    protected override void FrameStep(float dt)
    {
        if (ignoreWaterPostProcessing || !haveCam || mainCam is null) return;
        if (isCarUnderwater && waterEnterHeight != -1 && vehicleScripts.IsAlive()) Bubble(vehicleScripts!.rigidbody.Entity.LocalPosition.Y);

        float cameraHeight = mainCam.Entity.Position.Y;
        if (isCameraUnderwater)
        {
            if (cameraHeight > worldWaterHeight) isCameraUnderwater = false;
            Wobble(dt);
        }
        else if (cameraHeight < worldWaterHeight)
        {
            isCameraUnderwater = true;
        }

        if (isCameraUnderwater != isCameraUnderwaterPrevious) SetCameraLook(isCameraUnderwater);
        isCameraUnderwaterPrevious = isCameraUnderwater;
    }

    private void Bubble(float carHeight)
    {
        if (!bubbleState && carHeight < waterEnterHeight - BubbleDepth) SetBubbles(true);
        else if (carHeight > waterEnterHeight - BubbleDepth) SetBubbles(false);
    }

    private void Wobble(float dt)
    {
        if (!postProcessingVolume.Distorts) return;
        postProcessingVolume.Distortion = intensityCurve.Evaluate(currentTime);
        float across = multiplierCurve.Evaluate(currentTime);
        postProcessingVolume.Stretch = new Vector2(across, 1 - across);
        currentTime += dt;
        if (currentTime > LensCycle) currentTime = 0;
    }

    private void SetCameraLook(bool isUnderwater)
    {
        ShowUnderwater(isUnderwater);
        if (!ZPKUtils.IsMobile() && !ignoreWaterPostProcessing) Run(ReapplyPostEffects());
    }

    // A phone lays a tint over its HUD; elsewhere the picture itself is drawn as from under water.
    private static void ShowUnderwater(bool isUnderwater)
    {
        if (!ZPKUtils.IsMobile()) Graphics.SetEffect(PostEffects.Underwater, isUnderwater);
        else CarHud.Panels?.SetUnderwater(isUnderwater);
    }

    private static IEnumerator<Wait> ReapplyPostEffects()
    {
        yield return Wait.EndOfFrame;
        PostProcessingController.SetPostFX();
        yield return Wait.EndOfFrame;
        PostProcessingController.SetPostFX();
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched _)
    {
        AudioManagerBRQ.ApplyAudioMixerGroup(AudioRoute.Direct);
        SetBubbles(false);
    }

    private void OnCameraSwitch(BRQEvents.OnCameraSwitch change)
    {
        mainCam = change.newCamera;
        haveCam = mainCam is not null;
    }

    private void OnQualityLevelChanged(BRQEvents.QualityLevelChanged change) =>
        postProcessingVolume.Distorts = postProcessingVolume.Vignettes = change.newLevel is 2 or 3;

    private void OnPlayerCarRemoved(BRQEvents.PlayerCarRemoved removed)
    {
        if (removed.player != vehiclePlayer) return;
        (vehicleScripts, haveVehicle, isCarUnderwater, vehiclePlayer) = (null, false, false, null);
        carColliders.Clear();
    }
}
