/*
 * Checks how analytics events are queued, filtered, shortened, serialised and sent, and how frame
 * times are boiled down to figures. The first tests call the pure helpers directly; the later ones
 * run a script inside Play, where StartServices brings the game up, Pilot moves it forward and the
 * queue, the log or the backend's stored events are inspected. The bare SP, flags and helpers come
 * from the static import of KivexAnalytics, so they are state shared with the running service.
 * Scripts therefore wait for that service, or for fresh settings, before they touch the queue.
 */
using System.Text.Json;
using Brumble.Engine;
using Brumble.Engine.Scenes;
using Brumble.Engine.Web;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Headless;
using static Brumble.Game.Services.Analytics.KivexAnalytics;

namespace Brumble.Game.Tests.Services;

public class AnalyticsTests : ServicesRig
{
    [Fact]
    public void TheBodyIsTheFixedTextAndStaysValidJson()
    {
        // The two events leave out different optional categories, and the second name holds a
        // quote, a backslash and a line break, the characters that would break JSON if written as
        // they are.
        AnalyticsEvent[] events =
        [
            new(DataGrouping.Daily, EventKinds.Performance, "FPS", "LVL_Desert", "", 29.5f),
            new(DataGrouping.Hourly, EventKinds.Custom, "say \"hi\"\\\n", "", "3", 1),
        ];

        string body = BuildBody(events);

        // The expected text is a raw string, so its backslashes are characters of the body itself.
        // An empty category is left out with its key, the value travels as quoted text and the
        // grouping shrinks to one letter, d or h.
        Assert.Equal(
            """{"d":[{"k": 0,"c": "FPS","c2": "LVL_Desert","v": "29.5","g": "d"},{"k": 2,"c": "say \"hi\"\\\n","c3": "3","v": "1","g": "h"}]}""",
            body);
        // Parsing the body again proves that the escapes give back the very name that went in.
        Assert.Equal("say \"hi\"\\\n", JsonDocument.Parse(body).RootElement.GetProperty("d")[1].GetProperty("c").GetString());
    }

    /// <summary>
    /// The last two columns are one percent and one per mille of the frames, rounded down: 1500
    /// frames give 15 and 1, while 900 give 9 and 0.
    /// </summary>
    [Theory]
    [InlineData(1500, 60, 15, 1)]
    [InlineData(900, 60, 9, 0)]
    public void TheHighsAreTheMeansOfTheSlowestFrames(int frames, int seconds, int slowCount, int permilleCount)
    {
        // The slowest frames take 200 ms each, the others share what is left of the time.
        float slow = 0.2f, rest = (seconds - slowCount * slow) / (frames - slowCount);
        var tally = new FrameTimeTally();
        // Both rows have 100 frames to each slow one, so frames 0, 100, 200 and so on are slow.
        // With 1500 frames that is 15 slow ones taking 3 s, which leaves 57 s for the other 1485.
        for (int i = 0; i < frames; i++) tally.Add(i % (frames / slowCount) == 0 ? slow : rest);

        var stats = tally.Statistics();

        // 60 seconds over 1500 frames make a mean of 40 ms, and over 900 frames about 66.7 ms.
        Assert.Equal(1000f * seconds / frames, stats.Mean, 0.01f);
        Assert.Equal(200, stats.OnePercent, 0.01f);
        // With 900 frames not even one frame makes up a per mille, and the figure is then 0 and
        // not the slowest frame's time.
        Assert.Equal(permilleCount == 0 ? 0 : 200, stats.OnePermille, 0.01f);
        Assert.Equal(Math.Sqrt(stats.Variance), stats.Deviation, 0.01f);
        Assert.True(stats.Deviation > 0);
    }

