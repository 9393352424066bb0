using Brumble.Game.Services.Android;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Player;

/// <summary>A name for a player who has not chosen one.</summary>
internal static class DefaultNames
{
    private const string BuiltInWords = "Brumbler,Cool Driver,Crasher,Wanderer,Roamer,Smash driver,Cool Crasher";

    public static string? AccountName => SystemModule.SP.PrimaryPlayer?.Name is { Length: > 0 } name ? name : null;

    public static string Pick() =>
        AccountName
            ?? $"{Rng.Shared.Pick(OnlineSettings.GetString("DefaultNames", BuiltInWords).Split(','))} {Rng.Shared.Range(0, 99)}";
}
