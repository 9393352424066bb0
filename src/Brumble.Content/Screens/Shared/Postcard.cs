/*
 * Draws the desert scene from a few vector shapes, and offers the logo, sky colour and round style
 * to the other screens that share the look. AddTo works from back to front: sky, sun, clouds, pale
 * far mesas, strong near ones, ground and cacti. The logo is separate so that a caller can place
 * it without the scene.
 */
using Brumble.Engine.UI.Drawing;

namespace Brumble.Content.Screens.Shared;

/// <summary>The paper-cut desert behind the loading and start-up screens.</summary>
internal static class Postcard
{
    public static readonly Color SkyTop = Color.Hex(0x2F8FEF);
    /// <summary>
    /// The radius exceeds half the side of the boxes that use it, such as 190 for the sun's 380, so
    /// no straight edge is left.
    /// </summary>
    public static readonly PanelStyle Round = new() { Radius = 999 };

    private static readonly Sprite Cloud =
        new("Cloud", (Shape.Line(26, -36, -6, 36, -6) + Shape.Circle(-12, 8, 19) + Shape.Circle(14, 5, 15), Color.White));

    /// <summary>
    /// Drawn in white so that the colour given to each icon can tint it.
    /// </summary>
    private static readonly Sprite Mesa = new(
        "Mesa",
        (Shape.Polygon(-70, -52, -44, -28, -38, 14, -12, 17, -8, -4, 6, -4, 10, 34, 34, 31, 41, -26, 70, -52).Grow(2),
            Color.White));

    private static readonly Sprite Cactus = new(
        "Cactus",
        (Shape.Line(17, 0, -50, 0, 38) + Shape.Line(12, 0, -12, -21, -8, -22, 14) + Shape.Line(12, 0, 0, 20, 4, 21, 24),
            Color.Hex(0x2FA55A)));

    public static Image AddLogo(Entity parent) => parent.Icon(Logo.Sprite, 560).At(Anchor.Center, -60, 330);

    public static void AddTo(Entity parent)
    {
        parent.Box(SkyTop).BottomColor = Color.Hex(0xC9EEFF);
        parent.Box(Color.Hex(0xFFF3B8), Round).At(Anchor.Top, 1300, -200, 380, 380);
        (float, float, float)[] clouds = [(-1450, -120, 520), (1150, -330, 440), (-300, -20, 300), (1950, -60, 360)];
        foreach ((float x, float y, float size) in clouds)
        {
            parent.Icon(Cloud, size).At(Anchor.Top, x, y);
        }

        foreach ((float x, float size) in ((float, float)[])[(-2200, 620), (-850, 420), (500, 520), (2150, 700)])
        {
            parent.Icon(Mesa, size, Color.Hex(0xE9B59A)).At(Anchor.Bottom, x, 520);
        }

        parent.Icon(Mesa, 860, Color.Hex(0xD9713F)).At(Anchor.Bottom, -1500, 520);
        // The negative x scale mirrors the mesa, so the two near ones do not look like copies.
        parent.Icon(Mesa, 720, Color.Hex(0xD9713F)).At(Anchor.Bottom, 1400, 520).Entity.LocalScale = new Vector3(-1, 1, 1);
        parent.Box(Color.Hex(0xF7C873)).Wide(540, Anchor.Bottom).BottomColor = Color.Hex(0xE59A48);
        parent.Icon(Cactus, 330).At(Anchor.Bottom, -1650, 400);
        parent.Icon(Cactus, 240).At(Anchor.Bottom, 950, 470);
    }
}
