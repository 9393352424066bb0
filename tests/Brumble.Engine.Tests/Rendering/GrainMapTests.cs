using Brumble.Engine.Rendering;

namespace Brumble.Engine.Tests.Rendering;

public sealed class GrainMapTests
{
    public static TheoryData<Grain> Grains => [.. Enum.GetValues<Grain>().Where(grain => grain != Grain.None)];

    [Theory]
    [MemberData(nameof(Grains))]
    public void EveryMapRepeatsTheSameAndKeepsItsMeanAtEverySize(Grain grain)
    {
        IReadOnlyList<byte[]> levels = GrainMaps.Levels(grain);
        Assert.Equal(GrainMaps.Levels(grain).SelectMany(level => level), levels.SelectMany(level => level));
        Assert.Equal(9, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            int size = GrainMaps.Size >> i;
            Assert.Equal(size * size, levels[i].Length);
            // A surface seen from afar keeps the colour that the palette gave it.
            Assert.InRange(levels[i].Average(texel => (double)texel), 124, 131);
        }

        // A map with no light and dark would show nothing.
        byte[] full = levels[0];
        Assert.InRange(Spread(full), 25, 60);
    }

    [Theory]
    [MemberData(nameof(Grains))]
    public void OppositeEdgesMeetAsSmoothlyAsNeighbouringTexels(Grain grain)
    {
        byte[] map = GrainMaps.Levels(grain)[0];
        const int Size = GrainMaps.Size;
        foreach ((string name, Func<int, int, int> at) in new (string, Func<int, int, int>)[]
            { ("columns", (line, i) => line * Size + i), ("rows", (line, i) => i * Size + line) })
        {
            // The step across the middle, where the cells of every noise in the maps meet too, against the step from the
            // last texel back round to the first. Some maps have few cells down the other way, so the figures are rough.
            double step = 0, seam = 0;
            for (int line = 0; line < Size; line++)
            {
                step += Math.Abs(map[at(line, Size / 2)] - map[at(line, Size / 2 - 1)]);
                seam += Math.Abs(map[at(line, 0)] - map[at(line, Size - 1)]);
            }

            Assert.True(seam < 1.6 * step + 2 * Size, $"the seam between {name} is {seam / Size:F1} against {step / Size:F1}");
        }
    }

    // Close to the car a texel covers several pixels: a step from one texel to the next of twice the map's whole spread
    // shows as a hard-edged speck, and specks shimmer as the ground goes by. The soft grounds change over a few texels.
    [Theory]
    [InlineData(Grain.SnowCrust)]
    [InlineData(Grain.Regolith)]
    public void SoftGroundsHaveNoHardEdges(Grain grain)
    {
        byte[] map = GrainMaps.Levels(grain)[0];
        const int Size = GrainMaps.Size;
        int largest = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int at = map[y * Size + x];
                largest = Math.Max(largest, Math.Max(Math.Abs(at - map[y * Size + (x + 1) % Size]), Math.Abs(at - map[(y + 1) % Size * Size + x])));
            }
        }

        double spread = Spread(map);
        Assert.True(largest < 2 * spread, $"a step of {largest} between neighbouring texels against a spread of {spread:F1}");
    }

    [Fact]
    public void NoGrainHasNoMap() => Assert.Throws<ArgumentOutOfRangeException>(() => GrainMaps.Levels(Grain.None));

    private static double Spread(byte[] texels)
    {
        double mean = texels.Average(texel => (double)texel);
        return Math.Sqrt(texels.Average(texel => (texel - mean) * (texel - mean)));
    }
}
