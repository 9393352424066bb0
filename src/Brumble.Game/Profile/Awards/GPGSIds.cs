namespace Brumble.Game.Profile.Awards;

/// <summary>The ids under which the phone's games service knows the achievements: the game's prefix and a number.</summary>
internal static class GPGSIds
{
    private const string Prefix = "BrumbleAchievers";

    public static readonly IReadOnlyDictionary<Achievement, string> google_play_achievement =
        Enum.GetValues<Achievement>().ToDictionary(achievement => achievement, achievement => $"{Prefix}{(int)achievement:D2}");
}
