using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.Services.Backend;

/// <summary>Reports of bugs and of other players, for the operator.</summary>
public static class ReportActions
{
    /// <summary>What a run that crashed left in the data folder for the next start to send: the fault, and its log.</summary>
    public const string CrashDumpFile = "crash.dmp";

    public const string CrashLogFile = "error.log";

    /// <summary>The picture that the next report carries, in the data folder.</summary>
    public const string screenshotPath = "BugScreenshot.png";
    // The backend takes a report's files up to a little more than this.
    private const int LargestScreenshot = 3 << 20;

    // What the backend takes of a crash report's files.
    private const int LargestCrashDump = 3 << 20;
    // The backend takes a field of at most 16 KiB, and the machine's description goes with the log.
    private const int LargestCrashLog = 12 << 10;

    /// <summary>Leaves the fault and the end of the run's log for the next start; called by the host as the game dies.</summary>
    public static void WriteCrashDump(DataFolder data, Exception fault, string runLog)
    {
        try
        {
            data.Write(CrashDumpFile, Encoding.UTF8.GetBytes(fault.ToString()));
            data.Write(CrashLogFile, Encoding.UTF8.GetBytes(runLog.Length > LargestCrashLog ? runLog[^LargestCrashLog..] : runLog));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            // The game is already going down; a dump that cannot be written is simply not sent.
        }
    }

    /// <summary>A text as the backend reads a report's log: UTF-16, little end first, without a byte-order mark.</summary>
    public static byte[] GetBytes(string text) => Encoding.Unicode.GetBytes(text);

    public static byte[] MergeBytes(byte[] b1, byte[] b2) => [.. b1, .. b2];

    private static string Lines(params string[] lines) => string.Concat(lines.Select(line => line + "\r\n"));

    /// <summary>What the operator needs to know of the machine; a value the platform does not report stays empty.</summary>
    internal static string SystemDescription()
    {
        DeviceInfo info = Device.Info;
        return Lines(
            $"operatingSystem={info.OperatingSystem}",
            $"systemMemorySize={info.SystemMemoryMb}",
            $"deviceModel={RuntimeInformation.OSArchitecture}",
            $"deviceName={info.Name}",
            $"deviceType={info.Profile}",
            "graphicsDeviceID=",
            "graphicsDeviceName=",
            "graphicsDeviceType=",
            "graphicsDeviceVendor=",
            "graphicsDeviceVendorID=",
            "graphicsDeviceVersion=",
            $"graphicsMemorySize={info.GraphicsMemoryMb}",
            "graphicsMultiThreaded=False",
            "graphicsShaderLevel=",
            $"processorCount={info.ProcessorCount}",
            $"processorFrequency={info.ProcessorMhz}",
            $"processorType={RuntimeInformation.ProcessArchitecture}") + "\r\n\r\n";
    }

