/*
 * Builds flat pictures out of circles, boxes, lines and polygons around the origin, with y
 * pointing up. Shapes join with +, are cut with - and keep only their overlap with &; a sprite is
 * a name and a list of coloured layers, later ones covering earlier ones. The sprites are made
 * with new alone, so unlike those from Icons.Make they get no outline and are not registered by
 * name here. Reading Icons.Gold also runs the initialisers of Icons.
 */
using static Brumble.Engine.UI.Drawing.Shape;

namespace Brumble.Content.Screens.Kit;

/// <summary>The drawings that only achievements use, each within 100 x 100 units.</summary>
internal static class AchievementMotifs
{
    /// <summary>
    /// Must stay above the sprites: static fields are set in the order they are written, so a
    /// sprite placed higher would read an unset colour.
    /// </summary>
    private static readonly Color Wood = Color.Hex(0xD98545);
    private static readonly Color Stone = Color.Hex(0xA9B2C6);

    public static readonly Sprite Cactus = new(
        "cactus", (Line(20, 0, -34, 0, 34) + Line(14, -28, 18, -28, -4, 0, -6) + Line(14, 28, 26, 28, 6, 0, 4), Theme.Green));
    public static readonly Sprite Pine = new(
        "pine",
        (Box(0, -32, 14, 24), Wood),
        (Polygon(-36, -26, 36, -26, 0, 20) + Polygon(-26, 4, 26, 4, 0, 44), Theme.Green));
    public static readonly Sprite Snowflake =
        new("snowflake", ((Line(8, 0, 0, 0, 40) + Line(7, -11, 34, 0, 23, 11, 34)).Around(6), Theme.Cyan));
    public static readonly Sprite Tunnel = new(
        "tunnel", (Circle(0, 4, 42) + Box(0, -17, 84, 42), Stone), (Circle(0, -6, 25) + Box(0, -22, 50, 32), Theme.Ink));
    public static readonly Sprite Ferry = new(
        "ferry",
        (Box(0, 6, 52, 28, 4) + Box(8, 26, 14, 22) - Circle(13, 8, 5).Mirrored(), Color.White),
        (Polygon(-44, -6, 44, -6, 30, -32, -30, -32), Theme.Red));
    /// <summary>
    /// The hull is the overlap of two circles of radius 57 set 38 to either side, so it is 19 wide
    /// each way at its middle. The box, from y -24 to 48, cuts the lower tip flat where the flame
    /// begins.
    /// </summary>
    public static readonly Sprite Rocket = new(
        "rocket",
        (Polygon(-10, -24, 10, -24, 0, -46), Theme.Accent),
        (Polygon(10, 4, 32, -30, 8, -20).Mirrored(), Theme.Red),
        ((Circle(-38, 0, 57) & Circle(38, 0, 57) & Box(0, 12, 60, 72)) - Circle(0, 12, 8), Color.White));
    public static readonly Sprite Banana = new(
        "banana",
        (Line(9, 24, 20, 22, 39) + Circle(-38, -22, 5), Wood),
        (Line(20, -30, -23, -10, -25, 8, -18, 21, -3, 25, 18) + Line(24, -10, -23, 7, -16, 19, -2), Icons.Gold));
    public static readonly Sprite Catapult = new(
        "catapult",
        (Line(10, -34, -34, 34, -34) + Line(10, 16, -34, 0, -4) + Line(10, -30, -30, 30, 18), Wood),
        (Circle(12, 31, 12), Stone));
    public static readonly Sprite Cone = new(
        "cone",
        (Polygon(-26, -30, 26, -30, 6, 40, -6, 40) + Box(0, -34, 76, 12, 4), Theme.Accent),
        (Polygon(-18, -2, 18, -2, 13, 15, -13, 15), Color.White));
    public static readonly Sprite Snowman = new(
        "snowman",
        (Circle(0, -18, 27) + Circle(0, 21, 20) - Circle(7, 26, 3).Mirrored(), Color.White),
        (Polygon(0, 21, 0, 12, 28, 15), Theme.Accent));
    public static readonly Sprite Alien = new(
        "alien",
        (Circle(0, 10, 33) + Polygon(-28, -7, 28, -7, 0, -42) - Line(13, 10, 0, 19, 11).Mirrored(), Theme.Green));
    public static readonly Sprite Barrel =
        new("barrel", (Box(0, 0, 60, 82, 10), Theme.Red), (Box(0, 20, 66, 8, 3) + Box(0, -20, 66, 8, 3), Icons.Gold));
    public static readonly Sprite Saucer =
        new("saucer", (Circle(0, 8, 22), Theme.Cyan), (Box(0, -8, 90, 26, 13) - Circle(22, -8, 5).Mirrored(), Stone));
    public static readonly Sprite Asteroid = new(
        "asteroid",
        (Polygon(-38, 8, -18, 36, 20, 34, 39, 2, 22, -34, -22, -32).Grow(3) - Circle(-12, 10, 9) - Circle(15, -10, 7), Stone));
    public static readonly Sprite Hill = new(
        "hill",
        (Line(6, 0, 0, 0, 41) + Polygon(0, 44, 28, 33, 0, 22), Theme.Red),
        (Circle(0, -40, 45) & Box(0, -16, 90, 48), Theme.Green));
    /// <summary>
    /// The wedge opens about 30 degrees to each side of straight up. Three copies, 120 degrees
    /// apart, leave white gaps as wide as the red parts.
    /// </summary>
    public static readonly Sprite Ball = new(
        "ball", (Circle(0, 0, 41), Color.White), ((Circle(0, 0, 41) & Polygon(0, 0, -29, 50, 29, 50)).Around(3), Theme.Red));
    public static readonly Sprite Mask =
        new("mask", (Box(0, 0, 90, 44, 20) - Circle(20, 2, 10).Mirrored() - Circle(0, -26, 12), Stone));
    public static readonly Sprite Shield = new(
        "shield", (Polygon(-33, 30, 0, 40, 33, 30, 30, -14, 0, -40, -30, -14).Grow(3), Theme.Blue), (Star(5, 23, 10), Icons.Gold));
    /// <summary>
    /// Both rings are centred on the box's lower right corner, (34, -36), so the overlap leaves
    /// only their upper left quarters: two parallel bends.
    /// </summary>
    public static readonly Sprite Skid = new(
        "skid", ((Circle(34, -36, 68).Stroke(13) + Circle(34, -36, 40).Stroke(13)) & Box(-6, 4, 80, 80), Theme.Accent));
}
