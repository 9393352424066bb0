using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>
/// The line along the northern cliffs, its station and the train that waits there, and the road tunnel behind it.
/// </summary>
internal static class Railway
{
    private const float Line = 612;

    public static void Build(LevelPlan level)
    {
        Road track = Road.Straight(level, new(-760, Line), new(760, Line)).Cleared(12)
            .Stripe(Color.Hex(0xB59C86), -6, 6, coat: 4).Stripe(Iron, -2.9f, -2.2f, coat: 8).Stripe(Iron, 2.2f, 2.9f, coat: 8);
        foreach (Site site in track.Sites)
        {
            for (int i = 0; i < 4; i++) site.Detail.At(0, 0.2f, i * 3.5f)
                .Quad(new(-4.4f, 0, 0), new(-4.4f, 0, 1.3f), new(4.4f, 0, 1.3f), new(4.4f, 0, 0), DarkWood);
        }

        Portal(level.At(-742, Line, 90), 16);
        Portal(level.At(742, Line, 270), 16);
        Town.Shop(level.At(70, Line + 20, 180).Cleared(45), LocalizationKeys.SIGN_STATION, Red, storeys: 2);
        Locomotive(level.At(108, Line, 270));
        foreach ((int i, Color color) in new[] { Yellow, Teal, Blue, Pink }.Index()) Wagon(
            level.At(133 + i * 23, Line, 270), color);
        level.At(155, 553).Jump(Lip.Medium, Blue, "GAP_EXPRESS", 450, seconds: 0.7f, runUp: 185);
        level.At(70, Line + 62, 270).Collectible(8);

        Site tunnel = level.At(0, 738, 180);
        Portal(tunnel, 30);
        tunnel.Tunnel(ScenesBRQ.LVL_Forest, 30);
    }

    private static void Portal(Site site, float width)
    {
        (float x, float y) = (width / 2, width * 0.7f);
        (float, float)[] mouth = [(-x, 0), (-x, y * 0.6f), (-x * 0.55f, y), (x * 0.55f, y), (x, y * 0.6f), (x, 0)];
        site.Solid.At(0, 0, -30).Turned(y: 90).Scaled(1, 1.45f, 1.5f).Extrude(Rock, 60, mouth);
        site.Trim.Turned(y: 90).Extrude(Iron.Shade(0.5f), 1, mouth).Scaled(1, 1.15f, 1.2f).Extrude(PaleSand, 0.6f, mouth);
    }

    private static void Locomotive(Site site)
    {
        site.Calls(SoundClips.effect_locomotive_train_whistle, seconds: 45);
        Bogie(site, Red, 2.2f);
        site.Solid.At(0, 6.4f, -3).Turned(x: 90).Lathe((band, _) => band % 2 == 1 ? Yellow : Iron, 10, (3, 0), (3, 4), (3, 4.6f),
            (3, 9), (3, 9.6f), (3, 12), (1.4f, 13));
        site.Solid.At(0, 3.4f, -6.5f).Block(Red, 7, 8, 7).At(0, 8, 0).Block(Iron, 8.2f, 0.9f, 8.6f, 0.85f).At(0, -2.4f, 0)
            .Box(Glass, 7.2f, 2.6f, 4);
        site.Trim.At(0, 9, 6.5f).Lathe(Iron, 8, (0.9f, 0), (1, 2.4f), (2.3f, 4.4f), (1.7f, 5.4f)).At(0, 0.6f, -5)
            .Ball(Yellow, 1.4f);
        site.Trim.Extrude(Red, 6.4f, [(10, 0.4f), (14, 0.4f), (10, 3.6f)], 0.5f);
    }

    private static void Wagon(Site site, Color color)
    {
        Bogie(site, Iron, 1.5f);
        site.Solid.At(0, 3.4f, 0).Block(color, 7, 7, 20).At(0, 7, 0).Block(Cream, 7.8f, 1, 21, 0.85f);
        for (int pane = -2; pane <= 2; pane++) site.Detail.At(0, 7.6f, pane * 3.7f).Box(Glass, 7.2f, 2.6f, 2.5f);
    }

    private static void Bogie(Site site, Color wheels, float radius)
    {
        site.Solid.Block(Iron, 4.6f, 3.4f, 21);
        for (int axle = -1; axle <= 1; axle++) site.Trim.At(-3.2f, radius, axle * 6.5f).Turned(z: -90)
            .Cylinder(wheels, radius, 6.4f);
    }
}
