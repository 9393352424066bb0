/*
 * Checks two pure helpers with fixed inputs: colour tags spread over a name, and vectors packed to
 * bytes and read back.
 */
using Brumble.Game.Multiplayer.Wire;
using static Brumble.Game.Multiplayer.Participants.StringColor;

namespace Brumble.Game.Tests.Multiplayer;

public class SharedValueTests
{
    /// <summary>
    /// Four colours over two letters leave the second and fourth tags without a letter of their
    /// own. An unknown colour returns the name untagged.
    /// </summary>
    [Theory]
    [InlineData("Bob", ColorsEnum.White, "<color=#FFFFFF>Bob</color>")]
    [InlineData("Santa", ColorsEnum.Christmas, "<color=#FF0005>Sa<color=#00B800>nt<color=#FF0005>a</color></color></color>")]
    [InlineData("Bo", ColorsEnum.Kivex, "<color=#D0061F>B<color=#006AAB><color=#009927>o<color=#FFB700></color></color></color></color>")]
    [InlineData("", ColorsEnum.Red, "")]
    [InlineData("Eve", (ColorsEnum)999, "Eve")]
    public void ColoursAreSpreadOverTheLetters(string name, ColorsEnum color, string expected) =>
        Assert.Equal(expected, ColorString(name, color));

    /// <summary>
    /// Three vectors of two numbers take 12 bytes as shorts and 24 at four bytes each.
    /// </summary>
    [Theory, InlineData(true, 12), InlineData(false, 24)]
    public void PackedVectorsComeBackAndStrayBytesAreIgnored(bool asShorts, int length)
    {
        Vector2[] sent = [new(-750, 750), new(0, 12.34f), new(1, -1)];
        byte[] packed = sent.PackData(asShorts, -750, 750);
        Assert.Equal(length, packed.Length);

        Vector2[] received = VectorPacking.UnpackVector2Array([.. packed, 7], asShorts, -750, 750);
        // Sixteen bits over a range of 1500 give steps of about 0.023. One step off on both axes
        // is 0.032, inside the tolerance.
        Assert.Equal(sent, received, (a, b) => Vector2.Distance(a, b) < 0.04f);
    }
}
