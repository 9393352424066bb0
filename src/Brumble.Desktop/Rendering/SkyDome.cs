/*
 * Builds triangles whose vertices are unit or nearly unit directions with the sky's colours baked
 * in. WorldRenderer draws them with depth writes and culling off, so order alone decides what
 * covers what, and winding does not matter. Every angle here is in degrees until Direction turns
 * it into a vector.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Desktop.Rendering;

/// <summary>An atmosphere as one mesh of directions, in painting order: the gradient, the sun, the clouds.</summary>
internal static class SkyDome
{
    private const int Sides = 24;

    /// <summary>
    /// Rows crowd towards the horizon, where SkyAt changes fastest and blending between vertices
    /// would show.
    /// </summary>
    private static readonly float[] Elevations = [-90, 0, 2, 6, 12, 22, 38, 60, 90];

    public static Mesh Of(Atmosphere air) => new([.. Gradient(air), .. Sun(air), .. Clouds(air)]);

    private static Vector3 Direction(float elevation, float heading) => Rotations.Euler(-elevation, heading, 0).Rotate(Vectors.Forward);

    private static Color SkyAt(Atmosphere air, Vector3 direction)
    {
        // Below the horizon Y counts as 0, as a negative base would give NaN. At Y = 0.035, 2
        // degrees up, the blend is already 0.17; it reaches 1 at Y = 0.67.
        Color sky = Color.Lerp(air.Horizon, air.Zenith, MathF.Pow(MathF.Max(direction.Y, 0) * 1.5f, 0.6f));
        float nearSun = MathF.Pow(MathF.Max(Vector3.Dot(direction, air.ToSun.Normalized()), 0), 12);
        return Color.Lerp(sky, Color.Hex(0xFFF6DC), nearSun * 0.7f);
    }

    /// <summary>
    /// Two triangles a cell: a corner's low bit picks the upper row, its high bit the next side, so
    /// 2, 2 and 1, 1 share the diagonal.
    /// </summary>
    private static IEnumerable<Vertex> Gradient(Atmosphere air) =>
        from band in Enumerable.Range(0, Elevations.Length - 1)
        from side in Enumerable.Range(0, Sides)
        from corner in (int[])[0, 1, 2, 2, 1, 3]
        let direction = Direction(Elevations[band + corner % 2], 360f * (side + corner / 2) / Sides)
        select new Vertex(direction, default, SkyAt(air, direction).Pack());

    /// <summary>
    /// A fan around the sun's direction, 0.06 across its radius, about 3.4 degrees.
    /// </summary>
    private static IEnumerable<Vertex> Sun(Atmosphere air) =>
        from side in Enumerable.Range(0, Sides)
        from offset in (Vector3[])[default, Direction(360f * side / Sides, 90), Direction(360f * (side + 1) / Sides, 90)]
        select new Vertex(Rotations.LookAlong(air.ToSun).Rotate(Vectors.Forward + offset * 0.06f), default, Color.Hex(0xFFFDF0).Pack());

    /// <summary>Each cloud is a row of round lumps on a flat, shaded base.</summary>
    private static IEnumerable<Vertex> Clouds(Atmosphere air)
    {
        // The fixed seed gives the same clouds at each rebuild; another draw from it would shift
        // all that follow.
        var rng = new Rng(7);
        for (int cloud = 0; cloud < air.Clouds; cloud++)
        {
            // The power gathers clouds low: a draw of 0.5 gives 12.6 degrees, not 19.
            float elevation = 4 + 30 * MathF.Pow(rng.Value(), 1.8f);
            float heading = 360f * (cloud + rng.Value()) / air.Clouds;
            float size = rng.Range(0.9f, 1.5f) * (1 + elevation / 14);
            int lumps = rng.Range(3, 6);
            Color sky = SkyAt(air, Direction(elevation, heading));
            for (int lump = 0; lump < lumps; lump++)
            {
                // The sine makes middle lumps larger: for three lumps it is 0.5, 1, 0.5.
                float radius = size * (0.5f + MathF.Sin(MathF.PI * (lump + 0.5f) / lumps) * rng.Range(0.4f, 1));
                foreach (Vector2 point in HalfDisc(radius))
                {
                    Color color = Color.Lerp(sky, Color.White, 0.68f + 0.32f * point.Y / size);
                    yield return new Vertex(Direction(elevation + point.Y, heading + lump * size * 1.35f + point.X * 1.3f), default, color.Pack());
                }
            }
        }
    }

    /// <summary>
    /// Six 30-degree slices, where null stands for the centre.
    /// </summary>
    private static IEnumerable<Vector2> HalfDisc(float radius) =>
        from slice in Enumerable.Range(0, 6)
        from angle in (float?[])[null, slice * MathF.PI / 6, (slice + 1) * MathF.PI / 6]
        select angle is { } a ? new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius : Vector2.Zero;
}
