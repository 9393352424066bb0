/*
 * Gives the forest's builders one set of colours, which they import statically and vary with Shade
 * where a part needs its own tone. Changing a value here recolours unrelated things together:
 * DarkStone serves the piano's black keys, the football's patches and the bridge. The rock beds
 * stay private and are reached by layer number through Stratum, for cliffs and loose stones alike.
 */
namespace Brumble.Content.Levels.Forest;

/// <summary>The forest's colours: moss and pine, warm bark, grey castle stone, red roofs and a blue river.</summary>
internal static class Palette
{
    public static readonly Color Grass = Color.Hex(0x6FB04A);
    public static readonly Color Meadow = Color.Hex(0x93C258);
    public static readonly Color Moss = Color.Hex(0x4E8C3A);
    public static readonly Color Pine = Color.Hex(0x2F6B3A);
    public static readonly Color DarkPine = Color.Hex(0x234F31);
    public static readonly Color Leaf = Color.Hex(0x5FA13C);
    public static readonly Color Autumn = Color.Hex(0xD9923A);
    public static readonly Color Bark = Color.Hex(0x7A4E2E);
    public static readonly Color DarkBark = Color.Hex(0x4E3320);
    public static readonly Color Timber = Color.Hex(0xB07A46);
    public static readonly Color Plaster = Color.Hex(0xF4EAD2);
    public static readonly Color Stone = Color.Hex(0x9C9A94);
    public static readonly Color DarkStone = Color.Hex(0x6F6D6A);
    /// <summary>
    /// The same value as the first of the Beds, though nothing ties the two: change both to keep
    /// the waterfall's buttresses in tone with the rock.
    /// </summary>
    public static readonly Color Cliff = Color.Hex(0x8A8478);
    public static readonly Color Roof = Color.Hex(0xC2452F);
    public static readonly Color Banner = Color.Hex(0xD8342C);
    public static readonly Color Gold = Color.Hex(0xF2C23A);
    public static readonly Color Dirt = Color.Hex(0xA77B4F);
    public static readonly Color Gravel = Color.Hex(0x8E8173);
    public static readonly Color River = Color.Hex(0x2F8FD0);
    public static readonly Color Foam = Color.Hex(0xEAF6FF);
    public static readonly Color Chalk = Color.Hex(0xF8F8F0);
    public static readonly Color Iron = Color.Hex(0x3A3A44);
    public static readonly Color Hay = Color.Hex(0xE6C25A);
    public static readonly Color Blue = Color.Hex(0x3C7FD8);
    public static readonly Color Teal = Color.Hex(0x24A69A);
    public static readonly Color Yellow = Color.Hex(0xFFC933);
    public static readonly Color Pink = Color.Hex(0xE86A9A);
    public static readonly Color Red = Color.Hex(0xE8433A);

    /// <summary>Kept for the tag stones alone, so that they are known from afar.</summary>
    public static readonly Color TagMark = Color.Hex(0x8A3CFF);

    /// <summary>
    /// Neighbouring entries colour neighbouring layers, so their order decides how strongly the
    /// bands contrast.
    /// </summary>
    private static readonly Color[] Beds =
        [.. new uint[] { 0x8A8478, 0x7C776C, 0x9A9385, 0x6E6A62, 0x8F8A7C, 0xA39C8C, 0x777268 }.Select(rgb => Color.Hex(rgb))];

    /// <summary>
    /// Repeats the seven beds and takes a negative layer by its size, so 8 and -8 both give bed 1.
    /// That lets callers pass a facing in degrees as well as a layer.
    /// </summary>
    public static Color Stratum(int layer) => Beds[Math.Abs(layer) % Beds.Length];
}
