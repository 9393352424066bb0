/*
 * Holds the island's named colours, which its builders bring in with using static, and the rock
 * colours that Stratum picks by layer. Builders derive lighter and darker variants with Shade, so
 * a change here shifts those too. The forest has its own Palette with some of the same names, so
 * the import decides which one a builder gets.
 */
namespace Brumble.Content.Levels.Island;

/// <summary>The island's colours: white sand, turquoise water, deep greens, black volcanic rock and glowing lava.</summary>
internal static class Palette
{
    public static readonly Color Sand = Color.Hex(0xEDDDB2);
    /// <summary>
    /// Isle.Paint uses this for beach lower than 0.6 above the sea, and Sand higher up.
    /// </summary>
    public static readonly Color WetSand = Color.Hex(0xD6C194);
    public static readonly Color Grass = Color.Hex(0x6FAE45);
    public static readonly Color LushGrass = Color.Hex(0x4A9140);
    public static readonly Color Moss = Color.Hex(0x93B955);
    public static readonly Color Ash = Color.Hex(0x4A4246);
    public static readonly Color Basalt = Color.Hex(0x2F2A30);
    public static readonly Color Lava = Color.Hex(0xFF6A1F);
    public static readonly Color Ember = Color.Hex(0xFFC24A);
    /// <summary>
    /// Colours the sand roads, and the tank garage's sandbags as well.
    /// </summary>
    public static readonly Color Track = Color.Hex(0xD9B57E);
    public static readonly Color Coral = Color.Hex(0xFF7F6E);
    public static readonly Color Thatch = Color.Hex(0xD8A948);
    public static readonly Color DarkThatch = Color.Hex(0xA87A32);
    public static readonly Color Timber = Color.Hex(0xB9824E);
    public static readonly Color DarkTimber = Color.Hex(0x6E4A2C);
    public static readonly Color Bark = Color.Hex(0x9A7148);
    public static readonly Color Frond = Color.Hex(0x2FA850);
    public static readonly Color Cream = Color.Hex(0xFFF6E2);
    public static readonly Color Red = Color.Hex(0xE8433A);
    public static readonly Color Yellow = Color.Hex(0xFFC933);
    public static readonly Color Teal = Color.Hex(0x1FB5B0);
    public static readonly Color Blue = Color.Hex(0x2F8FE0);
    public static readonly Color Pink = Color.Hex(0xF2699C);
    public static readonly Color Olive = Color.Hex(0x6B7A3A);
    public static readonly Color DarkOlive = Color.Hex(0x4A552A);
    public static readonly Color Concrete = Color.Hex(0xB8B2A4);
    public static readonly Color Iron = Color.Hex(0x3A3948);
    public static readonly Color Glass = Color.Hex(0x2F5480);

    /// <summary>
    /// Stratum takes the layer's absolute value, then the remainder by seven, so layers below zero
    /// work and the colours repeat: layers 9 and -9 both give entry 2. Reordering the list
    /// recolours the cliffs.
    /// </summary>
    private static readonly Color[] Beds =
        [.. new uint[] { 0x3A3338, 0x524549, 0x2C272D, 0x6A5650, 0x433A3F, 0x5C4B48, 0x34303A }.Select(rgb => Color.Hex(rgb))];

    /// <summary>The volcano's layers of old flows, in the dark colours of cooled rock.</summary>
    public static Color Stratum(int layer) => Beds[Math.Abs(layer) % Beds.Length];
}
