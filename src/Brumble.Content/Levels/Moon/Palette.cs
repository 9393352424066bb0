/*
 * Holds the colours that the moon's classes share through a static import, and the rock beds
 * behind Stratum. MoonLevel.Grains picks a surface grain by colour, so a new colour may need an
 * entry there too.
 */
namespace Brumble.Content.Levels.Moon;

/// <summary>The moon's colours: grey and cream dust, white and orange modules, green alien light, the blue Earth.</summary>
internal static class Palette
{
    public static readonly Color Dust = Color.Hex(0xB9B6AE);
    public static readonly Color PaleDust = Color.Hex(0xD8D2C2);
    public static readonly Color Cream = Color.Hex(0xEAE0C8);
    public static readonly Color DarkDust = Color.Hex(0x8C8A86);
    public static readonly Color Basalt = Color.Hex(0x5E5D62);
    public static readonly Color Track = Color.Hex(0x9E9A92);
    public static readonly Color Rut = Color.Hex(0x7E7B76);
    public static readonly Color Module = Color.Hex(0xF4F4F0);
    public static readonly Color Orange = Color.Hex(0xF2852E);
    public static readonly Color Steel = Color.Hex(0xB4BFCC);
    public static readonly Color Iron = Color.Hex(0x3A3948);
    public static readonly Color Glass = Color.Hex(0x2F5480);
    public static readonly Color Solar = Color.Hex(0x23407A);
    public static readonly Color AlienGreen = Color.Hex(0x5CF06A);
    public static readonly Color AlienSkin = Color.Hex(0x8BD35A);
    public static readonly Color Saucer = Color.Hex(0xCAD3DE);
    public static readonly Color Earth = Color.Hex(0x3C7FD8);
    public static readonly Color Land = Color.Hex(0x5AAE5A);
    public static readonly Color Cloud = Color.Hex(0xF4F8FF);
    public static readonly Color Star = Color.Hex(0xFFFFFF);
    /// <summary>
    /// MoonSurface fades the cliffs into this below the brink, so it has to stay close to the dark
    /// sky tones set in MoonLevel.
    /// </summary>
    public static readonly Color Space = Color.Hex(0x07080E);
    public static readonly Color Yellow = Color.Hex(0xFFC933);
    public static readonly Color Teal = Color.Hex(0x24A69A);
    /// <summary>
    /// Has the same value as Earth, so the two cannot be told apart by colour.
    /// </summary>
    public static readonly Color Blue = Color.Hex(0x3C7FD8);
    public static readonly Color Pink = Color.Hex(0xE86A9A);
    public static readonly Color Red = Color.Hex(0xE8433A);

    /// <summary>Kept for the tag stones alone, so that they are known from afar.</summary>
    public static readonly Color TagMark = Color.Hex(0x8A3CFF);

    /// <summary>
    /// MoonLevel.Grains asks for layers 0 to 6, so a change in the number of beds has to be matched
    /// there.
    /// </summary>
    private static readonly Color[] Beds =
        [.. new uint[] { 0x77757A, 0x6A686E, 0x85827E, 0x5E5D62, 0x8F8A80, 0x6F6C6A, 0x7C7974 }.Select(rgb => Color.Hex(rgb))];

    /// <summary>
    /// The remainder of a negative layer would be negative and no valid index, hence Abs. Layer 9
    /// gives bed 2, and layers -1 and 1 both give bed 1, so the order mirrors at zero.
    /// </summary>
    public static Color Stratum(int layer) => Beds[Math.Abs(layer) % Beds.Length];
}
