/*
 * Puts the two copies of the save, local and cloud, through loss, damage and failed writes, and
 * then kills a saving process again and again. Nearly all of it goes through Restart, which quits
 * the game, meddles with the files while nothing runs, boots again and compares the stored note. A
 * new note is saved before most rounds, so that a stale copy can't pass for the current one. Each
 * restart returns a new RunningGame, which replaces the old one.
 */
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;

namespace Brumble.Playtest.Scenarios;

/// <summary>The save survives restarts, lost and damaged files, failed writes and being killed.</summary>
internal static class SavesScenario
{
    private const string Key = "playtestNote";
    private const int Kills = 50;

    [Scenario("saves")]
    public static void Run(Testbed bed)
    {
        RunningGame game = Boot(bed);
        string[] complaints = [.. game.LogLines.Where(line => line.Contains("clearing all entries") || line.Contains("Queued"))];
        Check.That(complaints.Length == 0, $"a first start to be no failure, but it logged {string.Join(" | ", complaints)}");
        Save(game, "first");
        // Single fails unless exactly one file matches. The first note is saved beforehand so that
        // there is a file to find.
        string local = Directory.GetFiles(game.DataFolder, "KivexPlayerPrefs_*").Single();
        string cloud = Path.Combine(game.DataFolder, "cloud", SaveDataModule.SAVE_FILE_NAME);

        game = Restart(game, "first", "after a restart");
        game = Restart(game, "first", "with the local file deleted", () => File.Delete(local));
        Save(game, "second");
        game = Restart(game, "second", "with the cloud copy damaged", () => Damage(cloud));
        Save(game, "third");
        FailToSave(game, local);
        // The blocking directory is removed only after the game has quit, so a save made while
        // quitting could not have stored the unwanted note either.
        game = Restart(game, "third", "after a failed write", () => Directory.Delete(local + ".tmp"));
        game = RestartOversized(game, local, "third", "with a 1 GB local file");
        Save(game, "fourth");
        game = RestartOversized(game, cloud, "fourth", "with a 1 GB cloud copy");
        Save(game, "third");

        byte[] damagedLocal = [];
        byte[] damagedCloud = [];
        // Damage returns the bytes it wrote. They are held here because the files themselves are
        // replaced later, and the kept copies must match them exactly.
        game = Restart(game, "", "with both copies damaged", () => (damagedLocal, damagedCloud) = (Damage(local), Damage(cloud)),
            "SavesTampered");
        Save(game, "fresh");
        byte[][] kept = [.. Directory.GetFiles(game.DataFolder, "*.bad").Select(File.ReadAllBytes)];
        Check.That(kept.Any(damagedLocal.SequenceEqual) && kept.Any(damagedCloud.SequenceEqual), "both damaged files to be kept");
        game = Restart(game, "fresh", "after starting afresh");

        // The other files read at start are bounded as the saves are; a new account id finds the profile in the cloud copy.
        game = RestartOversized(game, Path.Combine(game.DataFolder, "local.json"), "fresh", "with a 1 GB local.json");
        RestartOversized(game, Path.Combine(game.DataFolder, "account.id"), "fresh", "with a 1 GB account.id").Quit();

        KillWhileSaving(bed.DataFolderOf("killed"));
    }

    private static RunningGame Boot(Testbed bed, params string[] expectedErrors)
    {
        RunningGame game = bed.Launch();
        game.TolerateErrors(expectedErrors);
        game.Do(() => Pilot.WaitUntil(() => SystemModule.SP_isValid && SystemModule.SP.IsEngaged, "the save to load"));
        return game;
    }

    private static void Save(RunningGame game, string note) => game.Do(() =>
    {
        PlayerPrefs.SetString(Key, note);
        PlayerPrefs.Save();
    });

