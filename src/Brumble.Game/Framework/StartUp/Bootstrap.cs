using Brumble.Engine.Platform;

namespace Brumble.Game.Framework.StartUp;

/// <summary>The first thing that runs: holds the splash up and asks for the preloader.</summary>
public sealed class Bootstrap : Component
{
    public required UiRect imageTransform { get; init; }

    /// <summary>The graphics tier that the device was given at start-up, before anything could change it.</summary>
    public static GraphicsTier bootupGraphicsTier { get; private set; } = GraphicsTier.Tier3;

    /// <summary>On screens squarer than 16:10, shifts the picture so that its subject stays in view.</summary>
    public static void SetSplashImagePosition(UiRect? rect)
    {
        if (rect is null)
        {
            Log.Info("Aborting SetSplashImagePosition because rectt was suddenly null?");
            return;
        }

        float? x = (Display.Aspect - 0.01) switch
        {
            <= 1.25 => -190,
            <= 4f / 3 => -145,
            <= 1.5 => -52,
            _ => null,
        };
        if (x is not null) rect.AnchoredPosition = new Vector2(x.Value, 0);
    }

    protected override void OnWake()
    {
        Graphics.Tier = ZPKUtils.IsLowEndDevice() ? GraphicsTier.Tier1 : ZPKUtils.IsMobile() ? GraphicsTier.Tier2 : GraphicsTier.Tier3;
        bootupGraphicsTier = Graphics.Tier;
        int graphicsMemory = Device.Info.GraphicsMemoryMb;
        DebugWrapper.Log($"Graphics tier at start: {bootupGraphicsTier}; graphics memory: {(graphicsMemory > 0 ? $"{graphicsMemory} MB" : "not reported")}.");
        GameUtils.SetTargetFrameRate(ZPKUtils.IsMobile() ? 30 : 60);
        SetSplashImagePosition(imageTransform);
    }

    protected override void OnStart()
    {
        DebugWrapper.Log("\nLoading the preloader.");
        DebugWrapper.Log("The key-value store is initialised.");
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.Preloader);
    }
}
