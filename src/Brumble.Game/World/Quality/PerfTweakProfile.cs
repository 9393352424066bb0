namespace Brumble.Game.World.Quality;

/// <summary>A quality level with its finishing effects.</summary>
public sealed record PerfTweakProfile(int qualityLevel, bool bloom = false, bool motionBlur = false, bool aa = false, bool screenSpaceReflections = false)
{
    /// <summary>From the cheapest to the dearest.</summary>
    public static IReadOnlyList<PerfTweakProfile> tweakProfiles { get; } =
    [
        new(0),
        new(1),
        new(1, bloom: true),
        new(2, bloom: true),
        new(2, bloom: true, motionBlur: true),
        new(3, bloom: true, motionBlur: true),
        new(3, bloom: true, motionBlur: true, aa: true),
        new(3, bloom: true, motionBlur: true, aa: true, screenSpaceReflections: true),
    ];
}
