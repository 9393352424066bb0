/*
 * Checks what bug reports and crash reports carry to the backend and when none is sent. Each test
 * lets the game run inside Play, submits or plants something there and gives it time to go out,
 * then reads the reports and files that Bed.Backend received once the run is over. Files in
 * Device.Data outlive a run, which is how a crash written in one run can be sent in the next.
 */
using System.Text;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Backend;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class BugReportTests : ServicesRig
{
    [Fact]
    public void AReportCarriesTheWordsAsTypedAndTheMachinesDescription()
    {
        Play(() =>
        {
            StartServices();
            KivexZPK.SP.SubmitBugReport("Report Button", "User ada", "Linux", "stuck\r\nin a cactus", false);
            Pilot.Wait(2);
        });

        // The log is UTF-16 text, so reading it as UTF-8 would make the comparisons below fail.
        string log = Encoding.Unicode.GetString(Bed.Backend.FilesOfLatest("bugreport")["bug_logfile"]);
        Assert.StartsWith("Could not find logfile\r\nGame: ", log);
        Assert.Contains("userText: stuck\r\nin a cactus\r\ncategory1: User ada\r\n", log);
        // Blank lines divide the log into blocks, and the second one describes the machine as
        // name=value lines. Only names and order are checked, since the values differ between
        // machines.
        string[] names = [.. log.Split("\r\n\r\n")[1].Split("\r\n").Select(line => line.Split('=')[0])];
        Assert.Equal(
            ["operatingSystem", "systemMemorySize", "deviceModel", "deviceName", "deviceType", "graphicsDeviceID",
                "graphicsDeviceName", "graphicsDeviceType", "graphicsDeviceVendor", "graphicsDeviceVendorID",
                "graphicsDeviceVersion", "graphicsMemorySize", "graphicsMultiThreaded", "graphicsShaderLevel", "processorCount",
                "processorFrequency", "processorType"],
            names);
        Assert.EndsWith("\r\n\r\n\r\n", log);
        Assert.False(Bed.Backend.FilesOfLatest("bugreport").ContainsKey("bug_screenshot"));
    }

    /// <summary>
    /// 5 &lt;&lt; 19 is 2,621,440 bytes, or 2.5 MiB, and still goes along; 4 &lt;&lt; 20 is 4 MiB
    /// and is left out.
    /// </summary>
    [Theory]
    [InlineData(5 << 19, true)]
    [InlineData(4 << 20, false)]
    public void AFullHdScreenshotArrivesWithItsReportAndALargerOneLeavesTheReportWithout(int bytes, bool carried)
    {
        Play(() =>
        {
            StartServices();
            // A headless run has no picture to take, so the file is put where the report looks for
            // one.
            Device.Data.Write("BugScreenshot.png", new byte[bytes]);
            KivexZPK.SP.SubmitBugReport("Report Button", "User ada", "Linux", "a wheel sinks", true);
            Pilot.Wait(2);
        });

        Assert.Contains("a wheel sinks", Encoding.Unicode.GetString(Bed.Backend.FilesOfLatest("bugreport")["bug_logfile"]));
        // A missing file counts as length 0, so one comparison covers both rows, and the carried
        // picture must arrive at its full length.
        Assert.Equal(carried ? bytes : 0, Bed.Backend.FilesOfLatest("bugreport").GetValueOrDefault("bug_screenshot")?.Length ?? 0);
    }

    [Fact]
    public void AReportNeverCarriesAnEarlierReportsPicture()
    {
        Play(() =>
        {
            StartServices();
            // Stands for a picture left over from an earlier report, under the very name the next
            // report would send.
            Device.Data.Write("BugScreenshot.png", [1, 2, 3]);
            KivexZPK.SP.TakeScreenshotAndLogfile(true, true, "no window to capture");
            Pilot.Wait(2);
        });

        // The report itself must have arrived, or the missing picture would prove nothing.
        Assert.Contains("\"bug_problem\":\"Bugreport\"", Assert.Single(Bed.Backend.ReportsOf("bugreport")));
        Assert.False(Bed.Backend.FilesOfLatest("bugreport").ContainsKey("bug_screenshot"));
    }

    [Fact]
    public void ACrashIsSentAtTheNextStartWithTheEndOfItsLogAndOnlyOnce()
    {
        Play(() =>
        {
            StartServices();
            // The log is 40 KiB of filler plus a last line, so a report that kept the beginning
            // and cut the end would be noticed.
            ReportActions.WriteCrashDump(
                Device.Data, new InvalidOperationException("the wheels fell off"), new string('x', 40 << 10) + "\nthe last line");
        });
        Play(() =>
        {
            StartServices();
            // Both files must be gone before the run ends, or the third run would find the crash
            // again and send it twice.
            Pilot.WaitUntil(
                () => !Device.Data.Exists(ReportActions.CrashDumpFile) && !Device.Data.Exists(ReportActions.CrashLogFile),
                "the crash to be sent and cleared", 10);
        });
        Play(() =>
        {
            StartServices();
            Pilot.Wait(2);
        });

        // Single covers all three runs together, so a second sending in the last run would fail
        // here.
        var fields = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            Assert.Single(Bed.Backend.ReportsOf("crashdump")))!;
        Assert.StartsWith("Game: Brumble\r\nAccount: ", fields["crash_errorlog"]);
        Assert.EndsWith("x\nthe last line", fields["crash_errorlog"]);
        // The dump is UTF-8, unlike the log of a bug report.
        Assert.Contains("the wheels fell off", Encoding.UTF8.GetString(Bed.Backend.FilesOfLatest("crashdump")["crashdump"]));
    }

    [Fact]
    public void APhoneSendsNoBugReport()
    {
        Play(() =>
        {
            StartServices(host => host with { Device = host.Device with { Profile = DeviceProfile.Phone } });
            // The same call sends a report in the tests above; here only the phone profile is
            // different enough to stop it.
            KivexZPK.SP.SubmitBugReport("Report Button", "User ada", "Android", "stuck", true);
            Pilot.Wait(2);
        });

        Assert.Empty(Bed.Backend.ReportsOf("bugreport"));
    }
}
