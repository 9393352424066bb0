namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A tunnel's mouth in a block of rock: the rock's face round the opening, a frame round its edge, and a lining that runs
/// back into the hill, lit at the mouth and darker with every ring, to a black end where the light gives out.
/// </summary>
public static class Portals
{
    /// <summary>How far the lining runs into the hill, which a tunnel's way in reaches back to.</summary>
    public const float BoreDepth = 14;

    private const float RockDepth = 60;
    private const float FrameDepth = 0.3f;
    private const int Rings = 5;

    // Each ring of the lining keeps this much of the light of the one before.
    private const float Falloff = 0.6f;

    // How far in the dark meets the floor.
    private const float EndFloor = 1;

    private static readonly Color Darkness = Color.Hex(0x050507);

    /// <summary>An arched mouth <paramref name="width"/> across, at the site, facing the way it does.</summary>
    public static void Portal(this Site site, float width, Color rock, Color frame, Color lining)
    {
        (float x, float y) = (width / 2, width * 0.7f);
        Vector2[] mouth = [new(-x, 0), new(-x, y * 0.6f), new(-x * 0.55f, y), new(x * 0.55f, y), new(x, y * 0.6f), new(x, 0)];
        Vector2[] face = [.. mouth.Select(point => point * new Vector2(1.5f, 1.45f))];
        Vector2[] rim = [.. mouth.Select(point => point * new Vector2(1.2f, 1.15f))];
        // The floor is the ground, levelled under the lining as in front of it.
        site.Cleared(x + 2, behind: BoreDepth, ahead: 0);

        (float, float)[] outline = [.. face.Select(point => (point.X, point.Y))];
        site.Solid.At(0, 0, -(RockDepth + BoreDepth) / 2).Turned(y: 90).Extrude(rock, RockDepth - BoreDepth, outline);
        Walls(site.Solid, face, 0, -BoreDepth, rock, inward: false);
        Ring(site.Solid, mouth, face, 0, rock);
        Walls(site.Trim, rim, FrameDepth, 0, frame, inward: false);
        Ring(site.Trim, mouth, rim, FrameDepth, frame);
        for (int ring = 0; ring < Rings; ring++)
        {
            float from = FrameDepth - ring * (BoreDepth + FrameDepth) / Rings, to = FrameDepth - (ring + 1) * (BoreDepth + FrameDepth) / Rings;
            Walls(site.Solid, mouth, from, to, lining.Shade(MathF.Pow(Falloff, ring)), inward: true);
        }

        // The dark leans back from the floor just inside the mouth to the crown at the lining's end: the hill's ground,
        // which rises behind the mouth, stays behind it.
        Vector2 middle = mouth.Aggregate(Vector2.Zero, (sum, point) => sum + point) / mouth.Length;
        for (int i = 0; i < mouth.Length; i++)
        {
            Vector2 a = mouth[i], b = mouth[(i + 1) % mouth.Length];
            site.Trim.Triangle(Dark(middle), Dark(b), Dark(a), Darkness);
        }

        Vector3 Dark(Vector2 point) => On(point, -(EndFloor + (BoreDepth - EndFloor) * point.Y / y));
    }

    private static Vector3 On(Vector2 point, float z) => new(point.X, point.Y, z);

    // The faces between one depth and a deeper one along the arch of an outline, its floor left open.
    private static void Walls(Model model, Vector2[] outline, float front, float back, Color color, bool inward)
    {
        for (int i = 0; i + 1 < outline.Length; i++)
        {
            (Vector3 a, Vector3 b) = (On(outline[i], front), On(outline[i + 1], front));
            (Vector3 c, Vector3 d) = (On(outline[i + 1], back), On(outline[i], back));
            if (inward) model.Quad(a, d, c, b, color);
            else model.Quad(a, b, c, d, color);
        }
    }

    // The face, looking out, between an opening and a larger outline round it.
    private static void Ring(Model model, Vector2[] opening, Vector2[] around, float z, Color color)
    {
        for (int i = 0; i + 1 < opening.Length; i++)
        {
            model.Quad(On(opening[i], z), On(opening[i + 1], z), On(around[i + 1], z), On(around[i], z), color);
        }
    }
}
