/*
 * Turns a localized caption and a number or text into the two strings that a row of the panel
 * shows.
 */
namespace Brumble.Game.Profile.Statistics;

/// <summary>One line of the statistics panel.</summary>
internal sealed record PlayerStat(string statTitle, string statValue)
{
    public PlayerStat(LocalizationKeys key, string value) : this(Language.Get(key) + ":", value)
    {
    }

    /// <summary>
    /// Despite its name, the suffix is put in front of the number.
    /// </summary>
    public PlayerStat(LocalizationKeys key, int value, string suffix = "") : this(key, suffix + KiloConverter(value))
    {
    }

    public PlayerStat(LocalizationKeys key, int low, int max) : this(key, $"{low}/{max}")
    {
    }

    /// <summary>
    /// Shortens from 10,000 upwards and cuts off the rest: 9999 is shown in full, 12,999 as 12K.
    /// </summary>
    public static string KiloConverter(int input) => input < 10000 ? input.ToString("N0", Language.Numbers) : (input / 1000).ToString("N0", Language.Numbers) + "K";
}
