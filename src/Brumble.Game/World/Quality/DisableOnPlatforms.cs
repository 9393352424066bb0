/*
 * Hides an entity once, at waking, by matching the running platform against lists set in the
 * scene. OnWake passes those lists and the build's platform to IsHidden, which holds the whole
 * decision.
 */
using static Brumble.Game.Services.Platform.ZPKUtils;

namespace Brumble.Game.World.Quality;

/// <summary>Hides its entity, when it is made, on the platforms that the scene names.</summary>
public sealed class DisableOnPlatforms : Component
{
    public IReadOnlyList<PlatformGroups> disableOnPlatformGroups { get; init; } = [];

    public IReadOnlyList<RuntimePlatform> disableOnPlatforms { get; init; } = [];

    /// <summary>When not empty, the only platforms on which the entity stays.</summary>
    public IReadOnlyList<RuntimePlatform> onlyEnableOnPlatforms { get; init; } = [];

    /// <summary>
    /// Groups are tested through ZPKUtils, not through build. A null build matches neither platform
    /// list, so with only = [Android] it hides the entity, while an empty only list restricts
    /// nothing.
    /// </summary>
    public static bool IsHidden(
        IReadOnlyList<PlatformGroups> groups, IReadOnlyList<RuntimePlatform> platforms, IReadOnlyList<RuntimePlatform> only,
        RuntimePlatform? build) =>
        groups.Any(InGroup)
        || (build is { } platform && platforms.Contains(platform))
        || (only.Count > 0 && !(build is { } allowed && only.Contains(allowed)));

    protected override void OnWake()
    {
        if (IsHidden(disableOnPlatformGroups, disableOnPlatforms, onlyEnableOnPlatforms, RuntimePlatformFromBuildTarget())) Entity.SetActive(false);
    }

    private static bool InGroup(PlatformGroups group) => group switch
    {
        PlatformGroups.Console => IsConsole(),
        PlatformGroups.Mobile => IsMobile(),
        PlatformGroups.PC => IsPC(),
        _ => false,
    };
}
