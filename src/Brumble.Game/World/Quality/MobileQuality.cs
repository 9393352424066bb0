using Brumble.Engine.Platform;

namespace Brumble.Game.World.Quality;

public enum MobileQualitySettings
{
    Low,
    Medium,
    High,
    Ultra,
}

/// <summary>
/// Brings a level to a phone's own quality setting: simpler shading for its scenery below Ultra, a plain terrain at
/// Low, calm water below High, and a reach of detail that grows with each step. One in each level.
/// </summary>
public sealed class MobileQuality : SingletonBehaviour<MobileQuality>
{
    public const string PlayerPrefKey = "MobileQuality";

    private readonly List<MeshView> normal = [];
    private readonly List<MeshView> cutoff = [];

    /// <summary>Roots whose views take the simple shading.</summary>
    public IReadOnlyList<Entity> toMobile { get; init; } = [];

    /// <summary>Roots whose views take the simple cut-out shading.</summary>
    public IReadOnlyList<Entity> toMobileCutout { get; init; } = [];

    public Terrain? terrain { get; init; }

    /// <summary>The terrain's full shading, which is switched off at Low.</summary>
    public TerrainShading? mst { get; init; }

    public Material? mobileTerrainMat { get; init; }

    public MeshView? waterRenderer { get; init; }

    public Material? mobileWaterMat { get; init; }

    public Material? defaultWaterMat { get; private set; }

    /// <summary>What the level shows now: a level is made at Ultra.</summary>
    public MobileQualitySettings currentQuality { get; private set; } = MobileQualitySettings.Ultra;

    public static MobileQualitySettings GetDeviceTier() => !ZPKUtils.IsAndroid() ? MobileQualitySettings.High : Device.Info.ProcessorMhz switch
    {
        <= 2200 => MobileQualitySettings.Low,
        <= 2350 => MobileQualitySettings.Medium,
        <= 2600 => MobileQualitySettings.High,
        _ => MobileQualitySettings.Ultra,
    };

    public void ChangeQuality(MobileQualitySettings quality)
    {
        if (!ZPKUtils.IsMobile() || quality == currentQuality) return;
        MobileQualityPersistent? shaders = MobileQualityPersistent.SP_isValid ? MobileQualityPersistent.SP : null;
        (Shading full, Shading simple, Shading cutout) = shaders is null
            ? (Shading.Full, Shading.Simple, Shading.SimpleCutout)
            : (shaders.defaultShader, shaders.mobileShader, shaders.mobileCutoutShader);
        Swap(toMobile, normal, full, simple, quality);
        Swap(toMobileCutout, cutoff, full, cutout, quality);

        if (terrain is not null && mst is not null)
        {
            mst.Enabled = quality > MobileQualitySettings.Low;
            if (quality > MobileQualitySettings.Low) mst.Resync();
            else if (mobileTerrainMat is not null) terrain.materialTemplate = mobileTerrainMat;
        }

        Graphics.DetailBias = 0.5f + 0.15f * (int)quality;
        if (waterRenderer is not null && (quality < MobileQualitySettings.High ? mobileWaterMat : defaultWaterMat) is { } water)
        {
            // A wide sea is drawn in pieces, which lie under the first.
            foreach (MeshView piece in waterRenderer.Entity.GetAllInChildren<MeshView>(includeInactive: true)) piece.Material = water;
        }

        currentQuality = quality;
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (ZPKUtils.IsMobile() && waterRenderer is not null) defaultWaterMat = waterRenderer.Material;
    }

    protected override void OnStart() => Run(FollowTheChoice());

    // Materials are shared, so the change reaches every view of them at once and lasts into later levels.
    private static void Swap(IReadOnlyList<Entity> roots, List<MeshView> views, Shading full, Shading simple, MobileQualitySettings quality)
    {
        foreach (Entity root in roots) views.AddRange(root.GetAllInChildren<MeshView>(includeInactive: true));
        foreach (MeshView view in views)
        {
            Material material = view.Material;
            if (quality < MobileQualitySettings.Ultra && material.Shading == full) material.Shading = simple;
            else if (quality == MobileQualitySettings.Ultra && material.Shading == simple) material.Shading = full;
        }

        views.Clear();
    }

    private IEnumerator<Wait> FollowTheChoice()
    {
        // Until the save is read, the choice is not known; a level that came sooner would stay at Ultra.
        yield return Wait.Until(() => MobileQualityPersistent.SP_isValid && MobileQualityPersistent.SP.HasFetched);
        if (MobileQualityPersistent.SP.mobileQuality != currentQuality) ChangeQuality(MobileQualityPersistent.SP.mobileQuality);
    }
}
