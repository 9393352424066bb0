/*
 * Checks the modelling primitives by the volume they enclose and by comparing triangles. Volume
 * adds up signed pieces measured from the origin, so an inward face subtracts and a gap changes
 * the sum. The second test draws one scene plainly and once under Lofting.Remembering.
 */
using Brumble.Content.Modelling;
using Brumble.Engine.Maths;

namespace Brumble.Content.Tests.Modelling;

public sealed class SolidsTests
{
    [Fact]
    public void SolidsAreClosedAndFaceOutwardsHoweverTheyAreWoundOrMirrored()
    {
        (float, float)[] step = [(0, 0), (2, 0), (2, 1), (1, 1), (1, 2), (0, 2)];
        Assert.Equal(24, Volume(Somewhere().Box(Color.White, 2, 3, 4)), 0.01);
        Assert.Equal(24, Volume(Somewhere().Scaled(-1, 1, 1).Box(Color.White, 2, 3, 4)), 0.01);
        // The step outline covers 2 × 1 + 1 × 1 = 3, and a depth of 2 makes 6.
        Assert.Equal(6, Volume(Somewhere().Extrude(Color.White, 2, step)), 0.01);
        Assert.Equal(6, Volume(Somewhere().Extrude(Color.White, 2, [.. Enumerable.Reverse(step)])), 0.01);
        Assert.Equal(MathF.PI, Volume(Somewhere().Cone(Color.White, 1, 3, sides: 64)), 0.02);
        // A torus holds 2π²Rr², and π² fits R = 2 and r = 0.5, so the argument 1 is the tube's
        // full thickness.
        Assert.Equal(MathF.PI * MathF.PI, Volume(Somewhere().Torus(Color.White, 2, 1, 64, 64)), 0.05);
    }

    /// <summary>
    /// Shapes drawn again and again while skins are remembered land exactly where they would otherwise, mirrored or not,
    /// in their own colours.
    /// </summary>
    [Fact]
    public void RememberedSkinsAreTheSameTrianglesWhereverTheShapeIsPlaced()
    {
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)];
        Vector3[] top = [.. square.Select(point => point + Vector3.UnitY)];
        Facet[] Draw()
        {
            var model = new Model();
            // Each shape is repeated at three places, so that later draws can reuse what the first
            // one left behind.
            foreach (float x in new[] { 0f, 5f, 9f })
            {
                model.At(x, 0, 0).Cone(Color.White, 1, 2, 7).Scaled(-1, 1, 1).Cone(Color.White, 1, 2, 7);
                model.At(x, 0, 3).Turned(y: x * 10).Ball(Color.Black, 2, 6).Cylinder(Color.White, 1, 2, 5);
                model.At(0, x, 0).Loft(Color.Black, square, top);
            }

            return [.. model.Facets];
        }

        Facet[] plain = Draw();
        Facet[] remembered = Lofting.Remembering(Draw);

        Assert.Equal(plain, remembered);
    }

    // Away from the origin, so that a missing or flipped face cannot go unnoticed.
    private static Model Somewhere() => new Model().At(5, 6, 7).Turned(20, 30, 40);

    private static float Volume(Model model) => model.Facets.Sum(face => Vector3.Dot(face.A, Vector3.Cross(face.B, face.C))) / 6;
}
