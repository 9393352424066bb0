/*
 * Tests how log lines are batched, cut, resent and finally given up on their way to the logging
 * endpoint. Two tests build a ZPKStackdriverLogger by hand over LogFunction, which records each
 * post and makes up the reply, and use Pump to move time on. The third runs the real services and
 * reads the lines back from the testbed's backend.
 */
using System.Text.Json;
using Brumble.Engine;
using Brumble.Engine.Scenes;
using Brumble.Engine.Web;
using Brumble.Game.Services.Analytics;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class LogShippingTests : ServicesRig
{
    /// <summary>
    /// Gives the logger a component on which to run its coroutines.
    /// </summary>
    private sealed class RoutineHost : Component;

    /// <summary>
    /// The answer function gets the number of the post, counted from 1, since the post is recorded
    /// before the reply is made.
    /// </summary>
    private sealed class LogFunction(Func<int, WebReply> answer) : IWebTransport
    {
        public List<(float Time, JsonElement Batch)> Posts { get; } = [];

        public WebRequest Post(string url, WebForm form)
        {
            Assert.EndsWith("/ZPKStackLogging", url);
            Posts.Add((Clock.Time, JsonElement.Parse(form.Json!)));
            return WebRequest.Answered(answer(Posts.Count));
        }
    }

    /// <summary>
    /// The logger sends at most 10 lines in a batch and leaves at least 1 second between posts. The
    /// web transport is swapped in before the logger is built, so no post goes to the testbed's
    /// backend.
    /// </summary>
    private static ZPKStackdriverLogger Start(LogFunction web, int maxRetries = 2)
    {
        EngineLoop.Start(EngineLoop.Host with { Web = web });
        var host = new Entity("Logger host").Add<RoutineHost>();
        return new ZPKStackdriverLogger(
            routine => host.Run(routine), 10, 1, ZPKStackdriverLogger.LogSeverityLevel.AllMessages,
            ZPKStackdriverLogger.IncludeCallstackMode.Never, maxRetries, "run-7");
    }

    /// <summary>
    /// The rig runs at 10 frames a second, so each step stands for 0.1 seconds of game time. The
    /// logger sends only when it is polled, hence the call in every frame.
    /// </summary>
    private static void Pump(ZPKStackdriverLogger logger, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f)
        {
            logger.PostMessagesIfAvailable();
            Pilot.Step();
        }
    }

    [Fact]
    public void LinesLeaveInBatchesApartAndSayWhatTheyAre() => Play(() =>
    {
        var web = new LogFunction(_ => new WebReply("{}") { Status = 200 });
        ZPKStackdriverLogger logger = Start(web);
        for (int i = 0; i < 24; i++) logger.Log("line " + i, LogSeverity.Info);
        logger.Log("say \"hi\"\nbye\u0001", LogSeverity.Exception);
        Pump(logger, 5);

        // The 24 lines and the exception make 25 entries, which split into 10, 10 and 5.
        Assert.Equal([10, 10, 5], web.Posts.Select(post => post.Batch.GetProperty("entries").GetArrayLength()));
        Assert.All(web.Posts.Zip(web.Posts.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time >= 1));
        // Index 4 of the last batch is the 25th entry, the exception, whose quotes, line break and
        // control character must survive the JSON.
        JsonElement last = web.Posts[^1].Batch.GetProperty("entries")[4];
        Assert.Equal(("say \"hi\"\nbye\u0001", 600, "run-7", JsonValueKind.Null), (last.GetProperty("message").GetString(),
            last.GetProperty("severity").GetInt32(), last.GetProperty("sessionId").GetString(), last.GetProperty("callStack").ValueKind));
        // Compares the exact text, which fixes the field order, the spacing, the null fields and
        // the upper-case hex of an escaped control character.
        Assert.Equal(
            """{ "sessionId": "run-7", "message": "a\\b\"\n\u001F", "severity": 400, "ZPKGame": "Brumble", "sourceLocation": null, "callStack": null }""",
            new ZPKStackdriverLogger.StackdriverEntry("run-7", "a\\b\"\n\u001f", 400, null, null).ToJson());
    });

    [Fact]
    public void ADeepStackTraceIsCutRatherThanLoseItsBatch()
    {
        RunningGame game = Bed.Launch(new GameOptions { BootGame = false });
        string session = game.Ask(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => RemoteLogShipping.SP.Logger is not null, "the shipping to start", 10);
            Log.Warning("deep " + new string('x', 20000));
            Log.Warning("after it");
            Pilot.Wait(3);
            return RemoteLogShipping.SP.SessionId;
        });
        // The session id is carried out of the game because the lines are looked up only after it
        // has quit.
        game.Quit();

        List<(int Severity, string Message)> lines = Bed.Backend.LogLinesOf(session);
        // The message of over 20000 characters arrives as exactly 4096, and the line logged after
        // it still gets through.
        Assert.Equal(4 << 10, Assert.Single(lines, line => line.Message.StartsWith("deep ", StringComparison.Ordinal)).Message.Length);
        Assert.Contains(lines, line => line.Message == "after it");
    }

    [Fact]
    public void AFailedBatchIsResentTwiceThenDroppedAndTwentyFailuresEndIt() => Play(() =>
    {
        var web = new LogFunction(_ => new WebReply("down", "HTTP 503 Service Unavailable") { Status = 503 });
        ZPKStackdriverLogger logger = Start(web);
        logger.Log("first", LogSeverity.Warning);
        Pump(logger, 8);
        // One first attempt and two retries make 3 posts; the remaining seconds of pumping must
        // add none.
        Assert.Equal(3, web.Posts.Count);

        // Each pass lasts longer than the 1 second between posts, so there is time for at least
        // one more failure in each: 3 + 17 reaches the 20 at which the logger stops.
        for (int i = 0; i < 17; i++)
        {
            logger.Log("more " + i, LogSeverity.Error);
            Pump(logger, 1.2f);
        }

        // Logged once the limit is reached, so the count of posts must stay at 20.
        logger.Log("after", LogSeverity.Error);
        Pump(logger, 3);
        Assert.Equal(20, web.Posts.Count);
        Assert.False(logger.IsActive);
        Assert.True(Logged("HTTP error code: 503 Message: down"));
        Assert.True(Logged("shuts down for the rest of the run"));
    });
}
