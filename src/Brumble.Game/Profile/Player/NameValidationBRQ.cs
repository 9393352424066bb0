using System.Text.RegularExpressions;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Player;

/// <summary>Cleans a name that came from outside before it is kept or shown.</summary>
public sealed class NameValidationBRQ : SingletonBehaviour<NameValidationBRQ>
{
    private const float WidestLoneLetter = 60;

    /// <summary>Never shown; it only measures.</summary>
    public required Label validationText { get; init; }

    /// <summary>Without invisible characters, pictographs, markup and runs of spaces.</summary>
    public static string Clean(string name)
    {
        name = Regex.Replace(name, @"[\p{C}\p{So}\u20E3]", "");
        name = Regex.Replace(name, "<.*?>", "");
        return Regex.Replace(name, @"\s+", " ").Replace(@"\n", "");
    }

    public string ValidateName(string playerName)
    {
        string name = Clean(playerName);
        if (name.Length > 1 || WidthOf(name) <= WidestLoneLetter) return name;

        string replacement = PlayerManager.SP.GetDefaultName();
        Log.Warning($"Name is not valid: {name}, Changed to: {replacement}");
        return replacement;
    }

    private float WidthOf(string text)
    {
        validationText.Text = text;
        return validationText.PreferredSize.X;
    }
}
