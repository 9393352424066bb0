using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>Gives its terrain the full material, detail maps and all, while it is enabled.</summary>
public sealed class TerrainShading : Component
{
    public required Terrain terrain { get; init; }

    /// <summary>Takes effect at <see cref="Resync"/>.</summary>
    public required Material material { get; set; }

    /// <summary>Puts the full material back on the terrain, after something else changed it.</summary>
    public void Resync()
    {
        if (Enabled) terrain.materialTemplate = material with { GrainReach = terrain.GrainReach };
    }

    protected override void OnEnable() => Resync();
}
