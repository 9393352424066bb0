using Brumble.Game.World.Rings;

namespace Brumble.Game.World;

/// <summary>
/// What the level's things tell the rest of the game through <see cref="BRQEventSystem"/>, so that the modes above them
/// hear of it without the level knowing them.
/// </summary>
internal static class WorldNews
{
    /// <summary>The local car drove through a gap's ring.</summary>
    public sealed record GapEntered(GapTrigger Gap);

    /// <summary>The local player is about to leave the level, by a tunnel or a trip without a travel point.</summary>
    public sealed record Leaving(ScenesBRQ To);
}
