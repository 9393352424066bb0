/*
 * Checks how network health is rated from link quality, offline play and master client switches.
 * The first test plays in a headless game whose simulated round trip it changes, then moves to a
 * local game and compares a check rated on request with the problems kept by the last periodic
 * pass. PlayOnline takes the game from launch to a level in a room and must finish before latency
 * can be judged. The second test needs no booted game and drives a health component of its own.
 */
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Health;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.UI.Loading;
using Brumble.Harness;
using Brumble.Net.Transport;
using Brumble.Headless;
using static Brumble.Game.Multiplayer.Health.NetworkHealthStats;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class NetworkHealthTests : IDisposable
{
    private const string AcceptTerms = "TOS_ACCEPT";

    private readonly Testbed bed = new() { FrameRate = 30 };

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ASlowLinkIsRatedFromTheLastPassAndAnOfflineGameIsHealthy()
    {
        bed.Network.Quality = new LinkQuality(RoundTrip: 0.23);
        RunningGame game = bed.Launch();
        game.Do(PlayOnline);
        // The rating leaves the game as text, because the game's own types do not cross over to
        // the test.
        string Latency() => game.Ask(() => NetworkHealthStats.SP.GetNetworkPerformance(NetworkChecks.Latency).ToString());
        bed.Wait(3);
        Assert.Equal("SomeProblemsDetected", Latency());

        bed.Network.Quality = new LinkQuality(RoundTrip: 0.5);
        bed.Wait(30);
        game.Do(() =>
        {
            NetworkHealthStats health = NetworkHealthStats.SP;
            Assert.Equal(NetworkPerformance.CriticalProblems, health.GetWorstNetworkPerformance());

            // Each check is rated afresh, but the kept problems wait for the next pass, two seconds after the last.
            GameManager.SP.StartGoLocal();
            // The limit of 1.5 seconds is shorter than the two seconds between passes. With a
            // longer wait the next pass could already have cleared the kept problem that is
            // asserted below.
            Pilot.WaitUntil(() => Network.OfflineMode && Network.InRoom, "the offline room", 1.5);
            Assert.Equal(NetworkPerformance.Healthy, health.GetNetworkPerformance(NetworkChecks.Latency));
            Assert.Equal(NetworkPerformance.CriticalProblems, health.GetNetworkProblems()[NetworkChecks.Latency]);
            Pilot.Wait(2.1);
            Assert.Equal((NetworkPerformance.Healthy, 0), (health.GetWorstNetworkPerformance(), health.GetNetworkProblems().Count));
        });
    }

    internal static void PlayOnline()
    {
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() || UiQuery.Shows(Language.Get(LocalizationKeys.TOS_ACCEPT)), "the main menu");
        if (!GameUtils.IsMainMenu()) Pilot.Click(AcceptTerms);
        // The first wait may have ended on the terms screen or during a fade, so the menu is
        // awaited again before anything is clicked.
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu");
        if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing, "the level");
        EventManager.SP.Enabled = false;
    }

    [Fact]
    public void ANewMasterCountsForThreeSecondsFromTheFirstSwitch() => bed.Launch(new GameOptions { BootGame = false }).Do(() =>
    {
        NetworkHealthStats health = new Entity("Health").Add<NetworkHealthStats>();
        health.OnMasterClientSwitched(Network.LocalPlayer);
        Pilot.Wait(2);
        // This second switch comes two seconds into the window. At 3.1 seconds from the first
        // switch, and 1.1 from this one, the flag is down, so a repeat does not extend the window.
        health.OnMasterClientSwitched(Network.LocalPlayer);
        Assert.True(health.HasJustMCSwitched());
        Assert.Equal(NetworkPerformance.SomeProblemsDetected, health.GetNetworkProblems()[NetworkChecks.RecentMCSwitch]);
        Pilot.Wait(1.1);
        Assert.False(health.HasJustMCSwitched());
    });
}
