/*
 * Checks which log lines become issues on the test backend, and how many. Each test starts the
 * services, waits for the issue channel to be valid, logs, and steps once so that the lines can go
 * out. The issues are read from the testbed after the game has quit. The texts given to Play are
 * the errors the run is allowed to log.
 */
using Brumble.Engine;
using Brumble.Game.Services.Backend;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class IssueChannelTests : ServicesRig
{
    [Fact]
    public void ErrorsReachTheChannelOnceEachAndTheTwentyFifthSaysItIsTheLast()
    {
        // Thirty distinct errors are more than the 25 issues a run may post, so the tail must be
        // dropped.
        string[] errors = [.. Enumerable.Range(0, 30).Select(i => $"car {i} fell through the road")];
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => KivexLiveIssueChatBot.SP_isValid, "the issue channel");
            var thrown = new InvalidOperationException("boom");
            Log.Exception(thrown);
            // The same exception again must add no issue: the next one expected, at index 1, is
            // the save error.
            Log.Exception(thrown);
            Log.Warning("only a warning");
            Log.Info("only a line");
            Log.Error(KivexZPK.CRIT_ERROR_LOG_UPLOAD + " the save could not be read");
            Log.Error("deep " + new string('x', 40000));
            foreach (string error in errors) Log.Error(error);
            Pilot.Step();
        }, ["boom", "the save could not be read", "deep x", .. errors]);

        List<(string Type, string User, string Text)> issues = Bed.Backend.Issues();
        Assert.Equal(25, issues.Count);
        Assert.Equal("Exception", issues[0].Type);
        Assert.StartsWith("InvalidOperationException: boom\n", issues[0].Text);
        Assert.Equal(("Error", KivexZPK.CRIT_ERROR_LOG_UPLOAD + " the save could not be read\n"), (issues[1].Type, issues[1].Text));

        // An error longer than the channel takes arrives cut, rather than be refused and lost.
        Assert.Equal(("deep x", 8 << 10), (issues[2].Text[..6], issues[2].Text.Length));
        // Three issues come before the cars, so index 24 holds car 24 - 3 = 21, with the notice
        // put ahead of its own text.
        Assert.Equal("Last message before rate-limiting(max 25).\ncar 21 fell through the road\n", issues[24].Text);
        Assert.All(issues, issue => Assert.NotEmpty(issue.User));
    }

    [Fact]
    public void AGameStartedWithDoNotTrackPostsNoIssue()
    {
        Play(() =>
        {
            StartServices(host => host with { Device = host.Device with { Arguments = ["donottrack"] } });
            Pilot.WaitUntil(() => KivexLiveIssueChatBot.SP_isValid, "the issue channel");
            Log.Error("car 1 fell through the road");
            Pilot.Step();
        }, "car 1 fell through the road");

        Assert.Empty(Bed.Backend.Issues());
    }
}
