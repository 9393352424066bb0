/*
 * Wraps text in rich-text colour tags. SetNameColor consults the player's option and hands over to
 * ColorString, which walks the letters once and opens a tag wherever a colour's next percentage is
 * reached. Tags are left open and closed together at the end, so later colours nest inside earlier
 * ones.
 */
using System.Text;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Multiplayer.Participants;

/// <summary>Colours a name with rich-text tags: one colour, or several spread over its letters.</summary>
public static class StringColor
{
    public const string OpenStyleTag = "<color=";
    public const string CloseStyleTag = ">";
    public const string CloseTag = "</color>";

    /// <summary>
    /// Percentages must ascend, because ColorString only moves forward, and start at 0, or the
    /// first letters stay uncoloured.
    /// </summary>
    private static readonly Dictionary<ColorsEnum, (int Percent, string Code)[]> colDict = new()
    {
        [ColorsEnum.White] = [(0, "#FFFFFF")],
        [ColorsEnum.Red] = [(0, "#FF0005")],
        [ColorsEnum.Green] = [(0, "#00B800")],
        [ColorsEnum.Blue] = [(0, "#0086FF")],
        [ColorsEnum.Yellow] = [(0, "#FFEE00")],
        [ColorsEnum.Purple] = [(0, "#B600FF")],
        [ColorsEnum.Orange] = [(0, "#FF6600")],
        [ColorsEnum.Pink] = [(0, "#FF4FC1")],
        [ColorsEnum.Kivex] = [(0, "#D0061F"), (25, "#006AAB"), (50, "#009927"), (75, "#FFB700")],
        [ColorsEnum.Christmas] = [(0, "#FF0005"), (33, "#00B800"), (66, "#FF0005")],
        [ColorsEnum.RedWhiteAndBlue] = [(0, "#FF0005"), (33, "#FFFFFF"), (66, "#0086FF")],
        [ColorsEnum.Rgb] = [(0, "#FF0005"), (33, "#00B800"), (66, "#0086FF")],
    };

    public enum ColorsEnum
    {
        White,
        Red,
        Green,
        Blue,
        Yellow,
        Purple,
        Orange,
        Pink,
        Kivex,
        Christmas,
        RedWhiteAndBlue,
        Rgb,
    }

    /// <summary>Leaves the name plain while coloured names are switched off in the options, unless forced.</summary>
    public static string SetNameColor(string rawName, ColorsEnum color, bool force = false) =>
        force || PlayerPrefs.GetBool("ColoredNames", true) ? ColorString(rawName, color) : rawName;

    // Names are coloured on the main thread only, so one buffer serves every call.
    private static readonly StringBuilder coloredString = new();

    public static string ColorString(string inputString, ColorsEnum color)
    {
        if (inputString.Length == 0 || !colDict.TryGetValue(color, out (int Percent, string Code)[]? stops)) return inputString;

        StringBuilder colored = coloredString.Clear();
        // Rounded down: 8 letters give 12, so a stop at 33 falls before index 3 (36) and one at 66
        // before index 6 (72). Beyond 100 letters it is 0, and the whole text takes the first
        // colour.
        int step = 100 / inputString.Length;
        int next = 0;
        foreach ((int percent, string code) in stops)
        {
            // The surrogate test keeps a tag from splitting a character stored as two chars.
            while (next < inputString.Length && (next * step < percent || char.IsLowSurrogate(inputString[next])))
            {
                colored.Append(inputString[next++]);
            }

#pragma warning disable CA1834 // The closing tag is a constant string, like the opening one.
            colored.Append(OpenStyleTag).Append(code).Append(CloseStyleTag);
#pragma warning restore CA1834
        }

        colored.Append(inputString.AsSpan(next));
        // Inserting at the end with a count appends one closing tag for each stop, such as four
        // for Kivex.
        return colored.Insert(colored.Length, CloseTag, stops.Length).ToString();
    }
}