    private static void AttachScreenshot(WebForm form, string field)
    {
        try
        {
            if (!Device.Data.Exists(screenshotPath)) return;
            long size = Device.Data.SizeOf(screenshotPath);
            if (size > LargestScreenshot) Log.Warning($"The report goes without its screenshot, which is too large to send ({size} bytes).");
            else if (Device.Data.Read(screenshotPath) is { Length: > 0 } image) form.Files.Add(new WebFile(field, "screenShot.png", "image/png", image));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"The report goes without its screenshot: {exception.Message}");
        }
    }

    private static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{path} could not be removed, so it may be sent again: {exception.Message}");
        }
    }

    private static IEnumerator<Wait> SendPlayerReport(KivexZPK backend, WebForm form, bool doScreenshot)
    {
        if (doScreenshot)
        {
            yield return Wait.For(backend.TakeScreenshot());
            AttachScreenshot(form, "reportScreenshot");
        }

        backend.Call(WebActions.reportSteamUser, form, null);
    }

    private static IEnumerator<Wait> TakeScreenshotAndLogfileCo(KivexZPK backend, bool sendRightAway, bool doScreenshot, string report)
    {
        // A picture left from an earlier report must not go with this one when the capture fails.
        try
        {
            Device.Data.Delete(screenshotPath);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"The last screenshot could not be removed: {exception.Message}");
        }

        if (doScreenshot) yield return Wait.For(backend.TakeScreenshot());
        if (!sendRightAway) yield break;
        yield return Wait.NextFrame;
        backend.SubmitBugReport("Bugreport", "User " + backend.GetUserID(), ZPKUtils.PlatformName(), report, doScreenshot);
    }

    extension(KivexZPK backend)
    {
        /// <summary>Takes a fresh screenshot for a report and, when asked, sends the report with it at once.</summary>
        public Routine TakeScreenshotAndLogfile(bool sendRightAway, bool doScreenshot, string report) =>
            backend.Run(TakeScreenshotAndLogfileCo(backend, sendRightAway, doScreenshot, report));

        /// <summary>Takes the picture that the next report carries.</summary>
        public IEnumerator<Wait> TakeScreenshot()
        {
            Display.Window.Capture(Device.Data.PathOf(screenshotPath));
            yield return Wait.NextFrame;
        }

        /// <summary>Sends nothing from a phone.</summary>
        public void SubmitBugReport(string bugEvent, string category1, string category2, string userText, bool doScreenshot)
        {
            if (ZPKUtils.IsMobile()) return;
            DebugWrapper.Log("SubmitBugReport " + bugEvent);
            string text = Lines(
                "Could not find logfile", $"Game: {backend.gameName}", $"Account: {backend.GetUserID()}", $"bugEvent: {bugEvent}",
                $"userText: {userText}", $"category1: {category1}", $"category2: {category2}", $"doScreenshot: {doScreenshot}",
                $"buildVersion: {backend.buildVersion}", "") + SystemDescription();

            WebForm form = new WebForm().Add("action", "bugreport").Add("bug_problem", bugEvent)
                .Add("bug_buildversion", backend.buildVersion).Add("bug_cat1", category1).Add("bug_cat2", category2)
                .Add("bug_ping", Network.Ping.ToString(CultureInfo.InvariantCulture))
                .Add("bug_uniqueUserID", backend.GetUserID());
            if (doScreenshot) AttachScreenshot(form, "bug_screenshot");
            form.Files.Add(new WebFile("bug_logfile", "screenShot.png", "text/plain", GetBytes(text)));

            backend.Call(WebActions.bugreport, form, maxTries: 1, maxRequestTime: 50, callback: result =>
            {
                if (!result.success) Log.Error($"Bugreport failed to upload: {result.error} {result}");
            });
        }

        /// <summary>Sends the dump that a crashed run left, with its log, and clears both whatever the outcome.</summary>
        public void CheckCrashDumps()
        {
            if (Device.Data.Exists(CrashDumpFile)) backend.UploadCrashDump(Device.Data.PathOf(CrashDumpFile));
        }

        public void UploadCrashDump(string pathToDMP)
        {
            if (!File.Exists(pathToDMP))
            {
                Log.Info("Ehh, dump file does not exist? " + pathToDMP);
                return;
            }

            string logPath = pathToDMP.Replace(CrashDumpFile, CrashLogFile, StringComparison.Ordinal);
            byte[] dump;
            string errorLog;
            try
            {
                // A dump or log larger than the backend takes is kept aside, unsent.
                if (Device.Data.ReadBounded(pathToDMP, LargestCrashDump) is not { } content) return;
                dump = content;
                errorLog = Encoding.UTF8.GetString(Device.Data.ReadBounded(logPath, 4 * LargestCrashLog) ?? []);
            }
            catch (Exception exception) when (DataFolder.IsFileError(exception))
            {
                Log.Warning($"The crash dump could not be read: {exception.Message}");
                return;
            }

            string text = Lines($"Game: {backend.gameName}", $"Account: {backend.GetUserID()}", $"buildVersion: {backend.buildVersion}")
                + "\r\n" + SystemDescription() + errorLog;
            WebForm form = new WebForm().Add("action", "crashreport").Add("crash_uniqueUserID", backend.GetUserID())
                .Add("crash_errorlog", text);
            form.Files.Add(new WebFile("crashdump", CrashDumpFile, "application/x-dmp", dump));
            backend.Call(WebActions.crashdump, form, result =>
            {
                Log.Info("CrashDump upload result: " + result);
                Forget(pathToDMP);
                Forget(logPath);
            });
        }

        /// <param name="reportingUserID">The player who is being reported.</param>
        public void ReportPlayerZPK(
            string reportCategory, string reportingUserID, string userText, string reportData, bool doScreenshot)
        {
            DebugWrapper.Log("ReportSteamUserC " + reportCategory);
            string text = Lines(
                $"Game: {backend.gameName}", $"fromUserID: {backend.GetUserID()}", $"reportingUserID: {reportingUserID}",
                $"reportCategory: {reportCategory}", $"userText: {userText}", $"doScreenshot: {doScreenshot}",
                $"buildVersion: {backend.buildVersion}", "reportData: ", reportData, "");

            WebForm form = new WebForm().Add("action", "reportSteamUser").Add("reportCategory", reportCategory)
                .Add("reportingUserID", reportingUserID).Add("sendData", text).Add("reportBuildversion", backend.buildVersion)
                .Add("userText", userText).Add("fromUserID", backend.GetUserID());
            backend.Run(SendPlayerReport(backend, form, doScreenshot));
        }
    }
}
