namespace Brumble.Game.World.Quality;

/// <summary>Sets how finely a level's terrain is drawn, and how far its detail reaches, by the quality level.</summary>
public sealed class TerrainQualityController : SingletonBehaviour<TerrainQualityController>
{
    /// <summary>The scene's terrains.</summary>
    public required IReadOnlyList<Terrain> terrains { get; init; }

    /// <summary>The heightmap pixel error and the base-map distance of each quality level, lowest first.</summary>
    public static IReadOnlyList<(float PixelError, float BaseMapDistance)> Levels { get; } = [(75, 800), (50, 1200), (15, 1600), (1, 2000)];

    public void SetTerrainQuality()
    {
        int level = Graphics.QualityLevel;
        if (level < 0 || level >= Levels.Count)
        {
            Log.Warning($"I don't know this quality setting: {level}");
            return;
        }

        foreach (Terrain terrain in terrains) (terrain.heightmapPixelError, terrain.basemapDistance) = Levels[level];
    }

    protected override void OnStart() => SetTerrainQuality();
}
