/*
 * Tries the sources in a fixed order, where null from one hands over to the next and the made-up
 * name, which is never null, ends the chain. WithoutAccount enters the same chain one step later.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Profile.Player;

/// <summary>A name for a player who has not chosen one: the account's, the machine's if the operator allows it, or made up.</summary>
internal static class DefaultNames
{
    private const int LongestDeviceName = 12;

    private static string[] namesPart = ["Brumbler", "Cool Driver", "Crasher", "Wanderer", "Roamer", "Smash driver", "Cool Crasher"];

    public static string? AccountName => SystemModule.SP.PrimaryPlayer?.Name is { Length: > 0 } name ? name : null;

    public static string Pick() => AccountName ?? WithoutAccount();

    internal static string WithoutAccount() => DeviceName() ?? MadeUp();

    private static string? DeviceName()
    {
        if (!OnlineSettings.GetBool("AllowDeviceName")) return null;
        string name = Device.Info.Name is { Length: > LongestDeviceName } longName ? longName[..LongestDeviceName] : Device.Info.Name;
        return name is "" or "<unknown>" || name.Equals("uninitialized", StringComparison.OrdinalIgnoreCase) ? null : name;
    }

    private static string MadeUp()
    {
        // The operator's list replaces the built-in names for the rest of the run, even if the key
        // goes away. Split trims nothing: "Ace, Rex" gives "Ace" and " Rex" with its space.
        if (OnlineSettings.HasKey<string>("DefaultNames")) namesPart = OnlineSettings.GetString("DefaultNames").Split(',');
        return $"{Rng.Shared.Pick(namesPart)} {Rng.Shared.Range(0, 99)}";
    }
}
