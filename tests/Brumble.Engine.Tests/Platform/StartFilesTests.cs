/*
 * Damages a file that is read at start, then runs the real reader and looks for three things: the
 * game carries on, the bad file lies beside the old name with ".bad" added, and a warning names
 * both. Warnings arrive through the log's event, which each test listens to from its constructor
 * until Dispose.
 */
using System.Text;
using Brumble.Engine.Accounts;
using Brumble.Engine.Platform;

namespace Brumble.Engine.Tests.Platform;

/// <summary>The files read at every start: a bad one is kept aside with a warning, and the game starts without it.</summary>
public sealed class StartFilesTests : EngineTest, IDisposable
{
    private readonly List<string> warnings = [];

    public StartFilesTests() => Log.Message += Record;

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here and not in
    /// the base. Without the unsubscribing, the log would hold on to this instance and go on adding
    /// to its list.
    /// </summary>
    public new void Dispose()
    {
        Log.Message -= Record;
        base.Dispose();
    }

    public static TheoryData<string> BadFiles => ["huge", "junk"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadSettingsFileIsKeptAsideAndTheNextWriteLeavesIt(string fault)
    {
        Spoil("local.json", fault);
        LocalStore.Load();
        LocalStore.SetString("language", "de");

        Assert.Equal("de", LocalStore.GetString("language"));
        Assert.True(IsKeptAside("local.json", fault));
        Assert.Contains(warnings, line => line.StartsWith("local.json ") && line.Contains("local.json.bad"));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadAccountIdIsKeptAsideAndTheInstallationSignsInAsANewOne(string fault)
    {
        // Each sign-in uses a new service, so an equal id the second time must come from what the
        // first one stored.
        Spoil("account.id", fault);
        (bool SignedIn, string Id) first = SignIn();
        (bool SignedIn, string Id) again = SignIn();

        Assert.True(first.SignedIn);
        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        Assert.Equal(first, again);
        Assert.True(IsKeptAside("account.id", fault));
        Assert.Contains(warnings, line => line.StartsWith("account.id ") && line.Contains("account.id.bad"));
    }

    [Fact]
    public void AGoodAccountIdIsKept()
    {
        Device.Data.Write("account.id", "2a4f3c1e-0000-4000-8000-00000000abcd"u8);

        // The dashes are dropped: the 36 characters in the file become an id of 32.
        Assert.Equal((true, "2a4f3c1e00004000800000000000abcd"), SignIn());
        Assert.Empty(warnings);
    }

    private static (bool SignedIn, string Id) SignIn()
    {
        var games = new LocalGamesService();
        bool signedIn = false;
        // The flag is read as soon as SignIn returns, so the callback has to run before then to
        // count.
        games.SignIn((ok, _) => signedIn = ok);
        return (signedIn, games.UserId);
    }

    /// <summary>A file far larger than the game writes (sparse, so the test writes little), or one that means nothing.</summary>
    private static void Spoil(string name, string fault)
    {
        if (fault == "junk")
        {
            Device.Data.Write(name, Encoding.UTF8.GetBytes("{ not what was written"));
            return;
        }

        using var file = new FileStream(Device.Data.PathOf(name), FileMode.Create);
        file.SetLength(64L << 20);
    }

    /// <summary>
    /// The size shows that the bad file itself was moved: 64 MiB for the huge one, 22 bytes for the
    /// junk text.
    /// </summary>
    private static bool IsKeptAside(string name, string fault) =>
        Device.Data.Exists(name + ".bad") && Device.Data.SizeOf(name + ".bad") == (fault == "huge" ? 64L << 20 : 22);

    private void Record(LogEntry entry)
    {
        if (entry.Severity == LogSeverity.Warning) warnings.Add(entry.Text);
    }
}
