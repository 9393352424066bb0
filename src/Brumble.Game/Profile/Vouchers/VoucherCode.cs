using System.Text.RegularExpressions;

namespace Brumble.Game.Profile.Vouchers;

/// <summary>A voucher's twelve letters in three groups of four. The letter I is never used, so it is dropped as it is typed.</summary>
internal static partial class VoucherCode
{
    public const int Letters = 12;

    public static bool IsValid(string code) => Form().IsMatch(code);

    /// <summary>What the player typed, in the form the codes are printed in.</summary>
    public static string Normalise(string typed)
    {
        string code = typed.Replace(" ", "").ToUpperInvariant().Replace("I", "");
        if (code.Length > Letters) code = code[..Letters];
        if (code.Length > 4) code = code.Insert(4, " ");
        if (code.Length > 9) code = code.Insert(9, " ");
        return code;
    }

    [GeneratedRegex("^([A-HJ-Z]){4} [A-HJ-Z]{4} [A-HJ-Z]{4}$")]
    private static partial Regex Form();
}
