/*
 * Holds fixed colours, which Armoury uses by their bare names through a static import. CarSketch
 * declares its own Glass, Chrome, Rubber and Headlight with other values, so changes here do not
 * reach it.
 */
namespace Brumble.Content.Vehicles;

/// <summary>The colours that all cars share.</summary>
public static class CarPalette
{
    public static readonly Color Charcoal = Color.Hex(0x2E3140);
    public static readonly Color Rubber = Color.Hex(0x26262E);
    public static readonly Color Chrome = Color.Hex(0xD5DCE6);
    public static readonly Color Steel = Color.Hex(0x7C8598);
    public static readonly Color Glass = Color.Hex(0x2F5F8F);
    public static readonly Color SkyGlass = Color.Hex(0x27486F);
    public static readonly Color Headlight = Color.Hex(0xFFF6C8);
    /// <summary>
    /// CarSketch.Taillight repeats this value; change both to keep them alike.
    /// </summary>
    public static readonly Color TailLight = Color.Hex(0xFF3B30);
    public static readonly Color Ivory = Color.Hex(0xF7F4EC);
    public static readonly Color Cherry = Color.Hex(0xE3302B);
    public static readonly Color Amber = Color.Hex(0xFFB81F);
    public static readonly Color Cobalt = Color.Hex(0x2268F0);
}
