/*
 * Names the colours that the desert's builders share, and supplies the rock layers through
 * Stratum. Builders import the class statically and write the bare names, though a member of their
 * own with the same name hides the colour. A change here recolours whatever uses the name.
 */
namespace Brumble.Content.Levels.Desert;

/// <summary>The desert's colours.</summary>
internal static class Palette
{
    public static readonly Color Sand = Color.Hex(0xEDB569);
    public static readonly Color PaleSand = Color.Hex(0xF3D193);
    public static readonly Color Clay = Color.Hex(0xE59A52);
    public static readonly Color Rock = Color.Hex(0xC9663C);
    public static readonly Color Asphalt = Color.Hex(0x5D5668);
    public static readonly Color Dirt = Color.Hex(0xCE8448);
    public static readonly Color Cream = Color.Hex(0xFFF4DC);
    public static readonly Color Wood = Color.Hex(0xA9683A);
    public static readonly Color DarkWood = Color.Hex(0x6B3F2A);
    public static readonly Color Iron = Color.Hex(0x3A3948);
    public static readonly Color Steel = Color.Hex(0xB4BFCC);
    public static readonly Color Glass = Color.Hex(0x2F5480);
    public static readonly Color Red = Color.Hex(0xE8433A);
    public static readonly Color Yellow = Color.Hex(0xFFC933);
    public static readonly Color Teal = Color.Hex(0x1FB5B0);
    public static readonly Color Blue = Color.Hex(0x3C86E0);
    public static readonly Color Pink = Color.Hex(0xF2699C);
    public static readonly Color Cactus = Color.Hex(0x3FA34D);
    public static readonly Color Sage = Color.Hex(0x93AE52);
    public static readonly Color Sea = Color.Hex(0x1FB0D6);

    /// <summary>Kept for the tag stones alone, so that they are known from afar.</summary>
    public static readonly Color TagMark = Color.Hex(0x8A3CFF);

    /// <summary>
    /// Both the order and the number of these seven entries matter, since Stratum picks by
    /// remainder: adding one reshuffles the layers of boulders, buttes and mesas.
    /// </summary>
    private static readonly Color[] Beds =
        [.. new uint[] { 0xC45A36, 0xDD7B43, 0xB64C33, 0xF0B073, 0xD0683B, 0xE8924F, 0xAE4632 }.Select(rgb => Color.Hex(rgb))];

    /// <summary>
    /// Negative layers are allowed and mirror the positive ones: -9 and 9 both give entry 2.
    /// Callers can therefore pass a running band number or a seed.
    /// </summary>
    public static Color Stratum(int layer) => Beds[Math.Abs(layer) % Beds.Length];
}
