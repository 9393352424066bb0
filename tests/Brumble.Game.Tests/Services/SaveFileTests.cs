/*
 * Pins down the save format and how its reader copes with damage. SaveFile turns tables into a
 * block and back, while SaveEnvelope gives access to the payload inside, so a test can inspect it
 * or wrap an altered one again.
 */
using Brumble.Game.Services.Saves;
using CsCheck;

namespace Brumble.Game.Tests.Services;

public class SaveFileTests
{
    [Fact]
    public void TheLayoutOnDiskIsStable()
    {
        byte[] block = SaveFile.Write(new SaveTables { Ints = { ["a"] = 1 } });

        // An empty table's count of 0, then a count of 1, key length 1, the letter a (61), the
        // value 1, and a last count of 0; numbers are four bytes, low byte first.
        Assert.Equal("000000000100000001610100000000000000", Convert.ToHexString(SaveEnvelope.DecryptData(block, out _)!));
        Assert.Equal([40, 3, 0], block[^7..^4]);
    }

    [Fact]
    public void EveryValueComesBack()
    {
        var tables = new SaveTables
        {
            Floats = { ["k"] = -0.1f },
            Ints = { ["k"] = int.MinValue },
            Strings = { ["k"] = "", ["lång"] = new string('é', 200) },
        };

        SaveTables read = SaveFile.Read(SaveFile.Write(tables), out string? fault);

        Assert.Null(fault);
        Assert.Equal(tables.Floats, read.Floats);
        Assert.Equal(tables.Ints, read.Ints);
        Assert.Equal(tables.Strings, read.Strings);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void OnlyKnownVersionsAreRead(byte version, bool accepted)
    {
        byte[] block = SaveFile.Write(new SaveTables());
        // The version is the sixth byte from the end, written as 3; 2 is still accepted and 4 is
        // refused.
        block[^6] = version;
        Assert.Equal(accepted, SaveFile.IsWhole(block));
    }

    [Fact]
    public void APayloadCutShortKeepsWhatCameBeforeAndIsNotWhole()
    {
        // The payload is 24 bytes, so cutting 6 leaves 18. The two counts and a take 14, and the
        // last 4 hold b's key and only half its value.
        byte[] payload = SaveEnvelope.DecryptData(SaveFile.Write(new SaveTables { Ints = { ["a"] = 1, ["b"] = 2 } }), out _)!;

        SaveTables read = SaveFile.Read(SaveEnvelope.EncryptData(payload[..^6]), out string? fault);

        Assert.Equal(["a"], read.Ints.Keys);
        Assert.NotNull(fault);
    }

    [Fact]
    public void NoBytesMakeTheReaderThrow() => Gen.Byte.Array[0, 64].Sample(bytes =>
    {
        // Raw bytes test the envelope's checks; wrapping the same bytes in a proper envelope lets
        // them reach the table reader.
        SaveFile.Read(bytes, out _);
        SaveFile.Read(SaveEnvelope.EncryptData(bytes), out _);
    });
}
