using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Engine.Tests.Rendering;

public sealed class BatchListTests
{
    private static readonly Mesh Tile = Mesh.Flat([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], Color.White);

    [Fact]
    public void ABatchKnowsHowNearItsNearestCopyComesEvenWhenItIsDrawnLast()
    {
        // A decal is sorted behind everything, yet the road it paints may be under the car: the detail map must see that.
        var road = new Material { LiesOnSurface = true };
        var list = new BatchList(farFirst: false);
        list.Add(Tile, road, default, float.MaxValue, 40);
        list.Add(Tile, road, default, float.MaxValue, 3);
        list.Add(Tile, Material.Matte, default, 12, 12);
        list.Sort();

        Assert.Equal([(Material.Matte, 12f), (road, 3f)], list.Batches.Select(batch => (batch.Material, batch.NearestMetres)));

        list.Clear();
        list.Add(Tile, road, default, float.MaxValue, 55);
        Assert.Equal(55, Assert.Single(list.Batches).NearestMetres);
    }
}
