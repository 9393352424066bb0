/*
 * Holds the fixed colours of the tank scene's sea, props and gulls, each parsed once from a hex
 * value. TankBattlesLevel lists many of them by colour in level.Grains to give them a surface
 * grain, so a colour added here needs an entry there too, or it is left to the Else grain.
 */
namespace Brumble.Content.Levels.TankBattles;

/// <summary>Tropical colours: a turquoise sea, pale timber, warm stone and painted steel.</summary>
internal static class Palette
{
    /// <summary>
    /// The level's Sea method blends this towards Shallows by 0.5 * near, so water at an arena's
    /// piles is at most halfway between the two.
    /// </summary>
    public static readonly Color Sea = Color.Hex(0x1FA3B8);
    public static readonly Color Shallows = Color.Hex(0x5FE0D6);
    public static readonly Color Timber = Color.Hex(0xC99A62);
    public static readonly Color DarkTimber = Color.Hex(0x7E5A36);
    public static readonly Color Stone = Color.Hex(0xD9C8A6);
    public static readonly Color DarkStone = Color.Hex(0x9C8A6E);
    public static readonly Color Deck = Color.Hex(0x8D99A6);
    public static readonly Color DarkDeck = Color.Hex(0x59636F);
    public static readonly Color Rust = Color.Hex(0xB5562E);
    public static readonly Color Hazard = Color.Hex(0xF2C230);
    public static readonly Color Ink = Color.Hex(0x2E3140);
    public static readonly Color Red = Color.Hex(0xE0453A);
    public static readonly Color Blue = Color.Hex(0x2F7FD8);
    public static readonly Color Green = Color.Hex(0x3FA34D);
    public static readonly Color Sand = Color.Hex(0xF1E2B8);
    public static readonly Color Palm = Color.Hex(0x3E9A4A);
    public static readonly Color Bark = Color.Hex(0x8A6A45);
}
