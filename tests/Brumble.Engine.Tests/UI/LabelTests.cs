/*
 * Sets text on a Label under a Canvas and checks what is read, drawn and allocated. Quads builds a
 * fresh draw list for the whole stage, where the label is the one thing with something to draw, so
 * its quads stand for the label's visible letters. Colours, bounds and letter counts are all read
 * from them.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Brumble.Engine.UI.Text;

namespace Brumble.Engine.Tests.UI;

public sealed class LabelTests : EngineTest
{
    private readonly Label label;

    public LabelTests() => label = new Entity("Screen").Add<Canvas>().Entity.AddChild("Label").Add<Label>();

    /// <summary>
    /// Stray closing tags vanish and an unclosed colour is accepted, while malformed tags and bare
    /// angle brackets stay as letters. An unknown sprite draws nothing, and a break becomes a line
    /// feed.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a<size=50%>b</size></color>c", "abc")]
    [InlineData("</color></size>a<color=red>b", "ab")]
    [InlineData("1 < 2 > 0 <3", "1 < 2 > 0 <3")]
    [InlineData("<color=nonsense><size=-5%><", "<color=nonsense><size=-5%><")]
    [InlineData("<sprite name=\"unknown\" color=#FFFFFF>a<br>b", "a\nb")]
    public void MarkupIsUnderstoodOrShownAsWritten(string text, string read)
    {
        label.Text = text;
        Assert.Equal(read, label.PlainText);
        // One quad for each letter that is not white space: "a\nb" gives two.
        Assert.Equal(read.Count(letter => !char.IsWhiteSpace(letter)), Quads().Length);
    }

    [Fact]
    public void ColoursNestAndAStrangersTagsDoNothing()
    {
        label.Text = "<color=#FF0000>a<color=#0000FF>b</color>" + RichText.Escape("</color>") + "</color>c";
        Color red = Color.Hex(0xFF0000);
        // The escaped tag is eight letters, drawn in the red around it instead of closing it. The
        // real closing tag then brings c back to the label's white.
        Assert.Equal([red, Color.Hex(0x0000FF), .. Enumerable.Repeat(red, 8), Color.White], Quads().Select(quad => quad.Top));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LongTextStaysInsideItsRectangle(bool wraps)
    {
        label.Rect().Pin(Anchor.Center, default, new Vector2(500, 200));
        (label.Wraps, label.Text) = (wraps, "Åse drove " + new string('W', 40) + " all the way to São Paulo and back again");
        // One pixel of slack on each side, for ink that rounds or leans slightly over the edge.
        Area room = label.Rect().ScreenArea.Grow(1);
        // An area equal to its own intersection with the room lies wholly inside it.
        Assert.All(
            Quads().Select(quad => quad.Shape!.Bounds.Transformed(quad.ToScreen)), ink => Assert.Equal(ink, ink.Intersect(room)));
    }

    [Fact]
    public void ATickingFigureAllocatesNothing()
    {
        var list = new UiDrawList();
        label.Entity.Parent!.Add<LayoutGroup>();
        // Measures one full update, from new figure through layout to draw list, in bytes
        // allocated on this thread.
        long Tick(int figure)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.SetNumber(figure, "N0");
            LayoutGroup.ArrangeAll();
            list.Build();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Warms up with the longer figure, 13 characters against 7, so that first-time work and
        // buffer growth are over before the measured call.
        Tick(1_234_567_890);
        Assert.Equal(0, Tick(987_654));
        // Read after the measurement, so a string made for this check is not counted.
        Assert.Equal("987,654", label.Text);
    }

    private static UiQuad[] Quads() => new UiDrawList().Build().ToArray();
}
