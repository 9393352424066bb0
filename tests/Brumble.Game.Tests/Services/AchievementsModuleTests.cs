/*
 * Checks how AchievementsModule sends its reports, through a fake games service that records each
 * one and answers only when the test says so.
 */
using Brumble.Game.Services.Modules;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class AchievementsModuleTests : ServicesRig
{
    [Theory]
    [InlineData(100, 3)]
    [InlineData(40, 1)]
    public void OnlyCompletionIsSentAgainAfterAFailure(int percent, int sends) => Play(() =>
    {
        var games = new FakeGamesService();
        StartServices(host => host with { Games = games });
        AchievementsModule.SP.SubmitAchievementStatus(null, "a", percent);
        Pilot.Step();
        // Count is read afresh on each pass, so a report sent again because of a failure is failed
        // as well.
        for (int i = 0; i < games.Reports.Count; i++) games.Reports[i].Answer(false);

        // At 40 percent the same status submitted again adds no report; at 100 it does.
        AchievementsModule.SP.SubmitAchievementStatus(null, "a", percent);
        Pilot.Wait(1);

        Assert.Equal(sends, games.Reports.Count);
    });

    [Fact]
    public void ALateAnswerIsNotCreditedToTheNextReport() => Play(() =>
    {
        var games = new FakeGamesService();
        StartServices(host => host with { Games = games });
        foreach (string id in (string[])["a", "b", "c"]) AchievementsModule.SP.SubmitAchievementStatus(null, id, 100);
        // Long enough for "a" to time out and "b" to go out. The late answer to "a" must not pass
        // for one to "b", or "c" would follow.
        Pilot.Wait(61);

        games.Reports[0].Answer(true);
        Pilot.Wait(1);

        Assert.Equal(["a", "b"], games.Reports.Select(report => report.Id));
    }, "CRITICAL TIMEOUT");
}