    [Fact]
    public void TheTallyMatchesTheFramesKeptOneByOneAndStartsAfreshWhenCleared()
    {
        // Uneven frames, with hitches beyond the table's last bin, against the figures worked out from every frame.
        var random = new Random(7);
        // Six frames, at 0, 997, 1994 and on to 4985, are hitches of 0.6 to about 5.6 seconds; the
        // rest lie between 8 and 38 ms. The fixed seed gives the same frames on each run of one
        // runtime.
        float[] times = [.. Enumerable.Range(0, 5000).Select(i => i % 997 == 0 ? 0.6f + i / 1000f : 0.008f + 0.03f * random.NextSingle())];
        var tally = new FrameTimeTally();
        // If Clear left this one-second frame behind, the mean would move by about 0.2 ms, far
        // beyond the tolerance of 0.01.
        tally.Add(1);
        tally.Clear();
        foreach (float time in times) tally.Add(time);

        var stats = tally.Statistics();

        double[] ms = [.. times.Select(static t => 1000.0 * t).OrderDescending()];
        double mean = ms.Average();
        Assert.Equal(mean, stats.Mean, 0.01);
        // This is the variance over the whole count. It is near 14800 here, so dividing by 4999 in
        // place of 5000 would be off by about 3 and fail.
        Assert.Equal(ms.Average(t => (t - mean) * (t - mean)), stats.Variance, 1.0);
        // One percent of 5000 frames is 50 and one per mille is 5, taken from the list sorted
        // slowest first.
        Assert.Equal(ms.Take(50).Average(), stats.OnePercent, 0.1);
        Assert.Equal(ms.Take(5).Average(), stats.OnePermille, 0.1);
    }

    [Fact]
    public void MessagesAndTracesAreShortened()
    {
        Assert.Equal(
            "[Obj ref nt instnce of obj] at x", ShortenMessage("Object reference not set to an instance of an object at x"));
        // Parentheses are stripped from the result before it is compared, so the test does not pin
        // where the shortener leaves them.
        Assert.Equal(
            "at Game.Car.Drive[.MN] at [.SC.]Run[IEnum enmrtr]",
            ShortenTrace("at Game.Car.<Drive>d__12.MoveNext at Brumble.Engine.Routines.Routine.TakeStepRun(IEnumerator`1 steps)")
                .Replace("(", "").Replace(")", ""));
    }

    [Fact]
    public void ALevelReportsItsFramesOnlyWhenLongEnoughAndTheBatchReachesTheBackend() => Play(() =>
    {
        StartServices();
        // Both services must be up before the first scene change, or the frames of the scene might
        // go uncounted for a reason the test is not about.
        Pilot.WaitUntil(() => KivexZPK.SP_isValid && KivexAnalytics.SP_isValid, "the services");
        ChangeScene("Short");
        Pilot.Wait(25);
        // A scene's figures are due when it is left, so loading the next scene is what would
        // report Short.
        ChangeScene("Long");
        Assert.DoesNotContain(Stored(), e => e.Cat2 == "Short");

        Pilot.Wait(40);
        ChangeScene("After");
        Pilot.Wait(1);
        // The full name is needed because the game has an AnalyticsEvent of its own, and this list
        // holds the backend's.
        List<Brumble.Server.Backend.AnalyticsEvent> stored = Stored();
        Assert.Equal(
            ["FPS", "FrameTimeVariance", "FrametimeStandardDeviation", "FrameTimeOnePercentHigh", "FrameTimeOnePermilleHigh"],
            stored.Where(e => e.Cat2 == "Long").Select(e => e.Cat));
        // The two figures agree with each other: ten frames a second means 100 ms a frame, and
        // with even frames the slowest percent takes as long as the others.
        Assert.Equal(10, stored.Single(e => e.Cat == "FPS").Value, 0.5);
        Assert.Equal(100, stored.Single(e => e.Cat == "FrameTimeOnePercentHigh").Value, 0.5);
        Assert.Empty(SP.queuedAnalyticsEvents);
    });

