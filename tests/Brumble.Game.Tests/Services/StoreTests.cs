/*
 * Checks how the player's prefs are loaded, saved, moved and protected, with real services started
 * inside the rig's Play. A test first plants its stored data, then calls StartServices and, in
 * most cases, AwaitEngaged, because engaging a player is what brings the saved tables in. The fake
 * games service lets a test decide when a sign-in finishes and what the cloud holds. Results are
 * read back from PlayerPrefs, from the files in Device.Data and from the log.
 */
using Brumble.Engine;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class StoreTests : ServicesRig
{
    /// <summary>
    /// The two values take different routes. "early" is set straight into the prefs before a player
    /// is engaged, and the load that comes with engaging replaces it. "legacy" starts in
    /// LocalStore; reading it through PlayerPrefs carries it over, so it outlives the load and its
    /// LocalStore entry is gone.
    /// </summary>
    [Fact]
    public void EarlyWritesAreWipedButALegacyValueReadEarlyIsNot() => Play(() =>
    {
        LocalStore.SetInt("legacy", 7);
        StartServices();
        PlayerPrefs.SetInt("early", 1);
        PlayerPrefs.Save();
        Assert.Equal(7, PlayerPrefs.GetInt("legacy"));

        AwaitEngaged();

        Assert.False(PlayerPrefs.HasKey("early"));
        Assert.Equal(7, PlayerPrefs.GetInt("legacy"));
        Assert.False(LocalStore.Has("legacy"));
    });

    [Fact]
    public void ASavesSecondReportDoesNotDisturbTheLoadAfterIt() => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        List<string> events = [];
        PlayerPrefs.SaveDone += _ => events.Add("saved");
        PlayerPrefs.LoadDone += _ => events.Add("loaded");

        PlayerPrefs.Save();
        PlayerPrefs.Load();
        PlayerPrefs.Save();
        Pilot.Wait(1);

        // Each save reports twice, so two saves around one load make five events. "loaded" in
        // third place shows that the first save's second report was not taken for the end of the
        // load.
        Assert.Equal(["saved", "saved", "loaded", "saved", "saved"], events);
    });

    [Fact]
    public void NobodysSaveNeverReplacesThatOfAPlayerWhoSignsInLate() => Play(() =>
    {
        var games = new FakeGamesService { Cloud = SaveFile.Write(new SaveTables { Ints = { ["cash"] = 900 } }) };
        StartServices(host => host with { Games = games });
        // The sign-in ends with no user, so the prefs engage for nobody and the 5 written below
        // belongs to nobody.
        games.FinishSignIn("");
        AwaitEngaged();
        PlayerPrefs.SetInt("cash", 5);

        games.FinishSignIn("ada");
        // Saved while the prefs in memory may still be nobody's. If this went out under ada, the
        // cloud's 900 would be lost to the 5.
        PlayerPrefs.Save();
        AwaitEngaged();

        Assert.Equal(900, PlayerPrefs.GetInt("cash"));
        Assert.True(Device.Data.Exists("KivexPlayerPrefs_"));
        Assert.False(Device.Data.Exists("KivexPlayerPrefs_ada"));
    });

    [Fact]
    public void AnAccountIdFileFarTooLargeIsKeptAsideAndTheProfileStays()
    {
        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            PlayerPrefs.SetInt("cash", 900);
            PlayerPrefs.Save();
            Pilot.Wait(1);
        });
        // SetLength makes a 64 MB file without writing its content. The using closes it before the
        // second Play, whose services have to open and move that file.
        using (var huge = new FileStream(Path.Combine(Bed.DataFolderOf("player"), "account.id"), FileMode.Create))
            huge.SetLength(64L << 20);

        Play(() =>
        {
            StartServices();
            AwaitEngaged();
            Assert.Equal(900, PlayerPrefs.GetInt("cash"));
            // The id must still have its form of 32 hexadecimal digits, and the 900 from the first
            // run shows that it leads to the same profile.
            Assert.Matches("^[0-9a-f]{32}$", EngineLoop.Host.Games.UserId);
            Assert.True(Logged("account.id is larger than it can ever be"));
            Assert.True(Device.Data.Exists("account.id.bad"));
        });
    }

    [Fact]
    public void AnOlderBuildsSharedFileBecomesThePlayers() => Play(() =>
    {
        // The file's name has no player suffix, so it is shared by whoever plays. Engaging takes
        // its values over, joins the old SID with the player's id in SIDc and removes the file.
        Device.Data.Write("KivexPlayerPrefs", SaveFile.Write(new SaveTables { Strings = { ["SID"] = "old" } }));
        StartServices();
        AwaitEngaged();

        Assert.Equal($"_U:old _V:{SystemModule.SP.PrimaryPlayer!.Id}", PlayerPrefs.GetString("SIDc"));
        Assert.False(Device.Data.Exists("KivexPlayerPrefs"));
    });

    [Fact]
    public void AStoreSavedWithNobodyEngagedNamesNobody() => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        // With SID deleted first, the file read below can hold one only if the save itself put it
        // there.
        PlayerPrefs.DeleteKey("SID");
        PlayerPrefs.SetInt("a", 1);
        SystemModule.SP.DisengagePlayer();
        PlayerPrefs.Save();
        Pilot.Wait(1);

        SaveTables saved = SaveFile.Read(Device.Data.Read(SaveDataModule.SP.FileOf("KivexPlayerPrefs")), out string? fault);
        Assert.Null(fault);
        Assert.Equal(1, saved.Ints["a"]);
        Assert.False(saved.Strings.ContainsKey("SID"));
    }, "Removing primary player");

    [Fact]
    public void AFirstStartIsNoLossAndOnlyASlotThatWasReadIsWrittenOver() => Play(() =>
    {
        List<string> warnings = [];
        Log.Message += entry =>
        {
            if (entry.Severity == LogSeverity.Warning) warnings.Add(entry.Text);
        };
        var games = new FakeGamesService();
        StartServices(host => host with { Games = games });
        // Saves from inside the load's own callback. The check for "Queued" below shows that the
        // load already counts as finished at that point.
        PlayerPrefs.LoadDone += _ => PlayerPrefs.Save();
        games.FinishSignIn("ada");
        AwaitEngaged();
        Assert.True(Logged("this is a first start"));
        Assert.DoesNotContain(warnings, warning => warning.Contains("Queued") || warning.Contains("clearing all entries"));

        PlayerPrefs.Save();
        // Breaks two rules at once: the data is empty, and "Other" was never loaded. Each is
        // logged, and the slot does not join LoadedSaves.
        SaveDataModule.SP.Save("Other", [], (_, _) => { });
        Assert.True(Logged("data.Length shouldn't be 0 or lower, data.Length = 0"));
        Assert.True(Logged("CRIT_ERROR_LOG_UPLOAD Critical error; we're saving data but haven't even loaded the data for Other"));
        Assert.Equal(["KivexPlayerPrefs"], SaveDataModule.SP.LoadedSaves);

        string? deleted = null;
        SaveDataModule.SP.Delete("KivexPlayerPrefs", (status, name) => deleted = $"{status} {name}");
        // The callback has already run when Delete returns, so no wait is needed. The cloud copy
        // is emptied while the local one stays.
        Assert.Equal(("OK KivexPlayerPrefs", 0), (deleted, games.Cloud.Length));
        Assert.True(SaveDataModule.SP.LocalSaveExists("KivexPlayerPrefs"));
    }, "data.Length shouldn't be 0", "haven't even loaded the data for Other");

    [Fact]
    public void AskingToEngageAgainNeverStrandsThePlayer() => Play(() =>
    {
        StartServices();
        // Asks again in each of ten frames, so requests land while an earlier one may be under
        // way. The player must be engaged right after the last step, with no further wait.
        for (int frame = 0; frame < 10; frame++)
        {
            SystemModule.SP.ReengagePlayer();
            Pilot.Step();
        }

        Assert.True(SystemModule.SP.IsEngaged);
    });
}
