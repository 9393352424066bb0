/*
 * Builds a GrainChart of three colours and a fallback, then asks it for exact, shaded and foreign
 * colours. A modest change of shade must still find its entry, while too large a change must end
 * at the fallback.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Content.Levels.Kit;

namespace Brumble.Content.Tests.Levels;

public sealed class GrainChartTests
{
    private static readonly Color Wood = Color.Hex(0xA9683A);
    private static readonly Color Clay = Color.Hex(0xE59A52);
    private static readonly Color Asphalt = Color.Hex(0x5D5668);

    [Fact]
    public void AShadedColourFindsItsOwnEntryAndAStrangerTheFallback()
    {
        GrainChart chart = new GrainChart()
            .Add(Grain.Wood, 1, Wood).Add(Grain.RockStrata, 0.9f, Clay).Add(Grain.Tarmac, 1, Asphalt).Else(Grain.Tarmac, 0.3f)
            .Firm(Asphalt);

        (Color Color, Grain Grain, float Strength)[] cases =
        [
            (Wood, Grain.Wood, 1), (Wood.Shade(0.85f), Grain.Wood, 1), (Wood.Shade(1.2f), Grain.Wood, 1),
            // Clay is much like a lighter wood: the shade it would need is beyond what the palette does.
            (Clay, Grain.RockStrata, 0.9f), (Clay.Shade(0.97f), Grain.RockStrata, 0.9f),
            (Color.Hex(0x3C86E0), Grain.Tarmac, 0.3f), (Wood.Shade(0.5f), Grain.Tarmac, 0.3f),
        ];
        // Wood at 0.85 or 1.2 of its brightness keeps its grain at strength 1, but at 0.5 it is a
        // stranger and gets Tarmac at 0.3.
        foreach ((Color color, Grain grain, float strength) in cases)
        {
            Material material = chart.For(color);
            Assert.Equal((grain, strength), (material.Grain, material.GrainStrength));
        }

        // Shades of one entry share a single Material instance, not merely equal ones.
        Assert.Same(chart.For(Wood), chart.For(Wood.Shade(0.9f)));
        // Firmness tolerates a slight shade too.
        Assert.True(chart.IsFirm(Asphalt.Shade(1.02f)));
        Assert.False(chart.IsFirm(Clay));
    }
}
