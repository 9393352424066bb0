using Brumble.Game.Services.Saves;

namespace Brumble.Game.World.Quality;

/// <summary>
/// Fits the engine to the platform once at start-up, trims every level that becomes active for weaker devices, and
/// applies the stored options once the save has loaded. It lives as long as the game.
/// </summary>
public sealed class PlatformQualitySettings : Component
{
    public const int DesktopSolverIterations = 7;

    /// <summary>Seconds of a physics step on a phone.</summary>
    public float timestepMobile { get; init; } = 0.02f;

    /// <summary>Seconds of a physics step everywhere else.</summary>
    public float timestepStandalone { get; init; } = 0.02f;

    /// <summary>Switches shadow casting off on every view given.</summary>
    public static void DisableShadowCasters(IEnumerable<MeshView> renderers)
    {
        foreach (MeshView view in renderers) view.CastsShadows = false;
    }

    /// <summary>The cuts for weaker devices; the level that was loaded does not matter, only the active scene does.</summary>
    public static void OnMyLevelWasLoaded(Scene level)
    {
        Terrain? terrain = Stage.Find("Terrain") is { } ground ? ground.Get<Terrain>() ?? ground.GetInChildren<Terrain>() : null;
        if (terrain is not null) terrain.basemapDistance = 500;
        if (!ZPKUtils.IsMobile()) return;

        if (terrain is not null) terrain.basemapDistance = 300;
        DisableShadowCasters(Stage.FindAll<MeshView>(includeInactive: true));
        if (!ZPKUtils.IsLowEndDevice()) return;

        Graphics.Fog = false;
        if (terrain is null) return;
        (terrain.heightmapPixelError, terrain.basemapDistance, terrain.detailObjectDistance) = (75, 200, 0);
        terrain.RemoveTrees();
        terrain.treeDistance = 0;
    }

    protected override void OnWake()
    {
        Clock.SetStep(timestepStandalone);
        if (ZPKUtils.IsStandalone() && PhysicsWorld.SolverIterations <= 6) PhysicsWorld.SolverIterations = DesktopSolverIterations;
        if (ZPKUtils.IsMobile()) Clock.SetStep(timestepMobile);
        Graphics.Shadows = !ZPKUtils.IsMobile();

        Stage.ActiveSceneChanged += OnActiveSceneChanged;
        OnMyLevelWasLoaded(Stage.Active);
        Run(LoadInitialSettings());
    }

    protected override void OnDestroy() => Stage.ActiveSceneChanged -= OnActiveSceneChanged;

    private static void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (ContentLoaderBRQ.IdOf(next) != ScenesBRQ.Preloader && next.Name != ContentLoaderBRQ.emptyLoadSceneName) OnMyLevelWasLoaded(next);
    }

    private static IEnumerator<Wait> LoadInitialSettings()
    {
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        GraphicsSettings.ApplyStoredForDevice();
    }
}
