/*
 * Checks the guard around a recorded profile: a seal made for one build lets the profile through,
 * and anything that does not match is refused. The usual path is to write the profile, seal it for
 * a build, then ask for a verdict, in that order, since the seal is made over the profile already
 * there. Both theories share one table of faults and one method that inflicts them, first on the
 * data folder, where the damaged files must go, then on the game's folder, which must stay as it
 * was.
 */
using Brumble.Engine.Platform;

namespace Brumble.Engine.Tests.Platform;

/// <summary>The start's compiled methods are used only as this build sealed them; anything else is deleted and recorded again.</summary>
public sealed class JitProfileTests : EngineTest
{
    private const string Build = "Brumble.Game:1 .NET 10";

    private static DataFolder Data => Device.Data;

    /// <summary>
    /// Each name is matched as text by Spoil and by the two theories, so a name changed here must
    /// change there too. A name that no case knows would leave the profile whole.
    /// </summary>
    public static TheoryData<string, JitProfile.Verdict> Spoilt => new()
    {
        { "another build sealed it", JitProfile.Verdict.Stale },
        { "no seal", JitProfile.Verdict.Corrupt },
        { "cut short", JitProfile.Verdict.Corrupt },
        { "one byte changed", JitProfile.Verdict.Corrupt },
        { "seal of junk", JitProfile.Verdict.Corrupt },
        { "huge", JitProfile.Verdict.Corrupt },
    };

    [Fact]
    public void ASealedProfileIsKeptUntilTheRuntimeWritesTheNext()
    {
        Assert.Equal(JitProfile.Verdict.None, JitProfile.Check(Data, Build));

        Data.Write(JitProfile.FileName, Recorded());
        JitProfile.Seal(Data, Build);
        Assert.Equal(JitProfile.Verdict.Kept, JitProfile.Check(Data, Build));
        // A second check gives the same verdict, so checking does not use the profile up.
        Assert.Equal(JitProfile.Verdict.Kept, JitProfile.Check(Data, Build));
        Assert.Equal(Recorded(), Data.Read(JitProfile.FileName));

        // The next start's own, sealed in its turn.
        Data.Write(JitProfile.FileName, [.. Recorded(), 7]);
        JitProfile.Seal(Data, Build);
        Assert.Equal(JitProfile.Verdict.Kept, JitProfile.Check(Data, Build));
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AStaleOrDamagedProfileIsDeletedWithItsSeal(string fault, JitProfile.Verdict verdict)
    {
        Data.Write(JitProfile.FileName, Recorded());
        // This fault is made by sealing for build 2 and checking for build 1; Spoil has no case
        // for it and changes nothing.
        JitProfile.Seal(Data, fault == "another build sealed it" ? "Brumble.Game:2 .NET 10" : Build);
        Spoil(Data, fault);

        Assert.Equal(verdict, JitProfile.Check(Data, Build));
        Assert.False(Data.Exists(JitProfile.FileName));
        Assert.False(Data.Exists(JitProfile.SealName));
        // With both files gone the next check finds nothing to judge, so a bad profile is reported
        // once.
        Assert.Equal(JitProfile.Verdict.None, JitProfile.Check(Data, Build));
    }

    [Fact]
    public void ASealWithoutItsProfileGoes()
    {
        Data.Write(JitProfile.SealName, "left behind"u8);

        Assert.Equal(JitProfile.Verdict.None, JitProfile.Check(Data, Build));
        Assert.False(Data.Exists(JitProfile.SealName));
    }

    [Fact]
    public void AFirstStartTakesTheProfileThatCameWithTheGame()
    {
        DataFolder game = Shipped();
        game.Write(JitProfile.FileName, Recorded());
        JitProfile.Seal(game, Build);

        Assert.Equal(JitProfile.Verdict.Kept, JitProfile.Adopt(Data, game, Build));
        Assert.Equal(JitProfile.Verdict.Kept, JitProfile.Check(Data, Build));
        Assert.Equal(Recorded(), Data.Read(JitProfile.FileName));

        // A start of its own since then is not overwritten.
        Data.Write(JitProfile.FileName, [.. Recorded(), 7]);
        // Data now holds 4097 bytes under a seal of its own, against the 4096 in the game's
        // folder, so the read below tells which of the two survived.
        JitProfile.Seal(Data, Build);
        Assert.Equal(JitProfile.Verdict.None, JitProfile.Adopt(Data, game, Build));
        Assert.Equal([.. Recorded(), 7], Data.Read(JitProfile.FileName));
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AStaleOrDamagedProfileThatCameWithTheGameIsNotTaken(string fault, JitProfile.Verdict verdict)
    {
        DataFolder game = Shipped();
        game.Write(JitProfile.FileName, Recorded());
        JitProfile.Seal(game, fault == "another build sealed it" ? "Brumble.Game:2 .NET 10" : Build);
        Spoil(game, fault);
        // Taken after the spoiling, because "no seal" has already removed it: the test asks that
        // Adopt changes nothing, not that a seal exists.
        bool hadSeal = game.Exists(JitProfile.SealName);

        Assert.Equal(verdict, JitProfile.Adopt(Data, game, Build));
        Assert.False(Data.Exists(JitProfile.FileName));
        Assert.False(Data.Exists(JitProfile.SealName));
        // The game's own folder is only read.
        Assert.True(game.Exists(JitProfile.FileName));
        Assert.Equal(hadSeal, game.Exists(JitProfile.SealName));
    }

    [Fact]
    public void TheBuildNamesEachAssemblyAsItWasCompiled()
    {
        // The module version id belongs to one compiled module, so a rebuilt assembly can be told
        // from its predecessor even under the same name. The prefix keeps out the test framework's
        // assemblies.
        string build = JitProfile.BuildOf(JitProfile.OwnAssemblies(typeof(JitProfileTests).Assembly, "Brumble."));

        Assert.Contains($"Brumble.Engine:{typeof(JitProfile).Assembly.ManifestModule.ModuleVersionId}", build);
        Assert.Contains($"Brumble.Engine.Tests:{typeof(JitProfileTests).Assembly.ManifestModule.ModuleVersionId}", build);
        Assert.DoesNotContain("xunit", build);
    }

    /// <summary>
    /// The bytes wrap at 256: index 9 gives 279, stored as 23. The content is the same on each
    /// call, so it can be compared without being kept.
    /// </summary>
    private static byte[] Recorded() => [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))];

    /// <summary>The folder that the game was installed in, beside the data folder.</summary>
    private static DataFolder Shipped() => new(Data.PathOf("program"));

    private static void Spoil(DataFolder folder, string fault)
    {
        switch (fault)
        {
            case "no seal":
                folder.Delete(JitProfile.SealName);
                break;
            case "cut short":
                folder.Write(JitProfile.FileName, Recorded().AsSpan(0, 1000));
                break;
            case "one byte changed":
                byte[] changed = Recorded();
                // Only the lowest bit changes, 48 to 49, and the length stays 4096, so nothing but
                // a look at the content can find it.
                changed[2000] ^= 1;
                folder.Write(JitProfile.FileName, changed);
                break;
            case "seal of junk":
                folder.Write(JitProfile.SealName, "{ not a seal"u8);
                break;
            case "huge":
                // SetLength makes a file of 65 MiB without writing its bytes. The using closes it
                // before the check opens it.
                using (var file = new FileStream(folder.PathOf(JitProfile.FileName), FileMode.Create)) file.SetLength(65L << 20);
                break;
        }
    }
}
