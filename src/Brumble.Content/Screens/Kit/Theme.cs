namespace Brumble.Content.Screens.Kit;

/// <summary>
/// The colours, type sizes and panel cuts that every screen shares. Lengths are units of the 3840 x 2160 canvas.
/// </summary>
public static class Theme
{
    public const float SmallText = 48;
    public const float BodyText = 60;
    public const float ButtonText = 72;
    public const float HeadingText = 104;
    public const float RowHeight = 130;
    public const float Lean = 0.16f;

    public static readonly Color Ink = Color.Hex(0x161A38);
    public static readonly Color Well = Color.Hex(0x1D2450);
    public static readonly Color Panel = Color.Hex(0x2C3878);
    public static readonly Color Card = Color.Hex(0x3E4FA3);
    public static readonly Color Glass = Color.Hex(0x161A38, 0.62f);
    public static readonly Color Accent = Color.Hex(0xFFB81F);
    public static readonly Color Blue = Color.Hex(0x3399FF);
    public static readonly Color Green = Color.Hex(0x4FD05A);
    public static readonly Color Red = Color.Hex(0xF2504B);
    public static readonly Color Purple = Color.Hex(0xB56BFF);
    public static readonly Color Cyan = Color.Hex(0x5CE1FF);
    public static readonly Color Muted = Color.Hex(0xB4C0F0);

    /// <summary>Large upright surfaces.</summary>
    public static readonly PanelStyle Solid = new() { Radius = 56, Border = 12, BorderColor = Ink, Shadow = 24, Shading = 0.18f };

    /// <summary>Buttons, titles and badges.</summary>
    public static readonly PanelStyle Slanted =
        new() { Radius = 32, Slant = Lean, Border = 9, BorderColor = Ink, Shadow = 14, Shading = 0.22f };

    /// <summary>Rows, cards and fields inside a panel.</summary>
    public static readonly PanelStyle Flat = new() { Radius = 28 };

    /// <summary>See-through plates behind the HUD's figures.</summary>
    public static readonly PanelStyle Plate = new() { Radius = 28, Slant = Lean };
}