    /// <summary>
    /// The order matters: meddling before the quit could be undone by the running game, and after
    /// the boot it would come too late to be read.
    /// </summary>
    private static RunningGame Restart(
        RunningGame game, string expected, string when, Action? meddle = null, params string[] errors)
    {
        game.Quit();
        meddle?.Invoke();
        RunningGame next = Boot(game.Bed, errors);
        Check.Equal(expected, next.Ask(() => PlayerPrefs.GetString(Key)), $"the saved note {when}");
        return next;
    }

    /// <summary>A file far larger than any save is kept aside unread, and the other copy is used.</summary>
    private static RunningGame RestartOversized(RunningGame game, string file, string expected, string when)
    {
        // This total covers the whole process and does not fall when memory is collected, so even
        // a buffer that is quickly dropped would show. It also includes the quitting of the old
        // game.
        long allocatedBefore = GC.GetTotalAllocatedBytes();
        game = Restart(game, expected, when, () =>
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
            // Stretches the file to 1,073,741,824 bytes without writing them. Reading it whole
            // would allocate about 1074 megabytes, well over the limit of 500.
            stream.SetLength(1L << 30);
        });

        double megabytes = (GC.GetTotalAllocatedBytes() - allocatedBefore) / 1e6;
        Testbed.Figure($"megabytes allocated by a start {when}", megabytes);
        Check.That(megabytes < 500, $"a start {when} not to read it");
        // Found by its size, so other kept files don't matter. It is deleted afterwards, or the
        // next oversized file in the same folder would make two matches and Single would fail.
        string kept = Directory.GetFiles(Path.GetDirectoryName(file)!, "*.bad").Single(bad => new FileInfo(bad).Length == 1L << 30);
        File.Delete(kept);
        return game;
    }

    private static byte[] Damage(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        // Flips every bit of the middle byte, so the content is certain to differ while the length
        // stays the same. In a file of 1000 bytes that is index 500. An empty file would throw.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        return bytes;
    }

    private static void FailToSave(RunningGame game, string local)
    {
        byte[] before = File.ReadAllBytes(local);
        // A directory with the temporary file's name stands in the way of the write, which makes
        // the save fail without touching the old file.
        Directory.CreateDirectory(local + ".tmp");
        game.TolerateErrors("could not be saved");
        game.Do(() =>
        {
            SaveDataStatusZPK? reported = null;
            PlayerPrefs.SaveDone += status => reported = status;
            PlayerPrefs.SetString(Key, "never written");
            PlayerPrefs.Save();
            // Read directly after Save, so the report has to arrive before Save returns. Null
            // would mean that none came.
            Check.Equal(SaveDataStatusZPK.SaveError, reported, "the failed write's report");
        });
        Check.That(before.SequenceEqual(File.ReadAllBytes(local)), "a failed write to leave the old file whole");
    }

    private static void KillWhileSaving(string folder)
    {
        // The fixed seed gives the same series of delays, from 0 to 39 milliseconds, on every run.
        var random = new Random(1);
        (int lastSaved, int survived) = (0, 0);
        List<string> losses = [];
        for (int kill = 0; kill < Kills; kill++)
        {
            (int loaded, int saved) = EndlessSaver.RunAndKill(folder, TimeSpan.FromMilliseconds(random.Next(40)));
            // A kill can land after a save reached the disk but before it was counted, so one
            // generation more is accepted. After 12 counted saves, 12 or 13 is whole and 11 is a
            // loss.
            bool isWhole = loaded >= lastSaved && loaded <= lastSaved + 1 && Directory.GetFiles(folder, "*.bad").Length == 0;
            if (isWhole) survived++;
            else losses.Add($"kill {kill + 1} read back generation {loaded} after {lastSaved}");
            // Moves on even after a loss, so that one lost save is not reported again by each
            // later kill.
            lastSaved = saved;
        }

        Testbed.Figure("kills survived", survived);
        Testbed.Figure("saves written", lastSaved);
        Check.That(losses.Count == 0, $"every kill to leave the save whole, but {string.Join("; ", losses)}");
    }
}
