/*
 * Holds the colours that the snow level's builders share through a static import, so changing one
 * field recolours each place that uses it. The rock colours in Beds are kept apart and reached
 * only through Stratum, which Resort.Paint calls for steep faces above the valley floor.
 */
namespace Brumble.Content.Levels.Snow;

/// <summary>The snow's colours: white and blue-white snow with violet shadows, dark pine, red and yellow lifts, wood chalets.</summary>
internal static class Palette
{
    public static readonly Color Powder = Color.Hex(0xF4F8FF);
    public static readonly Color Drift = Color.Hex(0xE2ECFA);
    /// <summary>
    /// Resort.Paint blends snow towards this on shaded slopes and scales the blend by 0.8, so some
    /// of the snow's own colour remains.
    /// </summary>
    public static readonly Color Shadow = Color.Hex(0xC3C4EA);
    public static readonly Color Packed = Color.Hex(0xD3DCEA);
    public static readonly Color Track = Color.Hex(0xB9C4D6);
    /// <summary>
    /// FrozenLake mixes each panel between this and DeepIce, and Shore's floes use it for their
    /// bodies, so a change shows in both.
    /// </summary>
    public static readonly Color Ice = Color.Hex(0x86C8EA);
    public static readonly Color DeepIce = Color.Hex(0x5BA4D6);
    public static readonly Color SeaBlue = Color.Hex(0x2E6E9E);
    public static readonly Color PineGreen = Color.Hex(0x23513F);
    public static readonly Color DarkPine = Color.Hex(0x193A31);
    public static readonly Color Bark = Color.Hex(0x5A3C2A);
    public static readonly Color Timber = Color.Hex(0xA8693A);
    public static readonly Color DarkTimber = Color.Hex(0x6E4226);
    public static readonly Color Roof = Color.Hex(0x7A2E2A);
    public static readonly Color Stone = Color.Hex(0x8C93A3);
    public static readonly Color DarkStone = Color.Hex(0x5D6373);
    public static readonly Color Steel = Color.Hex(0x9AA4B2);
    public static readonly Color Iron = Color.Hex(0x343A46);
    public static readonly Color Window = Color.Hex(0xFFD77A);
    public static readonly Color Carrot = Color.Hex(0xF27A1D);
    public static readonly Color Coal = Color.Hex(0x26262C);
    public static readonly Color Scarf = Color.Hex(0xD8342C);
    public static readonly Color Red = Color.Hex(0xE23B33);
    public static readonly Color Yellow = Color.Hex(0xFFC22E);
    public static readonly Color Blue = Color.Hex(0x3C7FD8);
    public static readonly Color Teal = Color.Hex(0x24A69A);
    public static readonly Color Pink = Color.Hex(0xE86A9A);
    public static readonly Color Cream = Color.Hex(0xFFF4DC);
    public static readonly Color Lane = Color.Hex(0xE8C48E);

    /// <summary>Kept for the tag stones alone, so that they are known from afar against the snow.</summary>
    public static readonly Color TagMark = Color.Hex(0x8A3CFF);

    private static readonly Color[] Beds =
        [.. new uint[] { 0x7E8596, 0x6F7687, 0x8E94A4, 0x646A7A, 0x858B9C, 0x9AA0AE, 0x737A8B }.Select(rgb => Color.Hex(rgb))];

    /// <summary>
    /// Repeats the beds without end: with seven of them, layer 9 gives index 2. Abs keeps the index
    /// from going negative, so layers -3 and 3 share a colour; int.MinValue is outside its range
    /// and throws.
    /// </summary>
    public static Color Stratum(int layer) => Beds[Math.Abs(layer) % Beds.Length];
}
