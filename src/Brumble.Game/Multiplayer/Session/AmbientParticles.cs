using Brumble.Engine.Assets;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>The level's drifting sand, leaves or snow, carried along by the camera on all but the lowest quality.</summary>
public sealed class AmbientParticles : Component
{
    private AssetHandle<Template>? handle;
    private Entity? environmentalPsGo;

    /// <summary>The emitter of the level's own weather, once it has come; the water stops it while a car dives.</summary>
    public static ParticleEmitter? Emitter { get; private set; }

    /// <summary>The address of a level's weather: the tank island and its arenas share the sea's spray.</summary>
    public static string AirAddress(ScenesBRQ level) =>
        level.IsTankIslandOrGame() ? "Environmental_LVL_TankBattles" : $"Environmental_{level}";

    protected override void OnWake() => SpawnEnvironmentalPS();

    private void SpawnEnvironmentalPS()
    {
        ScenesBRQ level = ContentLoaderBRQ.CurrentScene.IsGameScene()
            ? ContentLoaderBRQ.CurrentScene
            : PlayerManager.SP.selectedLevel;
        string address = AirAddress(level);
        if (!AssetLibrary.Exists(address)) return;
        handle = AssetLibrary.Load<Template>(address);
        handle.WhenDone(loaded => Attach(loaded.Result));
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(OnQualityChanged);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(OnQualityChanged);

    protected override void OnDestroy()
    {
        handle?.Release();
        if (Emitter is { } emitter && emitter.Entity.IsInside(Entity)) Emitter = null;
    }

    private void Attach(Template? template)
    {
        if (IsDestroyed || template is null) return;
        environmentalPsGo = template.SpawnInactive(Entity);
        environmentalPsGo.SetActive(Graphics.QualityLevel > 0);
        Emitter = environmentalPsGo.GetInChildren<ParticleEmitter>();
    }

    private void OnQualityChanged(BRQEvents.QualityLevelChanged change) => environmentalPsGo?.SetActive(change.newLevel > 0);
}