    [Fact]
    public void RepeatsInARowAreDroppedAndAnEmptyQueueSendsNothing() => Play(() =>
    {
        var web = new CountingWeb();
        StartServices(host => host with { Web = web });
        Pilot.WaitUntil(() => KivexAnalytics.SP_isValid, "the analytics");
        // Sending with nothing queued must not post a batch at all, not even an empty one.
        SP.SendBulkTrackingData();
        Pilot.Step();
        Assert.Equal(0, web.Analytics);

        // Only a repeat directly after its twin is dropped. The last a follows b, so a, a, b, a
        // leaves a, b, a.
        foreach (string name in (string[])["a", "a", "b", "a"]) SP.doTrackCustomEvent(name, "", 1, DataGrouping.Daily);
        Assert.Equal(["a", "b", "a"], SP.queuedAnalyticsEvents.Select(e => e.cat));

        SP.QueueTrackingEvent(EventKinds.Custom, new string('x', 2000), "", "", 1, DataGrouping.Daily);
        Assert.Equal(1500, SP.queuedAnalyticsEvents[^1].cat.Length);
        SP.SendBulkTrackingData();
        Pilot.Step();
        // The four events left in the queue go out in a single post, and the queue is empty after
        // it.
        Assert.Equal(1, web.Analytics);
        Assert.Empty(SP.queuedAnalyticsEvents);
    });

