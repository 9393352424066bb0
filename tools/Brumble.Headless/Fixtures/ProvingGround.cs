/*
 * Builds a fixed driving surface: a chequered floor with a slope, a ramp and a wall, each on its
 * own x lane. Build models everything around height zero and lifts the finished entity by Height.
 * At and RampLip add the same Height, so their points fit the surface once Build has run.
 */
using Brumble.Content.Modelling;
using Color = Brumble.Engine.Maths.Color;

namespace Brumble.Headless.Fixtures;

/// <summary>
/// A measured table high above the level, so that the car's figures do not depend on the scenery. Lanes run along z.
/// </summary>
public static class ProvingGround
{
    public const float Height = 420;
    public const float FlatLane = -300;
    public const float SlopeLane = 100;
    public const float RampLane = 200;
    public const float WallLane = 300;

    private const float Tile = 50;
    private const int Tiles = 32;

    /// <summary>30 degrees, 12 m high and 37 m long, with a curved lead-in.</summary>
    public static Vector3 RampLip => new(RampLane, Height + 12, 37);

    public static Vector3 At(float lane, float z, float height = 0.3f) => new(lane, Height + height, z);

    public static void Build()
    {
        var model = new Model();
        // Columns and rows run from -16 to 15, so the 32 tiles of 50 m span -800 to 800 on both
        // axes.
        for (int i = 0; i < Tiles * Tiles; i++)
        {
            (int column, int row) = (i % Tiles - Tiles / 2, i / Tiles - Tiles / 2);
            model.At(column * Tile, 0, row * Tile).Quad(
                Vector3.Zero, new(0, 0, Tile), new(Tile, 0, Tile), new(Tile, 0, 0),
                    Color.Hex((column + row) % 2 == 0 ? 0xE9B872u : 0xDFA862u));
        }

        Color orange = Color.Hex(0xE8733A);
        model.At(SlopeLane, 0, 0).Extrude(orange, 30, [(0, 0), (100, 100 * MathF.Tan(10 * Scalar.DegToRad)), (100, 0)]);
        model.At(RampLane, 0, 0).Extrude(
            orange, 20, [.. Enumerable.Range(0, 13).Select(step => LeadIn(step * 2.5f)), (37, 12), (37, 0)]);
        model.At(WallLane, 0, 0).Block(orange, 40, 10, 0.2f);

        var ground = new Entity("Proving ground") { Position = Vectors.Up * Height };
        ground.Add(new MeshView(model.ToMesh()));
        ground.Add(new MeshCollider { Mesh = model.ToCollisionMesh() });
    }

    /// <summary>
    /// Follows a circle of radius 60 that starts level with the floor. At 30 degrees it reaches
    /// (30, 8.04), and the straight to (37, 12) continues at about 29.5 degrees.
    /// </summary>
    private static (float Z, float Y) LeadIn(float degrees) =>
        (60 * MathF.Sin(degrees * Scalar.DegToRad), 60 * (1 - MathF.Cos(degrees * Scalar.DegToRad)));
}
