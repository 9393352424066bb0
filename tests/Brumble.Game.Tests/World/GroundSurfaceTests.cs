/*
 * Checks the grid that tells firm ground from loose. Rasterise turns road triangles into squares
 * for a given corner, square size and count, and GroundSurface must be built with the same numbers
 * to look points up in it.
 */
using Brumble.Game.World.Surfaces;

namespace Brumble.Game.Tests.World;

public sealed class GroundSurfaceTests
{
    [Fact]
    public void PavedSquaresAreFirmAndTheRestOfTheMapAndBeyondIsLoose()
    {
        // A road 10 m wide running north along x = 0, over a map of 40 m from (-20, -20).
        (Vector3, Vector3, Vector3)[] road =
        [
            (new(-5, 0, -20), new(-5, 0, 20), new(5, 0, 20)),
            (new(-5, 0, -20), new(5, 0, 20), new(5, 0, -20)),
        ];
        // The corner is -20 on both axes. With squares of 2 m, x = -4.5 falls in the one from -6
        // to -4, which the road's edge cuts, and counts as paved.
        var corner = new Vector2(-20);
        var surface = new GroundSurface(corner, 2, 20, GroundSurface.Rasterise(road, corner, 2, 20));

        (float X, float Z, bool Loose)[] cases =
        [
            (0, 0, false), (-4.5f, 19, false), (4.5f, -19, false),
            (-6.5f, 0, true), (7, 3, true), (-19, -19, true),
            // Off the map.
            (0, 25, true), (-21, 0, true),
        ];
        foreach ((float x, float z, bool loose) in cases) Assert.True(surface.IsLooseAt(new Vector3(x, 3, z)) == loose, $"({x}, {z})");

        Assert.Throws<ArgumentException>(() => new GroundSurface(corner, 2, 21, GroundSurface.Rasterise(road, corner, 2, 20)));
    }
}