    [Fact]
    public void AWatchedLineFlagsTheLogOnceAndLogEventsStopAt99()
    {
        // The settings are written before the game starts, because it fetches them while starting
        // up. Ordinary log lines are switched on for collection and errors off.
        File.WriteAllText(
            Path.Combine(Bed.BackendFolder, "settings.json"),
            """{"analytics": {"analytics_normallogs": "1", "analytics_errors": "0", "watchLogFor": "boom"}}""");
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
            // Start-up may have queued events of its own, and the exact comparison below needs an
            // empty queue.
            SP.queuedAnalyticsEvents.Clear();

            Log.Info("the engine went boom");
            Assert.True(needToUploadLogFile);
            Assert.Equal("boom", logWatchTriggeredBy);
            Assert.Single(Pilot.Game.LogLines, line => line.Contains("WatchLogFor: [boom]"));
            Assert.Equal(["Log the engine went boom"], SP.queuedAnalyticsEvents.Select(e => e.cat));

            // The flag is lowered by hand so that the next rise can be told from the first.
            needToUploadLogFile = false;
            // Each string contains the empty one, so an empty watch word would flag any line; the
            // error below shows that it is passed over.
            watchLogfor = ["boom", ""];
            Log.Error("not collected");
            Assert.False(needToUploadLogFile);
            for (int i = 0; i < 120; i++) Log.Info($"line {i}");
            // None of the numbered lines contains boom, so here the flag was raised by reaching
            // the limit on log events.
            Assert.True(needToUploadLogFile);
            Assert.InRange(SP.queuedAnalyticsEvents.Count(e => e.kind == EventKinds.Logs), 90, 99);
            Assert.Single(Pilot.Game.LogLines, line => line.Contains("Stopped collecting error logs."));
        }, "not collected");
    }

    /// <summary>
    /// The second row shows that the word counts in any case and anywhere within an argument.
    /// </summary>
    [Theory]
    [InlineData("donottrack")]
    [InlineData("--no-DONOTTRACK-please")]
    public void TheFlagStopsAllTrackingAndSending(string argument) => Play(() =>
    {
        var web = new CountingWeb();
        StartServices(host => host with { Web = web, Device = host.Device with { Arguments = [argument] } });
        Pilot.WaitUntil(() => KivexAnalytics.SP_isValid, "the analytics");
        Log.Exception(new InvalidOperationException("tracked?"));
        SP.doTrackCustomEvent("a", "", 1, DataGrouping.Daily);
        KivexAnalyticsLayer.TrackPlayerLevel(3);
        // Queueing directly goes past the check that stops the other calls, so one event does wait
        // in the queue and the send after it has something to hold back.
        SP.QueueTrackingEvent(EventKinds.Custom, "forced", "", "", 1, DataGrouping.Daily);
        SP.SendBulkTrackingData();
        ChangeScene("Next");

        Assert.Equal(["forced"], SP.queuedAnalyticsEvents.Select(e => e.cat));
        Assert.Equal(0, web.Analytics);
    }, "tracked?");

    [Fact]
    public void TheLayerSendsItsEventsUnlessDisabledAndAlwaysOpensTheOptOutPage()
    {
        File.WriteAllText(
            Path.Combine(Bed.BackendFolder, "settings.json"),
            """{"onlinesettings": [["AnalyticsOptOutUrl", "string", "https://example.org/out"]]}""");
        Play(() =>
        {
            List<string> opened = [];
            StartServices(host => host with { OpenBrowser = opened.Add });
            new Entity("Layer").Add<KivexAnalyticsLayer>();
            Pilot.WaitUntil(() => OnlineSettings.loadedOnlineSettingsOnce, "fresh settings");
            // Emptied so that the exact list below holds just what the layer's calls add.
            SP.queuedAnalyticsEvents.Clear();

            // Two rewards alike, and a step reported as it is set up and again as it is finished, are each kept.
            KivexAnalyticsLayer.EarnedDiamond(5);
            KivexAnalyticsLayer.EarnedDiamond(5);
            KivexAnalyticsLayer.AcceptRewardAd(0);
            KivexAnalyticsLayer.CompleteTutorialStep(2);
            KivexAnalyticsLayer.CompleteTutorialStep(2);
            KivexAnalyticsLayer.CompleteTutorial();
            // The layer's repeats survive, unlike those given to doTrackCustomEvent, which drops
            // an event equal to the one before it.
            Assert.Equal(
                [
                    ("kivex.Analytics.EarnedDiamonds", "amount", 5f), ("kivex.Analytics.EarnedDiamonds", "amount", 5f),
                    ("kivex.Analytics.RewardedAd", "accept", 0f), (AnalyticsService.TutorialStepEvent, "", 2f),
                    (AnalyticsService.TutorialStepEvent, "", 2f), (AnalyticsService.TutorialCompleteEvent, "", 0f),
                ],
                SP.queuedAnalyticsEvents.Select(e => (e.cat, e.cat2, e.value)));

            SP.queuedAnalyticsEvents.Clear();
            // The switch silences the tracking calls but not the opt-out page, which a player must
            // be able to reach either way.
            KivexAnalyticsLayer.SP.disabledAnalytics = true;
            KivexAnalyticsLayer.TrackPlayerLevel(4);
            KivexAnalyticsLayer.CompleteTutorial();
            KivexAnalyticsLayer.OpenOptOutWebpage();
            Assert.Empty(SP.queuedAnalyticsEvents);
            Assert.Equal(["https://example.org/out"], opened);
        });
    }

    private static List<Brumble.Server.Backend.AnalyticsEvent> Stored() =>
        Pilot.Bed.Backend.AnalyticsOf(KivexZPK.SP.GetUserID());

    private static void ChangeScene(string name)
    {
        // Activate makes the loaded scene current, and the step gives the services a frame in
        // which to notice the change.
        Stage.Load(SceneBlueprint.Of(name, _ => { }), SceneLoadMode.Single).Activate();
        Pilot.Step();
    }

    /// <summary>Answers every form at once and counts the analytics batches.</summary>
    private sealed class CountingWeb : IWebTransport
    {
        public int Analytics { get; private set; }

        public WebRequest Post(string url, WebForm form)
        {
            // Only the analytics address counts; settings and other requests are answered too but
            // leave the number alone.
            if (new Uri(url).AbsolutePath == "/a") Analytics++;
            return WebRequest.Answered(new WebReply("{}"));
        }
    }
}
