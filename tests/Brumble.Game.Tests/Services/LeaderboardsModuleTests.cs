/*
 * Drives the leaderboards module on a phone profile, where no real board is at hand and
 * placeholder entries are served. Requests are issued back to back or a few frames apart, and the
 * RequestDone event and the Entries list show which of them was answered. Each newer request
 * replaces the one before it.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Services.Modules;
using Brumble.Headless;
using static Brumble.Game.Services.Modules.LeaderboardsModuleAbstract<Brumble.Game.Services.Modules.LeaderboardsModule>;

namespace Brumble.Game.Tests.Services;

public class LeaderboardsModuleTests : ServicesRig
{
    [Fact]
    public void APhoneServesOnlyTheLatestRequestWithPlaceholdersUpToTheKindsLimit() => Play(() =>
    {
        StartServices(host => host with { Device = host.Device with { Profile = DeviceProfile.Phone } });
        AwaitEngaged();
        List<bool> done = [];
        void Done(bool success, bool showError) => done.Add(success);
        RequestDone += Done;
        PlayerZPK player = SystemModule.SP.PrimaryPlayer!;

        LeaderboardsModule.SP.Request(player, "best", RequestType.All, 0, 5);
        LeaderboardsModule.SP.Request(player, "best", RequestType.Friends, 30, 50);
        Pilot.Wait(3);
        // The request starts at 30 and wants 50, but the friends list ends at 40, so only entries
        // 30 to 39 come back.
        Assert.Equal(
            Enumerable.Range(30, 10).Select(i => $"FRND{i} rank: {i + 1} score: {30000 - i}"),
            LeaderboardsModule.SP.Entries.Select(entry => entry.ToString()));
        // The request for All was overtaken before it was served, so its total is still -1.
        Assert.Equal((40, -1), (LeaderboardsModule.SP.GetTotalEntryCount(RequestType.Friends), LeaderboardsModule.SP.GetTotalEntryCount(RequestType.All)));

        // A request that a newer one overtakes completes without a word.
        LeaderboardsModule.SP.Request(player, "best", RequestType.All, 20, 5);
        Pilot.Step();
        Pilot.Step();
        LeaderboardsModule.SP.Request(player, "best", RequestType.AroundPlayer, 0, 2);
        Pilot.Wait(6);
        RequestDone -= Done;

        // Four requests give two answers, for Friends and AroundPlayer; both requests for All were
        // overtaken.
        Assert.Equal([true, true], done);
        Assert.Equal(["PLYR0", "PLYR1"], LeaderboardsModule.SP.Entries.Select(entry => entry.User.Name));
    });
}
