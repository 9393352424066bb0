/*
 * Checks the paired near and far models that a wooded level keeps for each square of the map. One
 * test builds the views of a whole level and compares facet counts, and the other asks a bare
 * Twofold for places on either side of a square's edge.
 */
using Brumble.Content.Levels.Forest;
using Brumble.Content.Levels.Kit;
using Brumble.Content.Levels.Snow;
using Brumble.Content.Modelling;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Tests.Levels;

public sealed class TwofoldTests
{
    public static TheoryData<string> Wooded => ["forest", "snow"];

    [Theory]
    [MemberData(nameof(Wooded))]
    public void EveryTreeCrownHasACoarseFormOfItsOwnMaterialInItsOwnSquare(string name)
    {
        LevelPlan level = name == "forest" ? ForestLevel.Describe() : SnowLevel.Describe();

        List<(Model Near, Model Far)> squares = [.. level.Twofold.Squares];
        List<MeshView> views = [.. squares.SelectMany(square => LevelScene.Twofold(square.Near, square.Far, level.Grains.For))];

        Assert.NotEmpty(views);
        Assert.All(views, view => Assert.NotNull(view.FarMesh));
        // The bounds use whole-number division: 600 near facets allow from 100 to 200 far ones.
        int near = squares.Sum(square => square.Near.Facets.Count), far = squares.Sum(square => square.Far.Facets.Count);
        // The coarse crowns are what let the lowest quality draw the whole level.
        Assert.InRange(far, near / 6, near / 3);
    }

    [Fact]
    public void PlacesShareModelsOnlyWithinASquareOfTheMap()
    {
        var twofold = new Twofold();
        // This corner lies on a boundary between squares, so one step back in X lands in the
        // neighbouring square.
        Vector3 corner = new(Ground.ChunkSize, 0, -Ground.ChunkSize);

        Assert.Same(twofold.At(corner + new Vector3(1, 5, 1)).Near, twofold.At(corner + new Vector3(Ground.ChunkSize - 1, 0, 2)).Near);
        Assert.NotSame(twofold.At(corner + new Vector3(1, 0, 1)).Far, twofold.At(corner + new Vector3(-1, 0, 1)).Far);
        Assert.Equal(2, twofold.Squares.Count());
    }
}
