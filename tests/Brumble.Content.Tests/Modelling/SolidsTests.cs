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
        Assert.Equal(6, Volume(Somewhere().Extrude(Color.White, 2, step)), 0.01);
        Assert.Equal(6, Volume(Somewhere().Extrude(Color.White, 2, [.. Enumerable.Reverse(step)])), 0.01);
        Assert.Equal(MathF.PI, Volume(Somewhere().Cone(Color.White, 1, 3, sides: 64)), 0.02);
        Assert.Equal(MathF.PI * MathF.PI, Volume(Somewhere().Torus(Color.White, 2, 1, 64, 64)), 0.05);
    }

    // Away from the origin, so that a missing or flipped face cannot go unnoticed.
    private static Model Somewhere() => new Model().At(5, 6, 7).Turned(20, 30, 40);

    private static float Volume(Model model) => model.Facets.Sum(face => Vector3.Dot(face.A, Vector3.Cross(face.B, face.C))) / 6;
}
