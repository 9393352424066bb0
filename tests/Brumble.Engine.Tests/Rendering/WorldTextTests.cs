/*
 * Reads the vertices of a gold sign made by Words to check how markup colours, sizes and places
 * its letters, and when a tag is drawn as plain letters instead.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI.Text;

namespace Brumble.Engine.Tests.Rendering;

public sealed class WorldTextTests : EngineTest
{
    private static readonly Color Gold = Color.Hex(0xF1C40F);

    [Fact]
    public void MarkupColoursAndSizesItsRunsOnOneBaselineAndAStrangersTextStaysAsWritten()
    {
        WorldText marked = Words("Found<color=#FFFFFF><size=50%> 310", markup: true);
        Vertex[] gold = [.. marked.Lettered.Vertices.Where(v => v.Color == Gold.Pack())];
        Vertex[] white = [.. marked.Lettered.Vertices.Where(v => v.Color == Color.White.Pack())];
        // The two colours together account for the whole mesh, so no letter came out in a third.
        Assert.Equal(marked.Lettered.Vertices.Length, gold.Length + white.Length);
        Assert.NotEmpty(white);
        // To one decimal, full-size letters reach from -0.5 to 0.5. At 50% on the same baseline
        // the top falls to -0.5 + 0.5 = 0.
        Assert.Equal(0.5f, gold.Max(v => v.Position.Y), 1);
        Assert.Equal(0, white.Max(v => v.Position.Y), 1);
        Assert.Equal(gold.Min(v => v.Position.Y), white.Min(v => v.Position.Y), 1);
        Assert.True(white.Min(v => v.Position.X) > gold.Max(v => v.Position.X) - 0.01f, "the figure after the name");

        // Escaped, or in a label that reads no markup, a tag is letters like any others.
        int plain = Words("<size=50%>3", markup: false).Lettered.Vertices.Length;
        Assert.Equal(plain, Words(RichText.Escape("<size=50%>3"), markup: true).Lettered.Vertices.Length);
        // Rules out that the counts above agree because both texts dropped the tag.
        Assert.True(plain > Words("3", markup: false).Lettered.Vertices.Length);
    }

    private static WorldText Words(string text, bool markup) =>
        new Entity("Sign").Add(new WorldText { Text = text, Color = Gold, ReadsMarkup = markup });
}
